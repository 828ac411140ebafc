using System.Globalization;
using System.Text;

/// <summary>
/// The balance tester: builds a world's units without a save, as the hub does, and dumps what its flags ask
/// for to the log, so stage costs, prices and incomes can be tuned. A tool; never part of a running game.
/// </summary>
public class Hv_BalanceTester
{
    public Hv_BalanceConfig balanceConfig = new();
    public int worldIndex;
    public bool debugPriceRawWeights = true;
    public bool debugPriceNormWeights = true;
    public bool debugStageCost = true;
    public bool debugUpgradePrices = true;
    public bool debugColumnHeadersInStageSheet = true;
    public bool debugStageIncomePerSec = true;
    public bool debugMinMaxUpgradeLevels;
    public bool debugBalanceValues;
    public bool debugPriceCorrections;
    public bool debugDisplayValues;
    public bool debugUpgradePriceOrder;

    /// <summary>Builds the units of <see cref="worldIndex"/> and runs the chosen dumps after the unit each belongs to.</summary>
    public void RunTest()
    {
        var world = balanceConfig.GetBalanceWorldConfig(worldIndex);
        var common = new BrwBalanceUnitCommon(world, balanceConfig);
        var stage = new BrwBalanceUnitStage(world, common);
        if (debugColumnHeadersInStageSheet)
        {
            stage.Calc(true);
        }

        if (debugMinMaxUpgradeLevels)
        {
            stage.DebugMinMaxUpgradeLevels();
        }

        var values = new BrwBalanceUnitValues(stage, common, null, world, balanceConfig);
        if (debugBalanceValues)
        {
            values.DebugBalanceValues();
        }

        var income = new BrwBalanceUnitIncome(common, stage, values, null);
        if (debugStageIncomePerSec)
        {
            income.DebugIncomePerSec();
        }

        var price = new BrwBalanceUnitUpgradePrice(income, common, stage, world, balanceConfig, null);
        if (debugPriceNormWeights)
        {
            price.DebugNormWeights();
        }

        if (debugPriceRawWeights)
        {
            price.DebugRawWeights();
        }

        if (debugPriceCorrections)
        {
            price.DebugPriceCorrections();
        }

        if (debugStageCost)
        {
            price.DebugStageCost();
        }

        if (debugUpgradePrices)
        {
            price.DebugUpgradePrice();
        }

        var display = new Hv_BalanceUnitDisplay(values, common);
        if (debugDisplayValues)
        {
            display.DebugDisplayValues(world, balanceConfig);
        }

        if (debugUpgradePriceOrder)
        {
            var text = new StringBuilder("[debug balance][upgrade price order]");
            foreach (var e in CollectUpgradePriceOrder(world, price))
            {
                text.AppendFormat(CultureInfo.InvariantCulture, "\n {0}, {1}, {2}, {3}", e.upgradeId, e.unit, e.level, e.upgradePrice);
            }

            BRW.Dev.BrwLog.Log(text.ToString());
        }
    }

    /// <summary>Every priced level (price at least 1) of every upgrade and unit, cheapest first.</summary>
    public static List<DebugUpgradePriceOrderEntry> CollectUpgradePriceOrder(
        Hv_BalanceWorldConfig world, BrwBalanceUnitUpgradePrice price)
    {
        var list = new List<DebugUpgradePriceOrderEntry>();
        foreach (var id in Enum.GetValues<Hv_BalanceUpgradeId>())
        {
            if (id == Hv_BalanceUpgradeId.None)
            {
                continue;
            }

            var units = world.unitCountConfig.GetUnitCount(id);
            var maxLevel = world.upgradeMaxLevelConfig.configs.Find(c => c.id == id)?.maxLevel ?? 1;
            for (var unit = 0; unit < units; unit++)
            {
                for (var level = 2; level <= maxLevel; level++)
                {
                    if (price.ContainsUpgradePrice(id, unit, level) && price.GetUpgradePrice(id, unit, level) >= 1d)
                    {
                        list.Add(new DebugUpgradePriceOrderEntry(id, unit, level, price.GetUpgradePrice(id, unit, level)));
                    }
                }
            }
        }

        // A stable sort, so equal prices keep the order of ids, units and levels.
        return list.OrderBy(e => e.upgradePrice).ToList();
    }

    /// <summary>One priced level in the price order.</summary>
    public sealed record DebugUpgradePriceOrderEntry(Hv_BalanceUpgradeId upgradeId, int unit, int level, double upgradePrice);
}
