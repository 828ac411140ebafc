using System.Globalization;
using BRW.MathUtils;
using BRW.SheetUtils;

/// <summary>
/// The price of every level of every upgrade of a world, built once. Each stage costs its planned income per
/// second times its planned minutes; that cost is shared among the levels the stage sheet places in the stage,
/// in proportion to their weights, then rounded to two significant digits. Hand-set corrections win. Main thread.
/// </summary>
public partial class BrwBalanceUnitUpgradePrice : BrwBalanceUnitBase, BrwIBalanceUnitUpgradePrice, Hv_IUpgradePriceTable
{
    private const double FallbackPrice = 100d;

    private readonly BrwBalanceUnitIncome _balanceUnitIncome;
    private readonly BrwBalanceUnitCommon _balanceUnitCommon;
    private readonly Hv_BalanceWorldConfig _balanceWorldConfig;
    private readonly Hv_BalanceConfig _balanceConfig;
    private readonly BrwBalanceUnitStage _balanceUnitStage;
    private readonly List<PriceWeightData> _weightDataList = new();
    private readonly List<UpgradePriceData> _upgradePriceDataList = new();
    private readonly Dictionary<(Hv_BalanceUpgradeId Id, int Unit, int Level), double> _priceIndex = new();
    private readonly List<PriceCorrectionEntry> _priceCorrectionEntries = new();
    private readonly Dictionary<int, float> _stageWeightSums = new();
    private readonly bool _divideWeightsByLevelsInStage;
    private readonly List<float> _stageTimeList;

    public BrwBalanceUnitUpgradePrice(
        BrwBalanceUnitIncome balanceUnitIncome,
        BrwBalanceUnitCommon balanceUnitCommon,
        BrwBalanceUnitStage balanceUnitStage,
        Hv_BalanceWorldConfig balanceWorldConfig,
        Hv_BalanceConfig balanceConfig,
        List<float>? stageTimeList)
    {
        _balanceUnitIncome = balanceUnitIncome;
        _balanceUnitCommon = balanceUnitCommon;
        _balanceUnitStage = balanceUnitStage;
        _balanceWorldConfig = balanceWorldConfig;
        _balanceConfig = balanceConfig;
        _divideWeightsByLevelsInStage = true;
        _stageTimeList = stageTimeList is { Count: > 0 } ? stageTimeList : balanceWorldConfig.stageTimeConfig.stageTimeList;
        InitPriceCorrectionDataList();
        CalcUpgradePriceWeights();
        CreatePriceDataList();
    }

    public override string BalanceName => "UpgradePrice";

    /// <summary>True when the hub of a running game built the unit: the editor dumps then refuse to run.</summary>
    public bool InRunningGame { get; set; }

    /// <summary>The price table in build order.</summary>
    public IReadOnlyList<UpgradePriceData> UpgradePrices => _upgradePriceDataList;

    public virtual double GetUpgradePrice(Hv_BalanceUpgradeId id, int unitIndex, int level)
    {
        if (_priceIndex.TryGetValue((id, unitIndex, level), out var price))
        {
            return price;
        }

        LogErr(string.Format(CultureInfo.InvariantCulture, "GetUpgradePrice: not found data {0}, {1}, {2}", id, unitIndex, level));
        return FallbackPrice;
    }

    /// <summary>True when the correction sheet sets the price of that level.</summary>
    public bool HasPriceCorrection(Hv_BalanceUpgradeId id, int unitIndex, int level) =>
        _priceCorrectionEntries.Exists(c => c.id == id && c.unitIndex == unitIndex && c.level == level);

    public bool ContainsUpgradePrice(Hv_BalanceUpgradeId id, int unitIndex, int level) => _priceIndex.ContainsKey((id, unitIndex, level));

    /// <summary>The planned earnings of a stage: income per second × minutes × 60. Called while the unit is built.</summary>
    public virtual double CalcStageCost(int stageIndex)
    {
        if (_stageTimeList.Count == 0)
        {
            LogErr("CalcStageCost: no stage times; every stage costs 0");
            return 0d;
        }

        var minutes = _stageTimeList[Math.Clamp(stageIndex, 0, _stageTimeList.Count - 1)];
        return _balanceUnitIncome.CalcIncomePerSec(stageIndex) * minutes * 60;
    }

    /// <summary>The computed (uncorrected) price of a level.</summary>
    public double CalcUpgradePrice(Hv_BalanceUpgradeId id, int unitIndex, int level)
    {
        var priceConfig = _balanceWorldConfig.upgradePriceConfig.Get(id);
        if (priceConfig is { calcPrice: false })
        {
            return 0d;
        }

        if (level < 1)
        {
            LogErr(string.Format(CultureInfo.InvariantCulture, "CalcUpgradePrice: level {0} of {1} below 1", level, id));
        }

        var weight = GetUpgradePriceNormWeight(id, unitIndex, level);
        var stage = _balanceUnitStage.GetStageIndex(id, unitIndex, level);
        return BrwRoundNumberUtility.Round(CalcStageCost(stage) * weight, 2, BrwRoundNumberUtility.RoundType.Round);
    }

    /// <summary>The level's share of its stage's cost; 0 with an error line when it has none.</summary>
    public float GetUpgradePriceNormWeight(Hv_BalanceUpgradeId id, int unitIndex, int level)
    {
        foreach (var data in _weightDataList)
        {
            if (data.id != id)
            {
                continue;
            }

            foreach (var weight in data.normWeights)
            {
                if (weight.level == level && weight.unitIndex == unitIndex)
                {
                    return weight.weight;
                }
            }
        }

        LogErr(string.Format(CultureInfo.InvariantCulture, "solso {0}, lvl ={1}, unitIndex ={2}", id, level, unitIndex));
        return 0f;
    }

    private void InitPriceCorrectionDataList()
    {
        var config = _balanceWorldConfig.priceCorrectionConfig;
        if (!config.use)
        {
            return;
        }

        var sheet = config.SheetDocument;
        if (sheet == null)
        {
            LogErr("price corrections are on but the sheet '" + config.sheet + "' is missing: no corrections");
            return;
        }

        if (config.configs == null || config.configs.Count == 0)
        {
            LogErr("price corrections are on but list no columns: no corrections");
            return;
        }

        foreach (var entry in config.configs)
        {
            var map = new BrwSheetMapIntDouble(sheet, config.keyColumn, entry.valueColumn, config.firstRow, int.MaxValue).Map;
            if (map == null)
            {
                continue;
            }

            foreach (var (level, price) in map)
            {
                _priceCorrectionEntries.Add(new PriceCorrectionEntry(entry.id, entry.unitIndex, level, price));
            }
        }
    }

    private void CreatePriceDataList()
    {
        foreach (var maxLevel in _balanceWorldConfig.upgradeMaxLevelConfig.configs)
        {
            var units = _balanceWorldConfig.unitCountConfig.GetUnitCount(maxLevel.id);
            for (var unit = 0; unit < units; unit++)
            {
                for (var level = 2; level <= maxLevel.maxLevel; level++)
                {
                    var correction = _priceCorrectionEntries.Find(c => c.id == maxLevel.id && c.unitIndex == unit && c.level == level);
                    var price = correction?.price ?? CalcUpgradePrice(maxLevel.id, unit, level);
                    _upgradePriceDataList.Add(new UpgradePriceData(maxLevel.id, unit, level, price));
                    _priceIndex.TryAdd((maxLevel.id, unit, level), price);
                }
            }
        }
    }

    /// <summary>A level's price in the table.</summary>
    public sealed record UpgradePriceData(Hv_BalanceUpgradeId id, int unitIndex, int level, double price);

    /// <summary>A hand-set price from the correction sheet.</summary>
    public sealed record PriceCorrectionEntry(Hv_BalanceUpgradeId id, int unitIndex, int level, double price);
}
