using Honeyworks.Engine;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

/// <summary>
/// Opens the rate prompt on its own the first time the watched upgrade's level rises into
/// [<see cref="_minLevel"/>, <see cref="_maxLevel"/>] during play, unless the player rated or saw it before; then
/// it switches itself off for the rest of the scene. Main thread.
/// </summary>
public class Hv_RateGamePopupController : Component
{
    public Hv_RateGamePopup? rateGamePopup;
    public Hv_BalanceUpgradeId _balanceUpgradeId = Hv_BalanceUpgradeId.SimpleHive_Upgrade;
    public int _unitIndex;
    public int _minLevel = 10;
    public int _maxLevel = 10;

    private int _prevLevel;

    /// <summary>Where the watched level is read (the current world's record by default).</summary>
    public Func<Hv_SdWorld?> WorldSource { get; set; } = static () => Hv_GameSingleton.Instance?.SdWorld;

    protected override void Start() => _prevLevel = Level;

    private int Level => WorldSource()?.GetLevel(_balanceUpgradeId, _unitIndex) ?? 1;

    protected override void Update()
    {
        if (rateGamePopup is null)
        {
            return;
        }

        rateGamePopup.EnsureStarted();
        if (!rateGamePopup.CanShowRatePopup)
        {
            Enabled = false;
            return;
        }

        int level = Level;
        if (level <= _prevLevel || level < _minLevel || level > _maxLevel)
        {
            return;
        }

        _prevLevel = level;
        rateGamePopup.TryShowGameRatePopup();
        Enabled = false;
    }
}
