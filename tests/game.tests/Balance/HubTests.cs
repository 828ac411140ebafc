/*
 * Checks the hub that ties the balance units together, along with nearby helpers for picking a
 * world, prestige multipliers and id lists. Make builds a world where just the factory earns and
 * returns the hub with its builder and a fake frame provider. A test changes a stored level
 * through the builder, advances a frame and reads the result from the hub's units. The helper
 * tests need no hub and create their own data.
 */
using R3;
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Balance;

public class HubTests
{
    private static (Hv_BalanceHub Hub, BalanceWorldBuilder Builder, FakeFrameProvider Frames) Make()
    {
        // Both hive counts are 0, so income is the number of lines × speed 1 × 5. The line count
        // equals the unlock level, which makes a level change easy to see.
        var b = new BalanceWorldBuilder()
            .Upgrade(U.Factory_ProdLineUnlock, 3).Stages(U.Factory_ProdLineUnlock, 0, (1, 0), (2, 0), (3, 0))
            .Value(V.Factory_ProdLineNumber, U.Factory_ProdLineUnlock, Curves.List(1f, 2f, 3f))
            .Constant(V.Factory_ProdSpeed, U.Factory_ProdSpeed, 1f)
            .Constant(V.Factory_Income, U.Factory_Income, 5f)
            .Constant(V.SimpleHive_Number, U.SimpleHive_Unlock, 0f)
            .Constant(V.BigHive_Number, U.BigHive_Unlock, 0f);
        // Called for its effect on b.World: it writes the stage entries and the parsed sheet that
        // the hub reads. The units it returns are not needed.
        b.Build();
        var frames = new FakeFrameProvider();
        return (new Hv_BalanceHub(b.WorldLevels, () => b.CommonLevels, b.World, b.Root, null, frames), b, frames);
    }

    [Fact]
    public void The_hub_is_built_at_once_and_follows_stored_levels_every_frame()
    {
        var (hub, b, frames) = Make();
        Assert.True(hub.Initialized);
        // Stored levels read 1 by default, so one line earns 5 before any frame has run.
        Assert.Equal(5d, hub.UnitIncome.CurrentIncomePerSec);
        Assert.Equal(2, hub.UnitValues.GetValueInt(V.Factory_ProdLineNumber, 0, 2));

        b.WorldLevels.Set(U.Factory_ProdLineUnlock, 3);
        // The new level reaches the income and the current values on the next frame; three lines
        // then earn 15.
        frames.Advance();
        Assert.Equal(15d, hub.UnitIncome.CurrentIncomePerSec);
        Assert.Equal(3f, hub.UnitValues.GetCurValueFloat(V.Factory_ProdLineNumber, 0));

        // After disposal the frame subscription is gone, so lowering the level to 1 leaves the
        // last income of 15 standing.
        hub.Dispose();
        b.WorldLevels.Set(U.Factory_ProdLineUnlock, 1);
        frames.Advance();
        Assert.Equal(15d, hub.UnitIncome.CurrentIncomePerSec);
    }

    /// <summary>
    /// Trucks_Speed and Trucks_Capacity are never registered in Make, so each unit has to answer
    /// from its fallback instead of throwing: maximum level 1, id None, price 100, amount 1 and
    /// stage 0.
    /// </summary>
    [Fact]
    public void Missing_data_answers_the_fixed_fallbacks()
    {
        var (hub, _, _) = Make();
        Assert.Equal(1, hub.UnitCommon.GetMaxLevel(U.Trucks_Speed));
        Assert.Equal(U.None, hub.UnitCommon.GetUpgradeIdByValueId(V.Trucks_Capacity));
        Assert.Equal(100d, hub.UnitUpgradePrice.GetUpgradePrice(U.Trucks_Speed, 0, 2));
        Assert.Equal(1, hub.UnitHard.GetValue(Hv_HardBalanceValueId.RwMission, 0, null));
        Assert.Equal(0, hub.UnitStage.GetStageIndex(U.Trucks_Speed, 0, 3));
    }

    [Fact]
    public void A_value_missing_from_the_table_is_computed_from_its_curve()
    {
        var (hub, b, _) = Make();

        // Unit 4 was never precomputed (the upgrade has one unit).
        Assert.Equal(2d, hub.UnitValues.GetValueDouble(V.Factory_ProdLineNumber, 4, 2));
        // The upgrade ends at level 3, so level 99 reads the third list element.
        Assert.Equal(3d, hub.UnitValues.GetValueDouble(V.Factory_ProdLineNumber, 0, 99)); // clamped to the maximum
        _ = b;
    }

    /// <summary>
    /// The index is held within the two configured worlds, so 7 picks the last one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(-3, 0)] // a damaged save: the first world, not a crash
    public void World_index_picks_a_configured_world(int index, int expected)
    {
        var config = new Hv_BalanceConfig();
        config.balanceWorldConfigs.Add(new Hv_BalanceWorldConfig());
        config.balanceWorldConfigs.Add(new Hv_BalanceWorldConfig());
        Assert.Same(config.balanceWorldConfigs[expected], config.GetBalanceWorldConfig(index));
    }

    [Fact]
    public void With_no_world_configured_a_default_balance_is_played()
    {
        Assert.NotNull(new Hv_BalanceConfig().GetBalanceWorldConfig(0));
    }

    /// <summary>
    /// Each prestige multiplies by four up to index 3; an index outside the range, negative ones
    /// included, answers the top value 64.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 16)]
    [InlineData(3, 64)]
    [InlineData(17, 64)]
    [InlineData(-1, 64)]
    public void Prestige_multipliers(int prestige, int expected) => Assert.Equal(expected, Hv_PrestigeUtils.GetProfitMult(prestige));

    /// <summary>
    /// Starts with one known id and one undefined id, 77. The refresh has to keep the known entry
    /// with its maximum level of 9, drop 77, add the missing ids and follow the enum's order
    /// without None.
    /// </summary>
    [Fact]
    public void Refresh_makes_a_list_hold_one_entry_per_id_in_order()
    {
        var list = new List<BrwBalanceUpgradeMaxLevelConfig.Config>
        {
            new() { id = U.Trucks_Speed, maxLevel = 9 },
            new() { id = (U)77, maxLevel = 3 },
        };
        BrwBalanceUtils.RefreshIdList(list, new[] { U.None });
        Assert.Equal(Enum.GetValues<U>().Where(u => u != U.None), list.Select(e => e.id));
        Assert.Equal(9, list.Find(e => e.id == U.Trucks_Speed)!.maxLevel);

        // The refresh changes the list in place, so a copy is needed to show that a second run
        // alters nothing.
        var again = list.ToList();
        BrwBalanceUtils.RefreshIdList(list, new[] { U.None });
        Assert.Equal(again, list);
    }
}
