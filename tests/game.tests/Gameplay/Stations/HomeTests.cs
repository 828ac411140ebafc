/*
 * Checks the homes: when they and their hives appear, how jars are made, and how beekeepers carry
 * them to the selling point. Open sets the area level, builds and starts the homes, and runs one
 * frame, so each test begins with visibility already settled. Jars go from a hive's pallet to a
 * beekeeper and end as one entry in the fixture's Sales, holding the jar count and the home index.
 * Tests about the walk set production to 0, so that only the jars they add themselves decide where
 * a beekeeper goes.
 */
using System.Numerics;
using Honeyworks.Engine;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Gameplay.Stations;

[Collection(GameplayCollection.Name)]
public sealed class HomeTests : IDisposable
{
    private readonly StationFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Two homes are built whatever the level is; the level only decides which of them show. The
    /// closing frame lets them read it, so callers can look at the roots straight away.
    /// </summary>
    private List<Hv_HomeManager> Open(int areaLevel)
    {
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, areaLevel, 0);
        var homes = _f.BuildHomes();
        homes.ForEach(h => h.Init());
        _f.Step();
        return homes;
    }

    private static bool Shown(Hv_HomeHive hive) => hive.GameObject.ActiveSelf;

    /// <summary>
    /// Home i needs a level above i + 1: level 2 opens home 0, since 2 &gt; 1, but not home 1,
    /// which needs 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void Home_i_opens_once_the_area_level_is_above_i_plus_1_and_stays_open(int level, bool home0, bool home1)
    {
        var homes = Open(level);
        Assert.Equal(home0, homes[0]._root!.ActiveSelf);
        Assert.Equal(home1, homes[1]._root!.ActiveSelf);
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 3, 0);
        _f.Step();
        Assert.True(homes[1]._root!.ActiveSelf, "a later level opens the home on the next frame");
        // Opening is one-way, so dropping back to level 1 must leave both homes visible.
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 1, 0);
        _f.Step();
        Assert.True(homes[0]._root!.ActiveSelf && homes[1]._root!.ActiveSelf, "a home once open never hides");
    }

    [Fact]
    public void Hives_reveal_as_their_number_grows_the_later_ones_with_their_spawn_effect_and_never_hide_again()
    {
        var hives = Open(2)[0]._homeHiveManager!.Hives;
        Assert.Equal([true, true, false, false, false], hives.Select(Shown));
        // Hives shown from the start appear without the effect; it is kept for hives revealed
        // later, such as the third one below.
        Assert.All(hives, h => Assert.False(h._spawnEffect!.ActiveSelf));
        _f.Values.Set(V.HomeHive_Number, 3);
        _f.Step();
        Assert.Equal([true, true, true, false, false], hives.Select(Shown));
        Assert.True(hives[2]._spawnEffect!.ActiveSelf, "the third hive appears with its spawn effect");
        Assert.False(hives[0]._spawnEffect!.ActiveSelf);
        _f.Values.Set(V.HomeHive_Number, 1);
        _f.Step(3);
        Assert.Equal([true, true, true, false, false], hives.Select(Shown));
    }

    [Fact]
    public void A_hive_gains_one_jar_per_period_plus_one_frame()
    {
        // Beekeepers standing still leave the jars on the hive.
        _f.Values.Set(V.HomeHive_BeekeeperSpeed, 0);
        var hive = Open(2)[0]._homeHiveManager!.Hives[0];
        // Open has already run a frame, so the pallet and the timer are put back to zero for the
        // count to start at a known point.
        hive.pallet!.Empty();
        hive._spawnTimer = 0f;
        // 0.5 jars a second: the timer passes 2 s after 60 or 61 frames of 1/30 s, and the next frame adds the jar.
        for (int jar = 1; jar <= 2; jar++)
        {
            int frames = 0;
            // The limit of 100 frames makes a hive that produces nothing fail the range check
            // below instead of looping forever. The frame count restarts for the second jar, which
            // must take just as long as the first.
            while (hive.JarCount < jar && frames < 100)
            {
                _f.Step();
                frames++;
            }

            Assert.InRange(frames, 61, 62);
        }
    }

    [Fact]
    public void The_beekeeper_takes_all_jars_of_the_fullest_hive_first_in_order_and_sells_them_in_one_signal()
    {
        // With production at 0 the stacks stay at 3, 7 and 7, which sets up a tie between the
        // second and third hives.
        _f.Values.Set(V.HomeHive_Number, 3).Set(V.HomeHive_ProdSpeed, 0);
        var home = Open(2)[0];
        var hives = home._homeHiveManager!.Hives;
        var keeper = home._homeBeekeeper[0];
        hives[0].pallet!.Add(3);
        hives[1].pallet!.Add(7);
        hives[2].pallet!.Add(7);
        _f.Step();
        // On equal stacks the earlier hive wins, so the target is the second hive and not the
        // third.
        Assert.Same(hives[1], keeper._targetHive);
        _f.RunUntil(() => keeper.CarriedJars > 0, 20, "the beekeeper loaded");
        Assert.Equal(7, keeper.CarriedJars);
        Assert.Equal(0, hives[1].JarCount);
        Assert.Equal(7, hives[2].JarCount);
        Assert.True(keeper._animControl!.Handing);
        Assert.True(keeper._animControl._anim!.HasJar);
        _f.RunUntil(() => _f.Sales.Count > 0, 30, "the beekeeper sold");
        // All seven jars are sold in a single entry for home 0, not one entry per jar.
        Assert.Equal([(7, 0)], _f.Sales);
        Assert.Equal(0, keeper.CarriedJars);
        var sellPoint = keeper._unloadPos!.Position;
        Assert.True(Vector2.Distance(new(keeper.Transform.Position.X, keeper.Transform.Position.Z), new(sellPoint.X, sellPoint.Z)) < 0.2f);
        // The next trip goes to the third hive, whose 7 jars still beat the 3 in the first.
        _f.RunUntil(() => _f.Sales.Count > 1, 40, "the next trip sold");
        Assert.Equal((7, 0), _f.Sales[1]);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Each_home_sells_under_its_own_index()
    {
        var homes = Open(3);
        // Production runs here, so both homes fill and sell by themselves, and the home index in
        // each sale shows where it came from.
        _f.RunUntil(() => _f.Sales.Any(s => s.Home == 0) && _f.Sales.Any(s => s.Home == 1), 60, "both homes sold");
        Assert.All(_f.Sales, s => Assert.True(s.Jars > 0));
        Assert.Equal(1, homes[1]._homeBeekeeper[0]._homeIndex);
    }

    [Fact]
    public void A_new_walk_never_counts_as_arrived_on_the_distance_left_from_the_last_one()
    {
        _f.Values.Set(V.HomeHive_ProdSpeed, 0);
        var home = Open(2)[0];
        var keeper = home._homeBeekeeper[0];
        var hive = home._homeHiveManager!.Hives[1];
        hive.pallet!.Add(2);
        // At the selling point the agent's last path is done; the walk to the hive must still be walked.
        _f.RunUntil(() => _f.Sales.Count == 1, 40, "the first sale");
        // Added right after the sale, while the agent still stands at the end of its finished
        // path.
        hive.pallet.Add(4);
        _f.Step(2);
        // If the old remaining distance were used, the beekeeper would count as arrived within
        // these two frames and would already be loading.
        Assert.Equal(typeof(Hv_HomeBeekeeper.StateMoveToHive), keeper.CurStateType);
        Assert.True(keeper._navMeshAgent!.RemainingDistance > 1f);
        _f.RunUntil(() => keeper.CurStateType == typeof(Hv_HomeBeekeeper.StateLoad), 20, "the beekeeper reached the hive");
        var at = hive.beekeeperPos!.Position;
        var p = keeper.Transform.Position;
        Assert.True(Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)) < Hv_HomeBeekeeper.ArriveDistance + 0.01f);
    }

    [Fact]
    public void Extra_beekeepers_stay_hidden_and_idle_until_their_hive_number_then_split_a_tie_over_different_hives()
    {
        // The balance value shows all five hives, while the beekeepers unlock by the upgrade level
        // in the world record. The two are set apart, so five hives can be open with only one
        // beekeeper at work.
        _f.Values.Set(V.HomeHive_Number, 5).Set(V.HomeHive_ProdSpeed, 0);
        var home = Open(2)[0];
        var keepers = home._homeBeekeeper;
        var hives = home._homeHiveManager!.Hives;
        hives[3].pallet!.Add(5);
        _f.Step(3);
        Assert.Equal([true, false, false], keepers.Select(k => k.IsUnlocked));
        Assert.Null(keepers[1]._targetHive);
        Assert.Null(keepers[2]._targetHive);
        _f.RunUntil(() => _f.Sales.Count > 0, 40, "the first beekeeper sold");

        // Level 3 unlocks the second beekeeper and level 5 the third.
        _f.World.SetLevel(Hv_BalanceUpgradeId.HomeHive_Number, 3, 0);
        _f.Step();
        Assert.Equal([true, true, false], keepers.Select(k => k.IsUnlocked));
        _f.World.SetLevel(Hv_BalanceUpgradeId.HomeHive_Number, 5, 0);
        _f.Step();
        Assert.True(keepers[2].IsUnlocked);

        // All three must be waiting before the jars appear, so that they choose in the same frame.
        _f.RunUntil(() => keepers.All(k => k.CurStateType == typeof(Hv_HomeBeekeeper.StateWait)), 30, "all beekeepers at their posts");
        foreach (var hive in hives)
        {
            hive.pallet!.Add(4);
        }

        _f.Step();
        // Five equal stacks of 4 leave only the tie rule to decide, and the beekeepers must spread
        // over three different hives instead of all taking the first.
        Assert.Equal([hives[0], hives[4], hives[2]], keepers.Select(k => k._targetHive));
    }
}
