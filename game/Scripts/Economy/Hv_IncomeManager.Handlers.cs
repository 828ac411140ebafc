using System.Numerics;
using Honeyworks.Game.DevTools;

namespace Honeyworks.Game.Economy;

/// <summary>
/// One handler per production signal. Each amount is a double multiplied left to right in a fixed order, with the
/// integers and single floats widened to double one by one, so the sums match the balance sheets to the last digit.
/// </summary>
public sealed partial class Hv_IncomeManager
{
    public void OnBeeMadeComb(Hv_SignalBeeMakeComb signal)
    {
        double amount = CombIncome(signal);
        IncSoft(amount);
        if (signal.showEffect)
        {
            SpawnSoftEffect(amount, signal.pos, CombEffectHeight, big: false);
        }
    }

    public void OnBoxLoadedOnTrain(Hv_SignalBoxLoadedOnTrain signal) => PayStation(BoxIncome(signal), signal.pos);

    /// <summary>factory income × boxes × <see cref="BoostMult"/> × developer multiplier.</summary>
    public double BoxIncome(Hv_SignalBoxLoadedOnTrain signal) =>
        Value(Hv_BalanceValueId.Factory_Income, 0) * signal.amount * (double)BoostMult * Hv_DevMultIncome.devIncomeMult;

    public void OnBeekeeperSoldJars(Hv_SignalHomeBeekeeperSoldJars signal)
    {
        double amount = Value(Hv_BalanceValueId.HomeHive_Income, signal.homeIndex) * signal.jarNumber
            * (double)Price(Hv_BalanceValueId.RsCmn_JarPrice) * (double)BoostMult * Hv_DevMultIncome.devIncomeMult;
        PayStation(amount, signal.pos);
    }

    public void OnSlicerUnloadedRoll(Hv_SignalSlicerUnloadedRoll signal)
    {
        double amount = Value(Hv_BalanceValueId.SliceField_Income, 0) * (double)BoostMult * Hv_DevMultIncome.devIncomeMult;
        PayStation(amount, signal.pos);
    }

    public void OnHelicopterAway(Hv_SignalHelicopterAway signal)
    {
        double amount = Value(Hv_BalanceValueId.SliceField_Income, 0) * signal.rollNumber * (double)BoostMult * Hv_DevMultIncome.devIncomeMult;
        PayStation(amount, signal.pos);
    }

    public void OnRocketLaunch(Hv_SignalRocketLaunch signal)
    {
        double amount = Value(Hv_BalanceValueId.Rocket_Income, 0) * signal.combsCount * (double)BoostMult * Hv_DevMultIncome.devIncomeMult;
        IncSoft(amount);
        // A rocket's text shows at the launch point itself; its coins rise from there like every station's.
        SpawnSoftEffect(amount, signal.coinEffectPos, 0f, big: true);
        SpawnCoinEffect(signal.coinEffectPos);
    }

    /// <summary>
    /// hive income × comb price × prestige multiplier × combs × <see cref="BoostMult"/> × developer multiplier; the
    /// hive income and prestige record are the big hive's for a hornet.
    /// </summary>
    public double CombIncome(Hv_SignalBeeMakeComb signal)
    {
        bool hornet = signal.beeType == Hv_Bee.BeeType.Hornet;
        var incomeId = hornet ? Hv_BalanceValueId.BigHive_Income : Hv_BalanceValueId.SimpleHive_Income;
        var hiveType = hornet ? Hv_Hive.HiveType.Big : Hv_Hive.HiveType.Simple;
        return Value(incomeId, signal.hiveIndex) * Price(Hv_BalanceValueId.RsCmn_CombPrice) * (double)PrestigeMult(hiveType, signal.hiveIndex)
            * signal.count * (double)BoostMult * Hv_DevMultIncome.devIncomeMult;
    }

    private void PayStation(double amount, Vector3 pos)
    {
        IncSoft(amount);
        SpawnSoftEffect(amount, pos, StationEffectHeight, big: true);
        SpawnCoinEffect(pos);
    }

    private double Value(Hv_BalanceValueId id, int unit) => BalanceUnitValues?.GetCurValueDouble(id, unit) ?? 0d;

    private float Price(Hv_BalanceValueId id) => BalanceUnitValues?.GetCurValueFloat(id, 0) ?? 0f;

    private int PrestigeMult(Hv_Hive.HiveType hiveType, int hiveIndex)
    {
        var world = SdWorld;
        var record = world is null ? null : hiveType == Hv_Hive.HiveType.Simple ? world.simpleHivePrestige : world.bigHivePrestige;
        return Hv_PrestigeUtils.GetProfitMult(record?.GetPrestigeIndex(hiveIndex) ?? 0);
    }
}
