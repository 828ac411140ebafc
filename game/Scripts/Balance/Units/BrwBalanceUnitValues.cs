/*
 * Computes balance values from configured curves and serves them by value id, unit and level. The
 * constructor stores its collaborators and then calls FillTable, which runs CalcValue for each
 * level and keeps the results in a list for the dump and an index for lookups. The table is filled
 * whatever cashValues says; the flag only decides whether GetValueDouble reads the index or calls
 * CalcValue again. The other getters all end in GetValueDouble, and the current-value ones first
 * ask the level getter for the level. CalcValue finds the stage range of the level and then
 * evaluates the curve by its type.
 */
using System.Globalization;
using System.Text;
using CurveData = BrwBalanceValueConfig.Config.Data;

/// <summary>
/// Turns the world's value curves into numbers. With <see cref="Hv_BalanceConfig.cashValues"/> on, every value of
/// every unit and level is computed once at creation and reads are one lookup; stored levels are read again on
/// every current-value request, so a level change needs no refresh. Main thread.
/// </summary>
public class BrwBalanceUnitValues : BrwBalanceUnitBase, BrwIBalanceUnitValues
{
    /// <summary>
    /// Rows in build order, read only by the dump; lookups go through the index.
    /// </summary>
    private readonly List<ValueData> _valueDataList = new();
    private readonly Dictionary<(Hv_BalanceValueId Id, int Unit, int Level), double> _valueIndex = new();
    private readonly BrwBalanceUnitStage _balanceUnitStage;
    private readonly BrwBalanceUnitCommon _balanceUnitCommon;
    private readonly Hv_BalanceWorldConfig _balanceWorldConfig;
    /// <summary>
    /// May be null: reads with an explicit level still work, and only the current-value getters
    /// need it.
    /// </summary>
    private readonly Hv_BalanceUnitLevelGetter? _balanceUnitLevelGetter;
    private readonly Hv_BalanceConfig _balanceConfig;
    private readonly bool _cashValues;

    public BrwBalanceUnitValues(
        BrwBalanceUnitStage balanceUnitStage,
        BrwBalanceUnitCommon balanceUnitCommon,
        Hv_BalanceUnitLevelGetter? balanceUnitLevelGetter,
        Hv_BalanceWorldConfig balanceWorldConfig,
        Hv_BalanceConfig balanceConfig)
    {
        _balanceUnitStage = balanceUnitStage;
        _balanceUnitCommon = balanceUnitCommon;
        _balanceUnitLevelGetter = balanceUnitLevelGetter;
        _balanceWorldConfig = balanceWorldConfig;
        _balanceConfig = balanceConfig;
        _cashValues = balanceConfig.cashValues;
        // Must stay last, since CalcValue reads the fields assigned above.
        FillTable();
    }

    public override string BalanceName => "Values";

    private void FillTable()
    {
        foreach (var curve in _balanceWorldConfig.balanceValueConfig.configs)
        {
            var upgradeId = _balanceUnitCommon.GetUpgradeIdByValueId(curve.id);
            var maxLevelEntry = _balanceWorldConfig.upgradeMaxLevelConfig.configs.Find(c => c.id == upgradeId);
            if (maxLevelEntry == null)
            {
                LogErr("no max level for " + upgradeId + " of value " + curve.id + ": its values are computed on read");
                // No rows are stored for this curve, so with cashValues on each read of it misses
                // the index, logs an error and computes the value.
                continue;
            }

            var units = _balanceWorldConfig.unitCountConfig.GetUnitCount(upgradeId);
            for (var unit = 0; unit < units; unit++)
            {
                for (var level = 1; level <= maxLevelEntry.maxLevel; level++)
                {
                    var value = CalcValue(curve.id, unit, level);
                    _valueDataList.Add(new ValueData(curve.id, unit, level, value));
                    // If two curves share an id, the first value stays in the index and no
                    // exception is thrown, while the list above keeps both rows.
                    _valueIndex.TryAdd((curve.id, unit, level), value);
                }
            }
        }
    }

    public virtual double GetValueDouble(Hv_BalanceValueId id, int unitIndex, int level)
    {
        // A level above the maximum reads as the maximum. There is no lower bound: level 0 misses
        // the index, which starts at 1, and takes the logged fallback below.
        level = Math.Min(level, _balanceUnitCommon.GetMaxLevel(_balanceUnitCommon.GetUpgradeIdByValueId(id)));
        if (!_cashValues)
        {
            return CalcValue(id, unitIndex, level);
        }

        if (_valueIndex.TryGetValue((id, unitIndex, level), out var value))
        {
            return value;
        }

        LogErr(string.Format(CultureInfo.InvariantCulture, "no precomputed value {0}, un={1}, lvl={2}", id, unitIndex, level));
        // The result is not added to the index, so the same miss logs again on the next read.
        return CalcValue(id, unitIndex, level);
    }

    public virtual float GetValueFloat(Hv_BalanceValueId id, int unitIndex, int level) => (float)GetValueDouble(id, unitIndex, level);

    /// <summary>
    /// The cast drops the fraction toward zero, so 2.9 becomes 2; a value outside the int range
    /// gives no usable result.
    /// </summary>
    public virtual int GetValueInt(Hv_BalanceValueId id, int unitIndex, int level) => (int)GetValueDouble(id, unitIndex, level);

    public virtual double GetCurValueDouble(Hv_BalanceValueId id, int unitIndex)
    {
        if (_balanceUnitLevelGetter == null)
        {
            LogErr("GetCurValueDouble without a level getter: " + id);
            return 0d;
        }

        var upgradeId = _balanceUnitCommon.GetUpgradeIdByValueId(id);
        // The storage config says where this upgrade's level is kept, and the getter needs that
        // place to read it.
        var place = _balanceConfig.storageConfig.GetStoragePlace(upgradeId);
        var level = _balanceUnitLevelGetter.GetCurLevel(upgradeId, unitIndex, place);
        return GetValueDouble(id, unitIndex, level);
    }

    public virtual float GetCurValueFloat(Hv_BalanceValueId id, int unitIndex) => (float)GetCurValueDouble(id, unitIndex);

    public virtual int GetCurValueInt(Hv_BalanceValueId id, int unitIndex) => (int)GetCurValueDouble(id, unitIndex);

    /// <summary>
    /// The value at level 1, which on a falling curve is the largest one, not the smallest.
    /// </summary>
    public virtual double GetValueMin(Hv_BalanceValueId id, int unitIndex) => GetValueDouble(id, unitIndex, 1);

    /// <summary>
    /// The value at the top level, whichever way the curve runs.
    /// </summary>
    public virtual double GetValueMax(Hv_BalanceValueId id, int unitIndex) =>
        GetValueDouble(id, unitIndex, _balanceUnitCommon.GetMaxLevel(_balanceUnitCommon.GetUpgradeIdByValueId(id)));

    /// <summary>One value computed from its curve (no table, no clamp of the level to the maximum).</summary>
    public double CalcValue(Hv_BalanceValueId valueId, int unitIndex, int pLevel)
    {
        var curve = _balanceWorldConfig.balanceValueConfig.Get(valueId);
        var upgradeId = _balanceUnitCommon.GetUpgradeIdByValueId(valueId);
        var maxLevel = _balanceUnitCommon.GetMaxLevel(upgradeId);
        if (curve == null)
        {
            LogErr("CalcValue: no curve for " + valueId);
            // A missing curve gives a neutral 1 rather than 0, so a product that uses it does not
            // collapse to nothing.
            return 1d;
        }

        int stage;
        int stageMin;
        int stageMax;
        if (_balanceUnitStage.ContainsStageIndex(upgradeId, unitIndex))
        {
            stage = _balanceUnitStage.GetStageIndex(upgradeId, unitIndex, pLevel);
            stageMin = _balanceUnitStage.CalcMinLevel(upgradeId, unitIndex, stage);
            stageMax = _balanceUnitStage.CalcMaxLevel(upgradeId, unitIndex, stage);
        }
        else
        {
            // A unit without stage data is treated as one stage 0 covering levels 1 to the
            // maximum, so in-stage and whole-range interpolation then give the same result.
            stage = 0;
            stageMin = 1;
            stageMax = maxLevel;
        }

        if (stageMin < 1 || stageMax < 1)
        {
            LogErr(string.Format(CultureInfo.InvariantCulture,
                "CalcValue: stage range {0}..{1} of {2} un={3} below level 1", stageMin, stageMax, valueId, unitIndex));
            // Collapses the range to level 1 after logging, so an in-stage StartEnd curve returns
            // its start value and the income curve skips its in-stage factor.
            stageMin = 1;
            stageMax = 1;
        }

        var data = curve.data;
        switch (data.type)
        {
            case CurveData.Type.StartEnd:
            {
                var d = data.dataStartEnd;
                var inStage = d.interpolationMode == CurveData.InterpolationMode.InStage;
                var b = inStage ? stageMin : 1;
                var top = inStage ? stageMax : maxLevel;
                // Position within the chosen range, held to 0..1. With start 10, end 20 and levels
                // 1 to 5, level 3 gives t = 0.5 and the value 15. A range of a single level gives
                // t = 0, hence the start value, and avoids dividing by zero.
                var t = top > b ? Clamp01((float)(pLevel - b) / (top - b)) : 0f;
                return d.start + (d.end - d.start) * t;
            }

            case CurveData.Type.StartStep:
            {
                var d = data.dataStartStep;
                // Counts steps from the first level of the range. With start 5 and step 2, level 4
                // gives 5 + 2 * 3 = 11 over the whole range, but 7 in a stage that begins at level
                // 3. Nothing caps k from above, so the value keeps growing past the range.
                var k = pLevel - (d.interpolationMode == CurveData.InterpolationMode.InStage ? stageMin : 1);
                if (k < 0)
                {
                    LogErr(string.Format(CultureInfo.InvariantCulture, "CalcValue: level {0} below its range for {1}", pLevel, valueId));
                    k = 0;
                }

                return d.start + d.step * k;
            }

            case CurveData.Type.List:
            {
                var d = data.dataValues;
                if (d.values.Count == 0)
                {
                    LogErr("CalcValue: empty value list for " + valueId);
                    return 1d;
                }

                // The first level of the range reads the first entry. Levels past the end of the
                // list repeat the last entry, and levels below the range read the first one
                // without a log line.
                var k = pLevel - (d.interpolationMode == CurveData.InterpolationMode.InStage ? stageMin : 1);
                return d.values[Math.Clamp(k, 0, d.values.Count - 1)];
            }

            case CurveData.Type.Income:
                return CalcIncomeValue(data.dataIncome, stage, stageMin, stageMax, maxLevel, pLevel);

            default:
                LogErr("CalcValue: unknown curve type " + (int)data.type + " of " + valueId);
                return 1d;
        }
    }

    /// <summary>
    /// Grows exponentially with the stage, then scales by two linear factors: one for the place of
    /// the level in its stage, one for its place in the whole level range.
    /// </summary>
    private double CalcIncomeValue(CurveData.DataIncome d, int stage, int stageMin, int stageMax, int maxLevel, int pLevel)
    {
        var income = _balanceWorldConfig.balanceValueConfig.incomeConfig;
        var e = income.p * (stage + income.shift);
        // With n 10, p 1, shift 0 and stage 2 the power is 100, and a start of 5 makes it 500.
        // Halfway through a stage whose factor runs from 1 to 2, that becomes 750 before the
        // whole-range factor.
        var @base = Math.Pow(income.n, e);
        var f = 1f;
        // A stage of one level has no inside to interpolate, so the factor stays 1 and
        // inStageStart is not applied; the check below does the same for an upgrade with a single
        // level.
        if (stageMax > stageMin)
        {
            var t = Clamp01((float)(pLevel - stageMin) / (stageMax - stageMin));
            f = d.inStageStart + (d.inStageEnd - d.inStageStart) * t;
        }

        if (maxLevel > 1)
        {
            var t2 = Clamp01((float)(pLevel - 1) / (maxLevel - 1));
            f *= d.totalStart + (d.totalEnd - d.totalStart) * t2;
        }

        return BRW.MathUtils.BrwRoundNumberUtility.Round(@base * income.start * f, 3, BRW.MathUtils.BrwRoundNumberUtility.RoundType.Round);
    }

    /// <summary>
    /// A NaN fails both comparisons and passes through, so callers must rule out a zero divisor
    /// first, as they do.
    /// </summary>
    private static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>Logs the precomputed table, one line per value id.</summary>
    public void DebugBalanceValues()
    {
        // Scans all rows once per curve, which suits a debug dump but not a frequent call. A curve
        // that FillTable skipped prints only its heading.
        foreach (var curve in _balanceWorldConfig.balanceValueConfig.configs)
        {
            var upgradeId = _balanceUnitCommon.GetUpgradeIdByValueId(curve.id);
            var text = new StringBuilder("Balance Values for " + curve.id);
            foreach (var row in _valueDataList)
            {
                if (row.id == curve.id)
                {
                    // Asks ContainsStageIndex first and falls back to stage 0, the same rule
                    // CalcValue applies, so the printed stage is the one the value was computed
                    // with.
                    var stage = _balanceUnitStage.ContainsStageIndex(upgradeId, row.unitIndex)
                        ? _balanceUnitStage.GetStageIndex(upgradeId, row.unitIndex, row.level)
                        : 0;
                    text.AppendFormat(CultureInfo.InvariantCulture, "\n el = {0}; st = {1}; lvl = {2}; value = {3:N2}", row.unitIndex, stage, row.level, row.value);
                }
            }

            LogDebug(text.ToString());
        }
    }

    /// <summary>One row of the precomputed table.</summary>
    public sealed record ValueData(Hv_BalanceValueId id, int unitIndex, int level, double value);
}
