/*
 * Turns balance numbers into short player-facing texts. Both text methods read the curve through
 * the values unit, choose a wording by value id and format it through one shared helper; they keep
 * no state, so call order does not matter. The debug dump walks the world's curves, asks the
 * common unit for each curve's upgrade and maximum level, and logs what the value text gives at
 * each level.
 */
using System.Globalization;
using BRW.StringUtils;
using V = Hv_BalanceValueId;

/// <summary>
/// Texts of balance values. Whole numbers use "{0:0}" (halves away from zero); incomes use the short number form.
/// Speeds and research percentages are shown from the level, whatever the curve holds. Main thread.
/// </summary>
public class Hv_BalanceUnitDisplay : BrwBalanceUnitBase, BrwIBalanceUnitDisplay
{
    private readonly BrwBalanceUnitValues _balanceUnitValues;
    private readonly BrwBalanceUnitCommon _balanceUnitCommon;

    public Hv_BalanceUnitDisplay(BrwBalanceUnitValues balanceUnitValues, BrwBalanceUnitCommon balanceUnitCommon)
    {
        _balanceUnitValues = balanceUnitValues;
        _balanceUnitCommon = balanceUnitCommon;
    }

    public override string BalanceName => "Display";

    /// <summary>
    /// Gives the bare number without sign or unit, and only for research ids; an id it does not
    /// cover, other than None, comes back as question marks and its name.
    /// </summary>
    public virtual string GetValueStepDisplay(V id, int unitIndex, int level)
    {
        // Level 1 has no level below it, so it is measured against 0 and its step is the whole
        // value.
        var previous = level >= 2 ? _balanceUnitValues.GetValueDouble(id, unitIndex, level - 1) : 0d;
        // The absolute difference lets a falling curve read as a positive step: 90 down to 80
        // gives 10. Price factors are then scaled by 100, so 1.10 to 1.15 gives 5.
        var d = Math.Abs(_balanceUnitValues.GetValueDouble(id, unitIndex, level) - previous);
        return id switch
        {
            V.None => "ERR",
            V.RsCmn_BeeSpeed or V.RsCmn_FactorySpeed or V.RsCmn_VehicleSpeed => Whole("{0:0}", 5),
            V.RsCmn_CombPrice or V.RsCmn_JarPrice or V.RsEpc_BnFeeCashValue or V.RsEpc_LabUpradePrice => Whole("{0:0}", d * 100),
            V.RsEpc_BnAutoCollectTime or V.RsEpc_BnFreeCashFreq or V.RsEpc_SpeedBonusTime => Whole("{0:0}", d),
            _ => "??? " + id,
        };
    }

    public virtual string GetValueDisplay(V id, int unitIndex, int level)
    {
        // The level 1 value is the base from which bonus times are measured.
        var a = _balanceUnitValues.GetValueDouble(id, unitIndex, 1);
        var v = _balanceUnitValues.GetValueDouble(id, unitIndex, level);
        switch (id)
        {
            case V.None or V.SimpleHive_CycleTime or V.SimpleHive_ChargeTime or V.SimpleHive_UnloadTime or V.BigHive_Number
                or V.BigHive_CycleTime or V.BigHive_ChargeTime or V.BigHive_UnloadTime or V.HomeHive_BeekeeperSpeed:
                return "ERR";
            case V.Factory_ProdLineNumber or V.Factory_ProdLineCapacity or V.Trucks_Number or V.Trucks_Capacity
                or V.Forklifts_Number or V.Forklifts_Capacity or V.SliceField_SliceNumber or V.SimpleHive_Number
                or V.SimpleHive_BeeNumber or V.SimpleHive_CombNumber or V.SimpleHive_Capacity or V.BigHive_BeeNumber
                or V.BigHive_CombNumber or V.BigHive_Capacity or V.HomeHive_Number or V.Rocket_HiveNumber:
                return Whole("{0:0}", v);
            case V.Factory_ProdSpeed or V.Trucks_Speed or V.Forklifts_Speed or V.SliceField_Speed or V.Rocket_Freq:
                // The level alone decides: level 1 already reads 105% and level 4 reads 120%.
                return Whole("{0:0}%", level * 5 + 100);
            case V.Factory_Income or V.SliceField_Income or V.SimpleHive_Income or V.BigHive_Income or V.HomeHive_Income
                or V.Rocket_Income:
                return BrwStringUtils.ConvertNumberToShortFormat(v, true, false);
            case V.HomeHive_ProdSpeed:
                return Whole("{0:0}%", level * 10);
            case V.RsCmn_BeeSpeed or V.RsCmn_FactorySpeed or V.RsCmn_VehicleSpeed:
                // Counted from zero, unlike the unit speeds above: level 1 gives +0% and level 4
                // gives +15%, matching the fixed 5 of the step text.
                return Whole("+{0:0}%", level * 5 - 5);
            case V.RsCmn_CombPrice or V.RsCmn_JarPrice:
                return Whole("+{0:0}%", v * 100 - 100);
            case V.RsEpc_BnAutoCollectTime or V.RsEpc_SpeedBonusTime:
                return Whole("+{0:0}sec", v - a);
            case V.RsEpc_BnFreeCashFreq:
                // The minus belongs to the format, so the difference must not carry its own: 90 at
                // level 1 and 80 now gives -10sec.
                return Whole("-{0:0}sec", Math.Abs(v - a));
            case V.RsEpc_BnFeeCashValue or V.RsEpc_LabUpradePrice:
                // Signed: a price factor below 1 reads "-10%", never "+-10%".
                return Whole("{0:+0;-0;+0}%", (v - 1) * 100);
            default:
                LogErr("GetValueDisplay: unknown value id " + (int)id);
                return string.Empty;
        }
    }

    /// <summary>
    /// The percent signs stand outside the braces, so they are plain text and do not multiply by
    /// 100; callers scale the value first. The invariant culture keeps the texts the same whatever
    /// the device's culture.
    /// </summary>
    private static string Whole(string format, double value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>Logs the display text of every value of every unit and level of the world (balance tester).</summary>
    public void DebugDisplayValues(Hv_BalanceWorldConfig worldConfig, Hv_BalanceConfig balanceConfig)
    {
        var text = new System.Text.StringBuilder("Display values:");
        foreach (var curve in worldConfig.balanceValueConfig.configs)
        {
            var upgradeId = _balanceUnitCommon.GetUpgradeIdByValueId(curve.id);
            var units = worldConfig.unitCountConfig.GetUnitCount(upgradeId);
            var maxLevel = _balanceUnitCommon.GetMaxLevel(upgradeId);
            for (var unit = 0; unit < units; unit++)
            {
                // Levels count from 1, so the maximum itself is included, while units count from
                // 0.
                for (var level = 1; level <= maxLevel; level++)
                {
                    text.AppendFormat(CultureInfo.InvariantCulture, "\n {0} unit: {1}, lvl: {2}, value: {3}", curve.id, unit, level, GetValueDisplay(curve.id, unit, level));
                }

                text.Append("\n____________");
            }

            text.Append("\n____________\n____________\n____________");
        }

        LogDebug(text.ToString());
    }
}
