/*
 * Builds the balance units for the tests from configuration written in code. A test chains calls
 * on BalanceWorldBuilder, with curves from Curves, to fill World, Root and a list of stage
 * columns. Build then turns the columns into a CSV sheet, parses it and constructs the units in
 * dependency order, returning them in a BalanceUnits record. The units receive the builder's own
 * config and level store objects, so tests complete the configuration before Build, while stored
 * levels can still be changed afterwards to drive a recalculation.
 */
using System.Globalization;
using System.Text;
using BRW.SheetUtils;
using CurveData = BrwBalanceValueConfig.Config.Data;

namespace Honeyworks.Game.Tests.Balance;

/// <summary>Stored levels held in memory; a level never set reads 1, as in the save.</summary>
internal sealed class FakeLevels : Hv_IBalanceLevelStore
{
    /// <summary>
    /// Keyed by upgrade and unit index together, so setting unit 0 of an upgrade leaves its unit 1
    /// at the default.
    /// </summary>
    private readonly Dictionary<(Hv_BalanceUpgradeId, int), int> _levels = new();

    public int GetLevel(Hv_BalanceUpgradeId id, int index) => _levels.GetValueOrDefault((id, index), 1);

    public FakeLevels Set(Hv_BalanceUpgradeId id, int level, int index = 0)
    {
        // The indexer overwrites, so a test can set the same level again between frames.
        _levels[(id, index)] = level;
        return this;
    }
}

/// <summary>Builds a small world balance in code: upgrades, value curves and a stage sheet made from columns.</summary>
internal sealed class BalanceWorldBuilder
{
    /// <summary>
    /// Order matters: the position in this list decides the sheet column, both in the header
    /// written by StageSheet and in the column name stored by Build.
    /// </summary>
    private readonly List<(Hv_BalanceUpgradeId Id, int Unit, Dictionary<int, int> Stages)> _columns = new();

    public Hv_BalanceConfig Root { get; } = new();

    public Hv_BalanceWorldConfig World { get; } = new();

    public FakeLevels WorldLevels { get; } = new();

    public FakeLevels CommonLevels { get; } = new();

    public BalanceWorldBuilder()
    {
        Root.balanceWorldConfigs.Add(World);
        // One stage of one minute, so that a test which ignores stage costs still has a stage
        // time; StageTimes replaces it.
        World.stageTimeConfig.stageTimeList.Add(1f);
    }

    public BalanceWorldBuilder Upgrade(Hv_BalanceUpgradeId id, int maxLevel, int units = 1, float wMin = 1f, float wMax = 1f, bool calcPrice = true)
    {
        World.upgradeMaxLevelConfig.configs.Add(new() { id = id, maxLevel = maxLevel });
        World.upgradePriceConfig.configs.Add(new() { id = id, minPriceWeight = wMin, maxPriceWeight = wMax, calcPrice = calcPrice });
        // A unit count is recorded just for upgrades with more or fewer than one unit; the others
        // rely on the config's own answer for an id it does not list.
        if (units != 1)
        {
            World.unitCountConfig._spec.Add(new() { id = id, unitCount = units });
        }

        return this;
    }

    /// <summary>A stage column of (id, unit): pairs of level and stage.</summary>
    public BalanceWorldBuilder Stages(Hv_BalanceUpgradeId id, int unit, params (int Level, int Stage)[] stages)
    {
        // ToDictionary throws when a level is given twice, so a mistyped column fails at once.
        _columns.Add((id, unit, stages.ToDictionary(s => s.Level, s => s.Stage)));
        return this;
    }

    /// <summary>
    /// Registers the curve and also the link from value to upgrade. Without the link, looking up
    /// the upgrade of this value answers None.
    /// </summary>
    public BalanceWorldBuilder Value(Hv_BalanceValueId id, Hv_BalanceUpgradeId upgrade, CurveData data)
    {
        World.balanceValueConfig.configs.Add(new() { id = id, data = data });
        Root.idMatch.valueIdToUpgradeId.Add(new() { valueId = id, upgradeId = upgrade });
        return this;
    }

    /// <summary>A constant value, as a one-element list curve.</summary>
    public BalanceWorldBuilder Constant(Hv_BalanceValueId id, Hv_BalanceUpgradeId upgrade, float value) =>
        Value(id, upgrade, Curves.List(value));

    public BalanceWorldBuilder StageTimes(params float[] minutes)
    {
        World.stageTimeConfig.stageTimeList.Clear();
        World.stageTimeConfig.stageTimeList.AddRange(minutes);
        return this;
    }

    /// <summary>The stage sheet as CSV: column A the levels, then one column per <see cref="Stages"/> call.</summary>
    public string StageSheet()
    {
        // DefaultIfEmpty keeps Max from throwing when no column was declared; the sheet then has a
        // header and the single row 1.
        var levels = _columns.SelectMany(c => c.Stages.Keys).DefaultIfEmpty(1).Max();
        var text = new StringBuilder("level");
        foreach (var c in _columns)
        {
            text.Append(',').Append(c.Id).Append(' ').Append(c.Unit);
        }

        for (var level = 1; level <= levels; level++)
        {
            text.Append('\n').Append(level.ToString(CultureInfo.InvariantCulture));
            foreach (var c in _columns)
            {
                text.Append(',');
                // A level the column does not list gets an empty cell, which keeps later columns
                // aligned. Stages (2, 4) and (6, 7) give rows 1 to 6, with values in rows 2 and 6.
                if (c.Stages.TryGetValue(level, out var stage))
                {
                    text.Append(stage.ToString(CultureInfo.InvariantCulture));
                }
            }
        }

        return text.Append('\n').ToString();
    }

    public BalanceUnits Build(List<float>? remoteStageTimes = null, Func<BrwBalanceUnitIncome, BrwBalanceUnitCommon, BrwBalanceUnitStage, BrwBalanceUnitUpgradePrice>? price = null)
    {
        // Entries are rebuilt from the columns on each call, so Build can run again without
        // duplicates; entries a test added by hand are dropped here.
        World.stageConfig.configs.Clear();
        for (var i = 0; i < _columns.Count; i++)
        {
            var (id, unit, _) = _columns[i];
            // Units of one upgrade share one entry, so a second Stages call with the same id
            // extends the first one's list.
            var entry = World.stageConfig.configs.Find(c => c.id == id);
            if (entry == null)
            {
                entry = new BrwBalanceStageConfig.Config { id = id, unitIndexToValueColumn = new() };
                World.stageConfig.configs.Add(entry);
            }

            // Pads with blank names until the index exists, so units can be declared out of order:
            // unit 2 first gives three entries, the first two blank.
            while (entry.unitIndexToValueColumn.Count <= unit)
            {
                entry.unitIndexToValueColumn.Add("");
            }

            // Column A holds the levels and names count from 1, so list position 0 lands in column
            // B.
            entry.unitIndexToValueColumn[unit] = BrwSheetUtils.GetExcelColumnName(i + 2);
        }

        World.stageConfig.SheetDocument = BrwSheetDocument.Parse(StageSheet());
        var common = new BrwBalanceUnitCommon(World, Root);
        var stage = new BrwBalanceUnitStage(World, common);
        var values = new BrwBalanceUnitValues(stage, common, new Hv_BalanceUnitLevelGetter(WorldLevels, () => CommonLevels), World, Root);
        // No level store is passed, so this unit's current income stays 0; tests of live income
        // construct their own with WorldLevels.
        var income = new BrwBalanceUnitIncome(common, stage, values, null);
        // A price factory replaces the default unit entirely, and remoteStageTimes is then not
        // used.
        var prices = price?.Invoke(income, common, stage) ?? new BrwBalanceUnitUpgradePrice(income, common, stage, World, Root, remoteStageTimes);
        return new BalanceUnits(common, stage, values, income, prices, new Hv_BalanceUnitDisplay(values, common));
    }
}

internal sealed record BalanceUnits(
    BrwBalanceUnitCommon Common,
    BrwBalanceUnitStage Stage,
    BrwBalanceUnitValues Values,
    BrwBalanceUnitIncome Income,
    BrwBalanceUnitUpgradePrice Prices,
    Hv_BalanceUnitDisplay Display);

internal static class Curves
{
    private const CurveData.InterpolationMode Total = CurveData.InterpolationMode.Total;

    /// <summary>
    /// Runs from start at level 1 to end at the upgrade's maximum level: 1 to 1.5 over 11 levels
    /// gives 1.1 at level 3.
    /// </summary>
    public static CurveData StartEnd(float start, float end, CurveData.InterpolationMode mode = Total) =>
        new() { type = CurveData.Type.StartEnd, dataStartEnd = new() { start = start, end = end, interpolationMode = mode } };

    /// <summary>
    /// Adds step once per level above 1: start 60 and step 30 give 120 at level 3.
    /// </summary>
    public static CurveData StartStep(float start, float step, CurveData.InterpolationMode mode = Total) =>
        new() { type = CurveData.Type.StartStep, dataStartStep = new() { start = start, step = step, interpolationMode = mode } };

    /// <summary>
    /// Element 0 belongs to level 1; a one-element list serves as a constant at higher levels too.
    /// </summary>
    public static CurveData List(params float[] values) =>
        new() { type = CurveData.Type.List, dataValues = new() { values = values.ToList(), interpolationMode = Total } };

    public static CurveData Income(float inStageStart = 1f, float inStageEnd = 1f, float totalStart = 1f, float totalEnd = 1f) =>
        new() { type = CurveData.Type.Income, dataIncome = new() { inStageStart = inStageStart, inStageEnd = inStageEnd, totalStart = totalStart, totalEnd = totalEnd } };
}
