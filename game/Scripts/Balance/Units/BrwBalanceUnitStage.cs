using System.Globalization;
using System.Text;
using BRW.Dev;
using BRW.SheetUtils;

/// <summary>
/// The stage of every level of every (upgrade, unit index), read once from the world's stage sheet. Stages are the
/// game's pacing steps; curves, stage income and prices are computed per stage. Main thread.
/// </summary>
public class BrwBalanceUnitStage : BrwBalanceUnitBase
{
    private readonly Hv_BalanceWorldConfig _balanceWorldConfig;
    private readonly BrwBalanceUnitCommon _unitCommon;
    private List<StageEntry> _stageIndexDataList = new();
    private int _minStageIndex;
    private int _maxStageIndex;

    public BrwBalanceUnitStage(Hv_BalanceWorldConfig balanceWorldConfig, BrwBalanceUnitCommon unitCommon)
    {
        _balanceWorldConfig = balanceWorldConfig;
        _unitCommon = unitCommon;
        Calc(false);
    }

    public override string BalanceName => "Stage";

    /// <summary>The lowest stage index over all columns (int.MaxValue when the sheet lists none).</summary>
    public int MinStageIndex => _minStageIndex;

    /// <summary>The highest stage index over all columns.</summary>
    public int MaxStageIndex => _maxStageIndex;

    /// <summary>The columns read, in the order of the stage settings and, within one, of unit index.</summary>
    public IReadOnlyList<StageEntry> StageEntries => _stageIndexDataList;

    /// <summary>(Re)reads the stage sheet; with <paramref name="debugColumnHeaders"/> it logs the header of each column used.</summary>
    public void Calc(bool debugColumnHeaders)
    {
        var config = _balanceWorldConfig.stageConfig;
        var entries = new List<StageEntry>();
        var headers = debugColumnHeaders ? new StringBuilder("\nStage Index Column Debug:") : null;
        var sheet = config.SheetDocument;
        if (sheet == null)
        {
            LogErr("no stage sheet '" + config.sheet + "': every level is stage 0");
        }

        foreach (var stageConfig in config.configs)
        {
            for (var i = 0; i < stageConfig.unitIndexToValueColumn.Count; i++)
            {
                var column = stageConfig.unitIndexToValueColumn[i];
                var entry = new StageEntry(stageConfig.id, i);
                if (sheet != null)
                {
                    if (headers != null)
                    {
                        var header = new BrwSheetMapStringString(sheet, config.keyColumn, column, config.firstRow - 1, config.firstRow - 1).Map;
                        var text = header != null && header.Count > 0 ? header.First().Value : "";
                        headers.AppendFormat(CultureInfo.InvariantCulture, "\n{0} {1} : {2}", stageConfig.id, i, text);
                    }

                    ReadColumn(sheet, config, column, entry);
                }

                entries.Add(entry);
            }
        }

        _stageIndexDataList = entries;
        _minStageIndex = int.MaxValue;
        _maxStageIndex = int.MinValue;
        foreach (var entry in entries)
        {
            _minStageIndex = Math.Min(_minStageIndex, entry.minStageIndex);
            _maxStageIndex = Math.Max(_maxStageIndex, entry.maxStageIndex);
        }

        if (headers != null)
        {
            LogDebug(headers.ToString());
        }
    }

    private void ReadColumn(BrwSheetDocument sheet, BrwBalanceStageConfig config, string column, StageEntry entry)
    {
        var map = new BrwSheetMapIntInt(sheet, config.keyColumn, column, config.firstRow, int.MaxValue).Map;
        if (map == null)
        {
            return;
        }

        foreach (var (level, rawStage) in map)
        {
            var stage = rawStage + _balanceWorldConfig.stageIndexShift;

            // A negative stage would index before the first stage time; the data loader refuses such sheets, and
            // here the level is only left unlisted.
            if (stage < 0)
            {
                LogErr(string.Format(CultureInfo.InvariantCulture,
                    "negative stage {0} for {1} un={2} lvl={3}: level left out", stage, entry.id, entry.unitIndex, level));
                continue;
            }

            entry.levelToStageIndex[level] = stage;
            entry.maxStageIndex = Math.Max(entry.maxStageIndex, stage);
            entry.minStageIndex = Math.Min(entry.minStageIndex, stage);
        }
    }

    /// <summary>The first column of (id, unit index), or null.</summary>
    public StageEntry? GetStageEntry(Hv_BalanceUpgradeId upgradeId, int unitIndex)
    {
        foreach (var entry in _stageIndexDataList)
        {
            if (entry.id == upgradeId && entry.unitIndex == unitIndex)
            {
                return entry;
            }
        }

        return null;
    }

    public bool ContainsStageIndex(Hv_BalanceUpgradeId upgradeId, int unitIndex) => GetStageEntry(upgradeId, unitIndex) != null;

    /// <summary>
    /// The stage of a level: its own row, else the nearest listed level's (the first of equally near ones in
    /// sheet order); 0 with an error line when the column is missing or empty.
    /// </summary>
    public int GetStageIndex(Hv_BalanceUpgradeId upgradeId, int unitIndex, int level)
    {
        var entry = GetStageEntry(upgradeId, unitIndex);
        if (entry == null)
        {
            LogErr(string.Format(CultureInfo.InvariantCulture,
                "CalcStageIndex() stageIndexData == null, {0}, un={1}, lvl={2}", upgradeId, unitIndex, level));
            return 0;
        }

        if (entry.levelToStageIndex.TryGetValue(level, out var stage))
        {
            return stage;
        }

        var best = long.MaxValue;
        var nearLevel = 0;
        var found = false;
        foreach (var (listed, listedStage) in entry.levelToStageIndex)
        {
            var distance = Math.Abs((long)level - listed);
            if (distance < best)
            {
                best = distance;
                nearLevel = listed;
                stage = listedStage;
                found = true;
            }
        }

        if (!found)
        {
            BrwLog.Err(string.Format(CultureInfo.InvariantCulture,
                "sdfsdfoo {0}, un={1}, lvl={2}, near lvl={3}", upgradeId, unitIndex, level, nearLevel));
            return 0;
        }

        return stage;
    }

    /// <summary>The first level of the stage that <paramref name="pStageIndex"/> falls in (or the closest lower one the unit has).</summary>
    public int CalcMinLevel(Hv_BalanceUpgradeId upgradeId, int unitIndex, int pStageIndex) =>
        CalcLevelBound(upgradeId, unitIndex, pStageIndex, min: true);

    /// <summary>The last level of that stage, limited to the upgrade's maximum level.</summary>
    public int CalcMaxLevel(Hv_BalanceUpgradeId upgradeId, int unitIndex, int pStageIndex) =>
        CalcLevelBound(upgradeId, unitIndex, pStageIndex, min: false);

    private int CalcLevelBound(Hv_BalanceUpgradeId upgradeId, int unitIndex, int pStageIndex, bool min)
    {
        var entry = GetStageEntry(upgradeId, unitIndex);
        if (entry == null)
        {
            LogErr(string.Format(CultureInfo.InvariantCulture,
                "not found id={0}, unitIndex={1}, pStageIndex={2}", upgradeId, unitIndex, pStageIndex));
            return min ? 1 : Math.Min(1, _unitCommon.GetMaxLevel(upgradeId));
        }

        var stage = -1;
        foreach (var listedStage in entry.levelToStageIndex.Values)
        {
            if (listedStage <= pStageIndex && listedStage > stage)
            {
                stage = listedStage;
            }
        }

        if (stage < 0)
        {
            stage = 0;
        }

        var bound = min ? int.MaxValue : int.MinValue;
        foreach (var (level, listedStage) in entry.levelToStageIndex)
        {
            if (listedStage == stage)
            {
                bound = min ? Math.Min(bound, level) : Math.Max(bound, level);
            }
        }

        if (min)
        {
            return bound == int.MaxValue ? 1 : bound;
        }

        return Math.Min(bound == int.MinValue ? 1 : bound, _unitCommon.GetMaxLevel(upgradeId));
    }

    /// <summary>Logs the header of every stage column used.</summary>
    public void DebugColumnHeaders() => Calc(true);

    /// <summary>Logs the level range of each stage of each priced upgrade and unit.</summary>
    public void DebugMinMaxUpgradeLevels()
    {
        foreach (var maxLevelEntry in _balanceWorldConfig.upgradeMaxLevelConfig.configs)
        {
            var id = maxLevelEntry.id;
            var lines = new StringBuilder();
            var lowest = int.MaxValue;
            var highest = int.MinValue;
            var units = _balanceWorldConfig.unitCountConfig.GetUnitCount(id);
            for (var unit = 0; unit < units; unit++)
            {
                foreach (var entry in _stageIndexDataList)
                {
                    if (entry.id != id || entry.unitIndex != unit)
                    {
                        continue;
                    }

                    foreach (var stage in entry.levelToStageIndex.Values)
                    {
                        var lo = CalcMinLevel(id, unit, stage);
                        var hi = CalcMaxLevel(id, unit, stage);
                        lowest = Math.Min(lowest, lo);
                        highest = Math.Max(highest, hi);
                        lines.AppendFormat(CultureInfo.InvariantCulture, "\n el={0}; st={1}; min={2}; max={3}", unit, stage, lo, hi);
                    }
                }
            }

            LogDebug(string.Format(CultureInfo.InvariantCulture, "{0} MIN lvl : {1} MAX lvl : {2}", id, lowest, highest) + lines);
        }
    }

    /// <summary>One stage column: the stage (already shifted) of each listed level, in sheet order.</summary>
    public sealed class StageEntry
    {
        public StageEntry(Hv_BalanceUpgradeId id, int unitIndex)
        {
            this.id = id;
            this.unitIndex = unitIndex;
        }

        public Hv_BalanceUpgradeId id;

        public int unitIndex;

        public OrderedDictionary<int, int> levelToStageIndex = new();

        public int minStageIndex = int.MaxValue;

        public int maxStageIndex;
    }
}
