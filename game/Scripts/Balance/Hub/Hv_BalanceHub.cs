using R3;

/// <summary>
/// The balance of the world being played: builds its units in order when created, and lives as long as the
/// world scene's composition, which disposes it when the scene ends (ending the every-frame income). Main thread.
/// </summary>
public class Hv_BalanceHub : BrwIBalanceHub, IDisposable
{
    private readonly List<float>? _stageTimeList;
    private readonly Hv_IBalanceLevelStore? _sdWorld;
    private readonly Func<Hv_IBalanceLevelStore?>? _commonLevels;
    private readonly FrameProvider? _frameProvider;
    private Hv_BalanceUnitLevelGetter? _unitLevelGetter;

    /// <param name="sdWorld">The stored levels of this world (the world record).</param>
    /// <param name="commonLevels">The save's shared level container, looked up on each read.</param>
    /// <param name="stageTimeList">Minutes per stage from remote configuration, or null for the world's own.</param>
    /// <param name="frameProvider">Frames of the income recomputation; the game's update frames when null.</param>
    public Hv_BalanceHub(
        Hv_IBalanceLevelStore? sdWorld,
        Func<Hv_IBalanceLevelStore?>? commonLevels,
        Hv_BalanceWorldConfig balanceWorldConfig,
        Hv_BalanceConfig balanceConfig,
        List<float>? stageTimeList,
        FrameProvider? frameProvider = null)
    {
        _sdWorld = sdWorld;
        _commonLevels = commonLevels;
        BalanceWorldConfig = balanceWorldConfig;
        BalanceConfig = balanceConfig;
        _stageTimeList = stageTimeList;
        _frameProvider = frameProvider;
        Init();
    }

    public Hv_BalanceWorldConfig BalanceWorldConfig { get; private set; }

    public Hv_BalanceConfig BalanceConfig { get; private set; }

    public BrwIBalanceUnitCommon UnitCommon { get; private set; } = null!;

    public BrwIBalanceUnitValues UnitValues { get; private set; } = null!;

    public BrwIBalanceUnitIncome UnitIncome { get; private set; } = null!;

    public BrwIBalanceUnitUpgradePrice UnitUpgradePrice { get; private set; } = null!;

    public BrwIBalanceUnitDisplay UnitDisplay { get; private set; } = null!;

    public BrwIBalanceUnitHard UnitHard { get; private set; } = null!;

    /// <summary>The world's stages (read by the stage tracking of analytics).</summary>
    public BrwBalanceUnitStage UnitStage { get; private set; } = null!;

    public bool Initialized { get; private set; }

    /// <summary>Builds the units once; later calls do nothing.</summary>
    public void Init()
    {
        if (Initialized)
        {
            return;
        }

        var common = new BrwBalanceUnitCommon(BalanceWorldConfig, BalanceConfig);
        var stage = new BrwBalanceUnitStage(BalanceWorldConfig, common);
        _unitLevelGetter = new Hv_BalanceUnitLevelGetter(_sdWorld, _commonLevels);
        var values = new BrwBalanceUnitValues(stage, common, _unitLevelGetter, BalanceWorldConfig, BalanceConfig);
        var income = new BrwBalanceUnitIncome(common, stage, values, _sdWorld, _frameProvider);
        var price = new BrwBalanceUnitUpgradePrice(income, common, stage, BalanceWorldConfig, BalanceConfig, _stageTimeList)
        {
            InRunningGame = true,
        };
        UnitCommon = common;
        UnitStage = stage;
        UnitValues = values;
        UnitIncome = income;
        UnitUpgradePrice = price;
        UnitDisplay = new Hv_BalanceUnitDisplay(values, common);
        UnitHard = new Hv_BalanceUnitHard(BalanceConfig.balanceHardConfig);
        Initialized = true;
    }

    /// <summary>Ends the every-frame income recomputation of this world.</summary>
    public void Dispose() => (UnitIncome as IDisposable)?.Dispose();
}
