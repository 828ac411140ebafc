/*
 * Works out what share of a stage's cost each level carries. The constructor runs
 * CalcUpgradePriceWeights once, before the price table is created, because CalcUpgradePrice reads
 * the normalised weights. AddStageWeights first collects raw weights for each upgrade, unit and
 * stage; these are then summed per stage in _stageWeightSums, and finally divided by that sum. The
 * sum spans all upgrades and units, so changing one weight range shifts the prices of everything
 * else in the same stages. A second run would append to the same lists and add to the same sums.
 */
using System.Globalization;

public partial class BrwBalanceUnitUpgradePrice
{
    /// <summary>The price weights of one upgrade: raw per stage range, then as shares of each stage's sum.</summary>
    public IReadOnlyList<PriceWeightData> WeightData => _weightDataList;

    private void CalcUpgradePriceWeights()
    {
        foreach (var maxLevel in _balanceWorldConfig.upgradeMaxLevelConfig.configs)
        {
            var data = new PriceWeightData(maxLevel.id);
            _weightDataList.Add(data);
            var priceConfig = _balanceWorldConfig.upgradePriceConfig.Get(maxLevel.id);
            if (priceConfig == null)
            {
                LogErr("no price settings for " + maxLevel.id + ": its levels weigh 1");
            }

            // Without price settings both ends are 1, so the levels of a stage weigh the same and
            // still take a share of its cost.
            var wMin = priceConfig?.minPriceWeight ?? 1f;
            var wMax = priceConfig?.maxPriceWeight ?? 1f;
            var units = _balanceWorldConfig.unitCountConfig.GetUnitCount(maxLevel.id);
            for (var unit = 0; unit < units; unit++)
            {
                var entry = _balanceUnitStage.GetStageEntry(maxLevel.id, unit);
                if (entry == null)
                {
                    // A unit without a stage entry gets no weights, so a later weight lookup for
                    // its levels logs an error and yields 0.
                    continue;
                }

                for (var stage = _balanceUnitStage.MinStageIndex; stage <= _balanceUnitStage.MaxStageIndex; stage++)
                {
                    AddStageWeights(data, entry, unit, stage, wMin, wMax);
                }
            }
        }

        // Needs its own pass: a stage's sum is complete only when every upgrade has added its raw
        // weights.
        foreach (var data in _weightDataList)
        {
            foreach (var weight in data.rawWeights)
            {
                _stageWeightSums[weight.stageIndex] = _stageWeightSums.GetValueOrDefault(weight.stageIndex) + weight.weight;
            }
        }

        for (var stage = _balanceUnitStage.MinStageIndex; stage <= _balanceUnitStage.MaxStageIndex; stage++)
        {
            // The negated comparison also catches a NaN sum, which a plain "less than or equal"
            // test would let through.
            if (!(_stageWeightSums.GetValueOrDefault(stage) > float.Epsilon))
            {
                LogErr("sdfkllksdfo weight sum = 0 for stage " + stage.ToString(CultureInfo.InvariantCulture));
            }
        }

        foreach (var data in _weightDataList)
        {
            foreach (var raw in data.rawWeights)
            {
                var sum = _stageWeightSums.GetValueOrDefault(raw.stageIndex);

                // A stage whose weights add up to nothing has nothing to share: its levels are free rather than
                // priced at infinity.
                var norm = sum > float.Epsilon ? raw.weight / sum : 0f;
                // Copies the record with its level, unit and stage, so the raw list stays as it
                // was for the dumps.
                data.normWeights.Add(raw with { weight = norm });
            }
        }
    }

    private void AddStageWeights(PriceWeightData data, BrwBalanceUnitStage.StageEntry entry, int unit, int stage, float wMin, float wMax)
    {
        // The extreme start values make the first matching level set both bounds; if lo is still
        // untouched after the loop, the stage holds no level of this unit.
        var lo = int.MaxValue;
        var hi = int.MinValue;
        foreach (var (level, listedStage) in entry.levelToStageIndex)
        {
            if (listedStage == stage)
            {
                lo = Math.Min(lo, level);
                hi = Math.Max(hi, level);
            }
        }

        if (lo == int.MaxValue)
        {
            return;
        }

        var span = hi - lo;
        for (var k = 0; k <= span; k++)
        {
            // The weight runs linearly from wMin at lo to wMax at hi. With wMin 1, wMax 3 and
            // levels 5 to 7, t is 0, 0.5 and 1, giving 1, 2 and 3, which the division by a span of
            // 2 turns into 0.5, 1 and 1.5. A stage with a single level gets wMin undivided.
            var t = span > 0 ? Math.Clamp((float)k / span, 0f, 1f) : 0f;
            var d = span > 0 && _divideWeightsByLevelsInStage ? span : 1;
            var w = (wMin + (wMax - wMin) * t) / d;
            data.rawWeights.Add(new PriceWeightData.Weight(lo + k, unit, stage, w));
        }
    }

    /// <summary>The weights of one upgrade's levels.</summary>
    public sealed class PriceWeightData
    {
        public PriceWeightData(Hv_BalanceUpgradeId id) => this.id = id;

        public Hv_BalanceUpgradeId id;

        public List<Weight> rawWeights = new();

        public List<Weight> normWeights = new();

        public float minNormWeight;

        public float maxNormWeight;

        /// <summary>The weight of one level of one unit in one stage.</summary>
        public sealed record Weight(int level, int unitIndex, int stageIndex, float weight);
    }
}
