/*
 * Writes the price unit's weights, corrections, prices and stage costs to the debug log. The dumps
 * read lists that the constructor fills, so they show the state as built and change none of it.
 * The two weight dumps run anywhere, while the other three first ask RefuseInGame and stop if it
 * returns true. DebugStageCost works differently from DebugUpgradePrice: it recomputes prices
 * through SumStagePrices, whereas the other looks them up in the finished table.
 */
using System.Globalization;
using System.Text;
using BRW.StringUtils;

public partial class BrwBalanceUnitUpgradePrice
{
    /// <summary>Logs the raw weights of every upgrade.</summary>
    public void DebugRawWeights()
    {
        foreach (var data in _weightDataList)
        {
            var text = new StringBuilder("RAW PRICE WEIGHTS " + data.id + ":");
            foreach (var w in data.rawWeights)
            {
                // The invariant culture keeps the decimal point a dot on every machine, so dumps
                // can be compared or parsed.
                text.AppendFormat(CultureInfo.InvariantCulture, "\n el = {0}, stage = {1}, lvl = {2}, rw = {3:0.0}", w.unitIndex, w.stageIndex, w.level, w.weight);
            }

            LogDebug(text.ToString());
        }
    }

    /// <summary>Logs the sum of the normalised weights of each stage, then every upgrade's normalised weights.</summary>
    public void DebugNormWeights()
    {
        var sums = new StringBuilder("NORM PRICE WEIGHT SUM:");
        for (var stage = _balanceUnitStage.MinStageIndex; stage <= _balanceUnitStage.MaxStageIndex; stage++)
        {
            // The weights are shares of their stage, so a stage with a usable raw sum totals about
            // 1, give or take float error. A stage without one totals 0.
            var sum = 0f;
            foreach (var data in _weightDataList)
            {
                foreach (var w in data.normWeights)
                {
                    if (w.stageIndex == stage)
                    {
                        sum += w.weight;
                    }
                }
            }

            sums.AppendFormat(CultureInfo.InvariantCulture, "\n stage = {0}, sum of weights = {1}", stage, sum);
        }

        LogDebug(sums.ToString());
        foreach (var data in _weightDataList)
        {
            var text = new StringBuilder("NORM PRICE WEIGHTS " + data.id + ":");
            foreach (var w in data.normWeights)
            {
                text.AppendFormat(CultureInfo.InvariantCulture, "\n el = {0}, stage = {1}, lvl = {2}, nw = {3:0.0000}", w.unitIndex, w.stageIndex, w.level, w.weight);
            }

            LogDebug(text.ToString());
        }
    }

    /// <summary>Logs the corrections read (balance tester only).</summary>
    public void DebugPriceCorrections()
    {
        // The check comes before any text is built, so a refused dump leaves only the error line.
        if (RefuseInGame())
        {
            return;
        }

        var text = new StringBuilder("Price Corrections:");
        foreach (var c in _priceCorrectionEntries)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "\n {0}, un: {1}, lvl: {2}, price = {3}", c.id, c.unitIndex, c.level, BrwStringUtils.ConvertNumberToShortFormat(c.price));
        }

        LogDebug(text.ToString());
    }

    /// <summary>Logs the price of every level of every upgrade and unit (balance tester only).</summary>
    public void DebugUpgradePrice()
    {
        if (RefuseInGame())
        {
            return;
        }

        foreach (var maxLevel in _balanceWorldConfig.upgradeMaxLevelConfig.configs)
        {
            if (maxLevel.id == Hv_BalanceUpgradeId.None)
            {
                continue;
            }

            // The None id is skipped above, so only real upgrades reach the unit count.
            var units = _balanceWorldConfig.unitCountConfig.GetUnitCount(maxLevel.id);
            for (var unit = 0; unit < units; unit++)
            {
                var text = new StringBuilder(string.Format(CultureInfo.InvariantCulture, "UPGRADE PRICE: {0}, unitIndex = {1}", maxLevel.id, unit));
                // Starts at 2 because the price table has no entry for level 1; asking for it
                // would log an error and print the fallback price. An upgrade with a maximum level
                // of 1 prints just its heading.
                for (var level = 2; level <= maxLevel.maxLevel; level++)
                {
                    // GetUpgradePrice reads the table, so a hand-set correction shows here in
                    // place of the computed price.
                    text.AppendFormat(CultureInfo.InvariantCulture, "\n{0} : unitIndex={1} : stage={2} : lvl={3} : price={4}",
                        maxLevel.id, unit, _balanceUnitStage.GetStageIndex(maxLevel.id, unit, level), level,
                        BrwStringUtils.ConvertNumberToShortFormat(GetUpgradePrice(maxLevel.id, unit, level)));
                }

                LogDebug(text.ToString());
            }
        }
    }

    /// <summary>Logs each stage's cost beside the sum of its computed prices (balance tester only).</summary>
    public void DebugStageCost()
    {
        if (RefuseInGame())
        {
            return;
        }

        var text = new StringBuilder("Stage Cost");
        for (var stage = _balanceUnitStage.MinStageIndex; stage <= _balanceUnitStage.MaxStageIndex; stage++)
        {
            var cost = CalcStageCost(stage);
            var sum = SumStagePrices(stage);
            // A stage that costs 0 prints 0% instead of dividing by zero. Rounding moves the share
            // off 100: a cost of 1000 split over three equal weights gives 330 each, so the sum is
            // 990 and d is 99.00%.
            var share = cost > 0d ? sum / cost * 100d : 0d;
            text.AppendFormat(CultureInfo.InvariantCulture, "\n stage {0} : {1:N0} : {2:N0} : d={3:0.00}%", stage, cost, sum, share);
        }

        LogDebug(text.ToString());
    }

    /// <summary>The sum of the computed prices of the levels that a stage's weights cover.</summary>
    public double SumStagePrices(int stage)
    {
        // Goes through CalcUpgradePrice, so corrections are left out, and an upgrade with
        // calcPrice off adds 0 although its weights still take part of the stage.
        var sum = 0d;
        foreach (var data in _weightDataList)
        {
            foreach (var w in data.normWeights)
            {
                if (w.stageIndex == stage)
                {
                    sum += CalcUpgradePrice(data.id, w.unitIndex, w.level);
                }
            }
        }

        return sum;
    }

    /// <summary>
    /// Returns true when the caller must stop, and logs the reason itself so that callers need only
    /// return.
    /// </summary>
    private bool RefuseInGame()
    {
        if (InRunningGame)
        {
            LogErr("debug dumps of prices run only in the balance tester");
        }

        return InRunningGame;
    }
}
