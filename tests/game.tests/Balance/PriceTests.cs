/*
 * Checks how the cost of a stage is divided into upgrade prices and how that cost is planned. The
 * sharing tests use Prices, whose price unit fixes each stage at 1000, so that the weights alone
 * decide the result. The planning tests use Factory, where a constant income of 10 per second and
 * the stage times give the cost through the real calculation. Both go through the builder's Build,
 * which constructs the price unit last.
 */
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Balance;

public class PriceTests
{
    private const U A = U.Factory_ProdSpeed;
    private const U B = U.Trucks_Speed;

    /// <summary>A price unit whose every stage costs 1000, as if that were the stage's planned earnings.</summary>
    private sealed class ThousandPerStage(BrwBalanceUnitIncome i, BrwBalanceUnitCommon c, BrwBalanceUnitStage s, Hv_BalanceWorldConfig w, Hv_BalanceConfig r)
        : BrwBalanceUnitUpgradePrice(i, c, s, w, r, null)
    {
        /// <summary>
        /// A fixed cost cuts the link to income, so the sharing tests need no value curves.
        /// </summary>
        public override double CalcStageCost(int stageIndex) => 1000d;
    }

    // Stage 0 holds levels 2..4 of A and level 5 of B, nothing else.
    private static BrwBalanceUnitUpgradePrice Prices(float aMax = 1f, bool aPriced = true, Action<BalanceWorldBuilder>? more = null)
    {
        var b = new BalanceWorldBuilder()
            .Upgrade(A, 4, wMin: 1f, wMax: aMax, calcPrice: aPriced).Upgrade(B, 5)
            .Stages(A, 0, (2, 0), (3, 0), (4, 0)).Stages(B, 0, (5, 0));
        // Runs before Build, so that extra configuration such as a price correction is in place
        // when the price unit is constructed.
        more?.Invoke(b);
        return b.Build(price: (i, c, s) => new ThousandPerStage(i, c, s, b.World, b.Root)).Prices;
    }

    /// <summary>
    /// With equal weights the prices stand 1 : 1 : 1 : 2, so each of A's three levels counts half
    /// as much as B's single one: 1000 / 5 = 200, and twice that for B. With a maximum weight of 3,
    /// A's levels get 125, 250 and 375 before rounding to two digits.
    /// </summary>
    [Theory]
    [InlineData(1f, 200d, 200d, 200d, 400d)]
    [InlineData(3f, 120d, 250d, 380d, 250d)] // raw 0.5, 1, 1.5 and 1 over a sum of 4; 125 and 375 round half to even
    public void A_stage_cost_is_shared_by_weight(float aMaxWeight, double a2, double a3, double a4, double b5)
    {
        var prices = Prices(aMaxWeight);
        Assert.Equal(new[] { a2, a3, a4, b5 }, new[]
        {
            prices.GetUpgradePrice(A, 0, 2), prices.GetUpgradePrice(A, 0, 3), prices.GetUpgradePrice(A, 0, 4), prices.GetUpgradePrice(B, 0, 5),
        });
    }

    /// <summary>
    /// B still costs 400, as in the priced case; A's part of the 1000 is not passed on to it.
    /// </summary>
    [Fact]
    public void A_free_upgrade_still_takes_its_share_of_the_stage()
    {
        var prices = Prices(aPriced: false);
        Assert.Equal(0d, prices.GetUpgradePrice(A, 0, 3));
        Assert.Equal(400d, prices.GetUpgradePrice(B, 0, 5));
    }

    /// <summary>
    /// Level 3 takes 777 as written, without rounding to two digits, and its neighbours keep 200,
    /// so the stage no longer adds up to 1000. The rows for levels 1 and 9 have no price to replace
    /// and add none.
    /// </summary>
    [Fact]
    public void A_correction_replaces_one_level_only()
    {
        var prices = Prices(more: b =>
        {
            // The correction is guarded by this flag, so the sheet alone is not enough.
            b.World.priceCorrectionConfig.use = true;
            b.World.priceCorrectionConfig.configs.Add(new() { id = A, unitIndex = 0, valueColumn = "B" });
            b.World.priceCorrectionConfig.SheetDocument = BRW.SheetUtils.BrwSheetDocument.Parse("level,A\n1,5\n3,777\n9,1\n");
        });
        Assert.Equal(new[] { 200d, 777d, 200d, 400d }, new[]
        {
            prices.GetUpgradePrice(A, 0, 2), prices.GetUpgradePrice(A, 0, 3), prices.GetUpgradePrice(A, 0, 4), prices.GetUpgradePrice(B, 0, 5),
        });
        Assert.False(prices.ContainsUpgradePrice(A, 0, 1));
    }

    /// <summary>
    /// A's prices run from level 2 to its maximum of 4. Level 1 is the starting level and 5 lies
    /// past the end, so both answer 100.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_level_outside_the_table_costs_the_fallback(int level) =>
        Assert.Equal(100d, Prices().GetUpgradePrice(A, 0, level));

    /// <summary>
    /// Level 2 of B is within its range but in no stage column, so it is in the table with weight 0
    /// and costs 0, not the fallback of 100.
    /// </summary>
    [Fact]
    public void A_level_without_a_weight_is_free()
    {
        var prices = Prices();
        Assert.Equal(0d, prices.GetUpgradePrice(B, 0, 2));
        Assert.Equal(0f, prices.GetUpgradePriceNormWeight(B, 0, 2));
    }

    [Fact]
    public void Normalised_weights_of_a_stage_add_up_to_one()
    {
        var prices = Prices(aMax: 3f);
        // Summed over A and B together, since one stage is shared by several upgrades; the
        // precision of 5 digits absorbs float error.
        Assert.Equal(1f, prices.WeightData.SelectMany(d => d.normWeights).Sum(w => w.weight), 5);
    }

    // The factory earns 10 per second in every stage; stage 0 has levels 2..3 of A, stage 1 level 4.
    private static BalanceWorldBuilder Factory() => new BalanceWorldBuilder()
        .Upgrade(A, 4).Stages(A, 0, (2, 0), (3, 0), (4, 1))
        .Constant(V.Factory_ProdLineNumber, U.Factory_ProdLineUnlock, 1f)
        .Constant(V.Factory_ProdSpeed, A, 1f)
        .Constant(V.Factory_Income, U.Factory_Income, 10f)
        .StageTimes(1f, 2f);

    /// <summary>
    /// Stage times are in minutes and income is per second: 10 × 1 × 60 = 600, and 10 × 3 × 60 =
    /// 1800 with the remote list.
    /// </summary>
    [Theory]
    [InlineData(0, null, 600d)]
    [InlineData(1, null, 1200d)]
    [InlineData(5, null, 1200d)]   // past the list: its last entry
    [InlineData(5, 3f, 1800d)]     // a remote list replaces the world's own
    public void Stage_cost_is_planned_income_times_stage_time(int stage, float? remoteMinutes, double expected)
    {
        var remote = remoteMinutes is { } m ? new List<float> { m } : null;
        Assert.Equal(expected, Factory().Build(remote).Prices.CalcStageCost(stage), 9);
    }

    /// <summary>
    /// An empty list counts as no list, so the first stage keeps its one minute and costs 600.
    /// </summary>
    [Fact]
    public void An_empty_remote_list_keeps_the_world_stage_times() =>
        Assert.Equal(600d, Factory().Build(new List<float>()).Prices.CalcStageCost(0), 9);

    [Fact]
    public void Computed_prices_round_to_two_significant_digits()
    {
        // Stage 0 costs 600 over levels 2 and 3 (weight 1 each): 300; stage 1 costs 1200 for level 4 alone.
        var prices = Factory().Build().Prices;
        Assert.Equal(300d, prices.GetUpgradePrice(A, 0, 2));
        // 1200 has two significant digits already, so rounding leaves it unchanged.
        Assert.Equal(1200d, prices.GetUpgradePrice(A, 0, 4));
    }
}
