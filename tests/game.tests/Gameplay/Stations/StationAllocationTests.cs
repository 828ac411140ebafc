/*
 * Measures the managed memory allocated over thirty frames while a beekeeper walks home, a rocket
 * tank and a UFO tank load and the UFO's hive particles play, and expects none. The test builds
 * the stations through StationFixture, steps until all of these overlap, and only then takes its
 * first reading. The final state check proves that the beekeeper was still walking when the
 * measured frames ended.
 */
using Honeyworks.Game.Scenes;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Gameplay.Stations;

[Collection(GameplayCollection.Name)]
public sealed class StationAllocationTests : IDisposable
{
    private readonly StationFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_walking_beekeeper_a_loading_rocket_and_a_beaming_ufo_allocate_nothing_per_frame()
    {
        // The walk must outlast the 3 s warm-up and the 30 measured frames (1 s), so the beekeeper
        // gets speed 0.5 here instead of the fixture's 2.
        _f.Values.Set(V.HomeHive_ProdSpeed, 0).Set(V.HomeHive_BeekeeperSpeed, 0.5).Set(V.Rocket_Freq, 1000);
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 2, 0);
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        var home = _f.BuildHomes()[0];
        home.Init();
        var rocket = Hv_World1Rocket.Build();
        rocket.Manager.Init();
        var ufo = Hv_World2Ufo.Build();
        ufo.Manager.Init();
        _f.Step();
        // The first hive is the farthest from the stall: a long walk with the jars.
        home._homeHiveManager!.Hives[0].pallet!.Add(5);
        var keeper = home._homeBeekeeper[0];
        _f.RunUntil(() => keeper.CurStateType == typeof(Hv_HomeBeekeeper.StateMoveToHome), 60, "the beekeeper loaded");
        _f.RunUntil(() => rocket.Tank.CurState == Hv_RocketTank.State.Load && ufo.Tank.CurState == Hv_RocketTank.State.Load, 10, "both tanks loading");
        foreach (var hive in ufo.Manager.Hives)
        {
            hive._ps!.Play();
        }

        // Past the beams' first particle lifetime, so the frame's draw lists have grown to their steady size.
        _f.Run(3);
        // The counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _f.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(typeof(Hv_HomeBeekeeper.StateMoveToHome), keeper.CurStateType);
    }
}
