using System.Globalization;
using System.Text;
using BRW.StringUtils;
using R3;
using V = Hv_BalanceValueId;
using U = Hv_BalanceUpgradeId;

/// <summary>
/// Income per second of a world: the current one at the stored levels (recomputed every frame in a running game)
/// and the one a stage plans, which prices the upgrades. Both sum simple hives, big hives, the factory, the comb
/// field, the home hives and the rocket. Main thread.
/// </summary>
public class BrwBalanceUnitIncome : BrwBalanceUnitBase, BrwIBalanceUnitIncome, IDisposable
{
    // One thirtieth in single precision, as the slicers' speed is tuned per thirty seconds.
    private const float C30 = 1f / 30f;

    private readonly BrwBalanceUnitCommon _balanceUnitCommon;
    private readonly BrwBalanceUnitStage _balanceUnitStage;
    private readonly BrwBalanceUnitValues _balanceUnitValues;
    private readonly Hv_IBalanceLevelStore? _sdWorld;
    private readonly CompositeDisposable _disposer = new();
    private bool _periodErrorLogged;

    /// <summary>
    /// With a world record (a running game) the current income is computed at once and again on every frame of
    /// <paramref name="frameProvider"/> (the game's update frames when null) until <see cref="Dispose"/>; without
    /// one (the balance tester) neither happens and <see cref="CurrentIncomePerSec"/> stays 0.
    /// </summary>
    public BrwBalanceUnitIncome(
        BrwBalanceUnitCommon balanceUnitCommon,
        BrwBalanceUnitStage balanceUnitStage,
        BrwBalanceUnitValues balanceUnitValues,
        Hv_IBalanceLevelStore? sdWorld,
        FrameProvider? frameProvider = null)
    {
        _balanceUnitCommon = balanceUnitCommon;
        _balanceUnitStage = balanceUnitStage;
        _balanceUnitValues = balanceUnitValues;
        _sdWorld = sdWorld;
        if (sdWorld == null)
        {
            return;
        }

        CurrentIncomePerSec = CalcCurTotalIncome();
        Observable.EveryUpdate(frameProvider ?? Honeyworks.Engine.Reactive.GameFrames.Update)
            .Subscribe(this, static (_, unit) => unit.CurrentIncomePerSec = unit.CalcCurTotalIncome())
            .AddTo(_disposer);
    }

    public override string BalanceName => "Income";

    public double CurrentIncomePerSec { get; private set; }

    /// <summary>Ends the every-frame recomputation.</summary>
    public void Dispose() => _disposer.Dispose();

    private double Cur(V id, int unit) => _balanceUnitValues.GetCurValueDouble(id, unit);

    /// <summary>The income per second at the stored levels; 0 with an error line without a world record.</summary>
    public double CalcCurTotalIncome()
    {
        if (_sdWorld == null)
        {
            LogErr("CalcCurTotalIncome without a world record");
            return 0d;
        }

        var sum = 0d;
        var simpleHives = (int)Cur(V.SimpleHive_Number, 0);
        for (var i = 0; i < simpleHives; i++)
        {
            sum += Cur(V.SimpleHive_Income, i) * (Cur(V.SimpleHive_BeeNumber, i) * PerPeriod(Cur(V.SimpleHive_CycleTime, i)));
        }

        var bigHives = (int)Cur(V.BigHive_Number, 0);
        for (var i = 0; i < bigHives; i++)
        {
            sum += Cur(V.BigHive_Income, i) * (Cur(V.BigHive_BeeNumber, i) * PerPeriod(Cur(V.BigHive_CycleTime, i)));
        }

        sum += Cur(V.Factory_ProdLineNumber, 0) * Cur(V.Factory_ProdSpeed, 0) * Cur(V.Factory_Income, 0);

        if (_sdWorld.GetLevel(U.Area_SliceField, 0) >= 2)
        {
            sum += Cur(V.SliceField_Income, 0) * Cur(V.SliceField_SliceNumber, 0) * (Cur(V.SliceField_Speed, 0) * C30);
        }

        var homesTop = _sdWorld.GetLevel(U.Area_HomeHives, 0) - 2;
        for (var i = 0; i <= homesTop; i++)
        {
            sum += Cur(V.HomeHive_Income, i) * Cur(V.HomeHive_Number, i) * Cur(V.HomeHive_ProdSpeed, i);
        }

        if (_sdWorld.GetLevel(U.Area_Rocket, 0) >= 2)
        {
            sum += RocketIncome(Cur(V.Rocket_Income, 0), Cur(V.Rocket_HiveNumber, 0), Cur(V.Rocket_Freq, 0));
        }

        return sum;
    }

    /// <summary>The income per second that a stage plans.</summary>
    public double CalcIncomePerSec(int stageIndex) => CalcIncomePerSec(stageIndex, false);

    /// <summary>The income per second that a stage plans; with <paramref name="debug"/> its breakdown is logged.</summary>
    public double CalcIncomePerSec(int stageIndex, bool debug)
    {
        var log = debug ? new StringBuilder() : null;
        var simple = PlanHives(stageIndex, U.SimpleHive_Unlock, V.SimpleHive_Income, V.SimpleHive_CycleTime, V.SimpleHive_BeeNumber, "simple hive", log);
        var big = PlanHives(stageIndex, U.BigHive_Unlock, V.BigHive_Income, V.BigHive_CycleTime, V.BigHive_BeeNumber, "big hive", log);

        var factory = Avg(V.Factory_ProdLineNumber, 0, stageIndex) * Avg(V.Factory_ProdSpeed, 0, stageIndex) * Avg(V.Factory_Income, 0, stageIndex);
        log?.Append("\n factory income: ").Append(Short(factory)).Append("\n-------");

        var slice = 0d;
        if (Top(U.Area_SliceField, stageIndex) > 1)
        {
            slice = Avg(V.SliceField_Income, 0, stageIndex) * Avg(V.SliceField_SliceNumber, 0, stageIndex)
                * (Avg(V.SliceField_Speed, 0, stageIndex) * C30);
        }

        log?.Append("\n slice income: ").Append(Short(slice)).Append("\n-------");

        var home = 0d;
        var homesTop = Top(U.Area_HomeHives, stageIndex) - 2;
        for (var i = 0; i <= homesTop; i++)
        {
            var one = Avg(V.HomeHive_Income, i, stageIndex) * Avg(V.HomeHive_Number, i, stageIndex) * Avg(V.HomeHive_ProdSpeed, i, stageIndex);
            home += one;
            log?.AppendFormat(CultureInfo.InvariantCulture, "\n home {0} income: {1}", i, Short(one));
        }

        log?.Append("\n-------");

        var rocket = 0d;
        if (Top(U.Area_Rocket, stageIndex) > 1)
        {
            rocket = RocketIncome(Avg(V.Rocket_Income, 0, stageIndex), Avg(V.Rocket_HiveNumber, 0, stageIndex), Avg(V.Rocket_Freq, 0, stageIndex));
        }

        log?.Append("\n rocket income: ").Append(Short(rocket)).Append("\n-------");

        var sum = simple + big + factory + slice + home + rocket;
        if (log != null)
        {
            LogDebug(string.Format(CultureInfo.InvariantCulture, "Stage {0} Income={1}:", stageIndex, Short(sum)) + log);
        }

        return sum;
    }

    private double PlanHives(int stage, U unlockId, V incomeId, V cycleId, V beesId, string name, StringBuilder? log)
    {
        var sum = 0d;
        var last = Top(unlockId, stage) - 2;
        for (var i = 0; i <= last; i++)
        {
            Func<V, int, int, double> pick = i == last ? Avg : Max;
            var one = pick(incomeId, i, stage) * (pick(beesId, i, stage) * PerPeriod(pick(cycleId, i, stage)));
            sum += one;
            log?.AppendFormat(CultureInfo.InvariantCulture, "\n {0} {1} income: {2}", name, i, Short(one));
        }

        log?.Append("\n ").Append(name).Append(" sum income: ").Append(Short(sum)).Append("\n-------");
        return sum;
    }

    private int Top(U id, int stage) => _balanceUnitStage.CalcMaxLevel(id, 0, stage);

    private double Avg(V id, int unit, int stage) => CalcAvgBalanceValue(id, unit, stage);

    private double Max(V id, int unit, int stage) => CalcMaxBalanceValue(id, unit, stage);

    /// <summary>The value at the middle level of the stage's range (rounded down; 1 when the range ends below 1).</summary>
    public double CalcAvgBalanceValue(V valueId, int unitIndex, int stageIndex)
    {
        var upgradeId = _balanceUnitCommon.GetUpgradeIdByValueId(valueId);
        var lo = _balanceUnitStage.CalcMinLevel(upgradeId, unitIndex, stageIndex);
        var hi = _balanceUnitStage.CalcMaxLevel(upgradeId, unitIndex, stageIndex);
        var level = lo + hi < 2 ? 1 : (lo + hi) / 2;
        return _balanceUnitValues.GetValueDouble(valueId, unitIndex, level);
    }

    /// <summary>The value at the last level of the stage's range.</summary>
    public double CalcMaxBalanceValue(V valueId, int unitIndex, int stageIndex)
    {
        var upgradeId = _balanceUnitCommon.GetUpgradeIdByValueId(valueId);
        return _balanceUnitValues.GetValueDouble(valueId, unitIndex, _balanceUnitStage.CalcMaxLevel(upgradeId, unitIndex, stageIndex));
    }

    /// <summary>Logs the planned income breakdown of every stage.</summary>
    public void DebugIncomePerSec()
    {
        for (var stage = _balanceUnitStage.MinStageIndex; stage <= _balanceUnitStage.MaxStageIndex; stage++)
        {
            CalcIncomePerSec(stage, true);
        }
    }

    private double RocketIncome(double income, double hives, double period)
    {
        var freq = (float)period;
        return freq > 0f ? income * (int)hives / freq : PeriodError(period);
    }

    // A period that is zero or negative (bad data) would earn an infinite or negative amount: that source earns
    // nothing instead, and the fault is logged once per unit rather than every frame.
    private double PerPeriod(double period) => period > 0d ? 1d / period : PeriodError(period);

    private double PeriodError(double period)
    {
        if (!_periodErrorLogged)
        {
            _periodErrorLogged = true;
            LogErr("a cycle time or frequency is " + period.ToString(CultureInfo.InvariantCulture) + ": that source earns nothing");
        }

        return 0d;
    }

    private static string Short(double value) => BrwStringUtils.ConvertNumberToShortFormat(value);
}
