/*
 * Checks the income per second, both as earned at the stored levels and as planned for a stage.
 * Hives sets up a world with known constants, and Current builds it and creates an income unit
 * that reads the stored levels and follows a frame provider. Tests change area levels or periods
 * and compare the sum of the hives and the side chains. The stage plan is tested on the income
 * unit from Build, which has no stored levels.
 */
using R3;
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Balance;

public class IncomeTests
{
    // Two simple hives at income 10, 3 bees and a 6 s cycle; the factory has no line; side chains are priced
    // as constants so that only their area levels decide whether they earn.
    private static BalanceWorldBuilder Hives(float cycle = 6f, float rocketHives = 2.9f)
    {
        // The base income is 2 hives × 10 × 3 bees / 6 s = 10 per second, to which the tests add
        // side chains. SimpleHive_Upgrade has two units because each hive is a unit with its own
        // level.
        return new BalanceWorldBuilder()
            .Upgrade(U.SimpleHive_Unlock, 3).Upgrade(U.SimpleHive_Upgrade, 5, units: 2)
            .Constant(V.SimpleHive_Number, U.SimpleHive_Unlock, 2f)
            .Constant(V.SimpleHive_Income, U.SimpleHive_Upgrade, 10f)
            .Constant(V.SimpleHive_BeeNumber, U.SimpleHive_Upgrade, 3f)
            .Constant(V.SimpleHive_CycleTime, U.SimpleHive_Upgrade, cycle)
            .Constant(V.BigHive_Number, U.BigHive_Unlock, 0f)
            .Constant(V.Factory_ProdLineNumber, U.Factory_ProdLineUnlock, 0f)
            .Constant(V.SliceField_Income, U.SliceField_Income, 30f)
            .Constant(V.SliceField_SliceNumber, U.SliceField_SliceUnlock, 1f)
            .Constant(V.SliceField_Speed, U.SliceField_Speed, 2f)
            .Constant(V.HomeHive_Income, U.HomeHive_Income, 1f)
            .Constant(V.HomeHive_Number, U.HomeHive_Number, 2f)
            .Constant(V.HomeHive_ProdSpeed, U.HomeHive_ProdSpeed, 0.5f)
            .Constant(V.Rocket_Income, U.Rocket_Income, 10f)
            .Constant(V.Rocket_HiveNumber, U.Rocket_HiveNumber, rocketHives)
            .Constant(V.Rocket_Freq, U.Rocket_Freq, 4f);
    }

    /// <summary>
    /// The income unit from Build has no level store, so a second one is made over the same units
    /// with WorldLevels. Without a given provider no frame ever passes, and the income is the one
    /// computed at creation.
    /// </summary>
    private static BrwBalanceUnitIncome Current(BalanceWorldBuilder b, FrameProvider? frames = null)
    {
        var u = b.Build();
        return new BrwBalanceUnitIncome(u.Common, u.Stage, u.Values, b.WorldLevels, frames ?? new FakeFrameProvider());
    }

    /// <summary>
    /// Area level 1 means closed. The last row opens everything: 10 from hives, 2 from the comb
    /// field, 2 from homes and 5 from the rocket make 19.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 10d)]
    [InlineData(2, 1, 1, 12d)]      // comb field: 30 × 1 × (2 / 30)
    [InlineData(1, 3, 1, 12d)]      // homes 0 and 1: 1 × 2 × 0.5 each
    [InlineData(1, 1, 2, 15d)]      // rocket: 10 × 2 (2.9 counts as 2) / 4
    [InlineData(2, 3, 2, 19d)]
    public void Current_income_adds_side_chains_only_once_their_area_is_open(int slice, int homes, int rocket, double expected)
    {
        var b = Hives();
        b.WorldLevels.Set(U.Area_SliceField, slice).Set(U.Area_HomeHives, homes).Set(U.Area_Rocket, rocket);
        // One thirtieth is a single float, so the comb field's share is a little above 2.
        Assert.Equal(expected, Current(b).CurrentIncomePerSec, 5);
    }

    /// <summary>
    /// The side areas are still at level 1, so with no hives and no production line there is no
    /// source left.
    /// </summary>
    [Fact]
    public void Nothing_producing_earns_nothing()
    {
        var b = new BalanceWorldBuilder()
            .Constant(V.SimpleHive_Number, U.SimpleHive_Unlock, 0f).Constant(V.BigHive_Number, U.BigHive_Unlock, 0f)
            .Constant(V.Factory_ProdLineNumber, U.Factory_ProdLineUnlock, 0f);
        Assert.Equal(0d, Current(b).CalcCurTotalIncome());
    }

    /// <summary>
    /// Cycle time and rocket frequency are divisors, so 0 would give infinity and −2 a negative
    /// income. Each such source has to count as 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_period_that_is_not_positive_earns_nothing_instead_of_infinity(float period)
    {
        var b = Hives(cycle: period);
        // The rocket curve is swapped before Current builds the units, because values are
        // precomputed from the curves.
        b.World.balanceValueConfig.Get(V.Rocket_Freq)!.data = Curves.List(period);
        b.WorldLevels.Set(U.Area_Rocket, 2);
        var income = Current(b).CalcCurTotalIncome();
        Assert.Equal(0d, income);
    }

    [Fact]
    public void Income_is_recomputed_every_frame_until_disposed()
    {
        var frames = new FakeFrameProvider();
        var b = Hives();
        var income = Current(b, frames);
        Assert.Equal(10d, income.CurrentIncomePerSec, 9);

        b.WorldLevels.Set(U.Area_Rocket, 2);
        // A level change alone does nothing; the income property holds the result of the last
        // frame until the next one.
        Assert.Equal(10d, income.CurrentIncomePerSec, 9);
        frames.Advance();
        Assert.Equal(15d, income.CurrentIncomePerSec, 9);

        // Disposal ends the updates but keeps the last result, so closing the rocket area no
        // longer lowers the 15.
        income.Dispose();
        b.WorldLevels.Set(U.Area_Rocket, 1);
        frames.Advance();
        Assert.Equal(15d, income.CurrentIncomePerSec, 9);
    }

    /// <summary>
    /// The same hives earn 10 with a level store, so the zero here comes from its absence and not
    /// from the setup.
    /// </summary>
    [Fact]
    public void Without_a_world_record_the_income_stays_zero()
    {
        var u = Hives().Build();
        Assert.Equal(0d, u.Income.CurrentIncomePerSec);
        Assert.Equal(0d, u.Income.CalcCurTotalIncome());
    }

    /// <summary>
    /// Income at a level equals the level, and the cycle is half a second, so level 5 earns 5 / 0.5
    /// = 10 and level 3 earns 3 / 0.5 = 6. Stage 1 adds up to 10 + 10 + 6 = 26. Unlock level 4
    /// stands for three hives, as level 1 stands for none.
    /// </summary>
    [Theory]
    [InlineData(0, 0d)]  // the unlock tops at level 1: no hive planned
    [InlineData(1, 26d)] // it tops at 4: hives 0 and 1 at level 5 (10 each), hive 2 at its middle level 3 (6)
    public void Stage_income_plans_earlier_hives_at_their_best_and_the_newest_at_its_middle(int stage, double expected)
    {
        var b = new BalanceWorldBuilder()
            .Upgrade(U.SimpleHive_Unlock, 4).Upgrade(U.SimpleHive_Upgrade, 5, units: 3)
            .Stages(U.SimpleHive_Unlock, 0, (1, 0), (2, 1), (3, 1), (4, 1))
            .Value(V.SimpleHive_Income, U.SimpleHive_Upgrade, Curves.StartStep(1f, 1f))
            .Constant(V.SimpleHive_BeeNumber, U.SimpleHive_Upgrade, 1f)
            .Constant(V.SimpleHive_CycleTime, U.SimpleHive_Upgrade, 0.5f)
            .Constant(V.Factory_ProdLineNumber, U.Factory_ProdLineUnlock, 0f);
        // Each hive needs a stage column of its own; all five levels lie in stage 1, which makes 3
        // the middle level.
        for (var hive = 0; hive < 3; hive++)
        {
            b.Stages(U.SimpleHive_Upgrade, hive, (1, 1), (2, 1), (3, 1), (4, 1), (5, 1));
        }

        Assert.Equal(expected, b.Build().Income.CalcIncomePerSec(stage), 9);
    }
}
