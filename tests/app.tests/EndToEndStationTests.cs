/*
 * Plays the side stations of both worlds from closed to paid. Each test starts the game, checks
 * that a station's root is inactive, then raises area levels in the world's save data and lets the
 * game run until signals on the scene bus report a sale or a launch. Pay is checked by comparing
 * the world's money before and after. The second test first has to move the game to world 2, and
 * everything it reads must come from after that load.
 */
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.App.Tests;

/// <summary>The side chains of the running game opened by their area levels: the first home's beekeeper sells jars, the rocket launches, and in world 2 the UFO does; each is paid.</summary>
[Collection("Engine")]
public sealed class EndToEndStationTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Adds money still waiting for collection to money already held, so pay counts wherever it
    /// lands and collecting it does not change the sum.
    /// </summary>
    private static double Earned(Hv_SdWorld world) => world.soft + world.softBeforeCollection;

    [Fact]
    public void In_world_1_the_home_area_opens_a_home_whose_beekeeper_sells_and_the_rocket_area_a_rocket_that_launches_for_pay()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        var home = SceneManager.FindObjectsOfType<Hv_HomeManager>().Single(h => h._homeIndex == 0);
        var station = SceneManager.FindObjectOfType<Hv_RocketStationManager>()!;
        // Gives the managers a second of play in which to open, so the inactive roots below are a
        // settled state.
        _game.Run(1);
        Assert.False(home._root!.ActiveSelf, "the home waits for its area");
        Assert.False(station._root!.ActiveSelf, "the station waits for its area");

        var sales = new List<Hv_SignalHomeBeekeeperSoldJars>();
        var launches = new List<int>();
        // Stores a copy of the fields, so the recorded sale does not depend on what happens to the
        // signal object after the handler returns.
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalHomeBeekeeperSoldJars>(s => sales.Add(new Hv_SignalHomeBeekeeperSoldJars { jarNumber = s.jarNumber, homeIndex = s.homeIndex }));
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalRocketLaunch>(s => launches.Add(s.combsCount));
        world.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        // Read after the levels are set and before time runs on, so the comparison covers the
        // stretch in which the sale happens.
        double before = Earned(world);
        _game.RunUntil(() => home._root.ActiveSelf && station._root.ActiveSelf, 1, "the chains did not open");

        _game.RunUntil(() => sales.Count > 0, 60, "the beekeeper sold no jars");
        Assert.True(sales[0].jarNumber > 0);
        Assert.Equal(0, sales[0].homeIndex);
        Assert.True(Earned(world) > before, "the sale was paid");

        // A fresh reading, so the jar sale's money cannot pass for the launch's.
        double beforeLaunch = Earned(world);
        // At the first levels one hive sends a comb a minute; the station's top levels launch within minutes.
        world.SetLevel(Hv_BalanceUpgradeId.Rocket_HiveNumber, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Rocket_Freq, 10, 0);
        _game.RunUntil(() => launches.Count > 0, 600, "the rocket did not launch");
        // Compares the whole list: one launch carrying 30 combs, with no second one by the time
        // the wait ends.
        Assert.Equal([30], launches);
        Assert.True(Earned(world) > beforeLaunch, "the launch was paid");
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void In_world_2_the_rocket_area_opens_the_ufo_station_whose_ufo_launches_for_pay()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var storage = _game.Container.Resolve<Hv_StorageManager>();
        var worlds = storage.Data.worlds;
        // Worlds are indexed from 0, so index 1 is world 2; both fields are set before the load
        // that uses them.
        worlds.GetWorld(1).unlocked = true;
        worlds.targetWorldIndex = 1;
        // Kept to tell the worlds apart: the old world may still be in place and in PlayGame just
        // after the load is requested, so the state alone would not show that the switch is done.
        var first = Hv_GameSingleton.Instance!.SdWorld;
        Hv_GameStart.AppManager!.LoadTargetGame();
        _game.RunUntil(() => Hv_GameSingleton.Instance?.SdWorld is { } w && !ReferenceEquals(w, first)
            && Hv_GameStart.AppManager.CurState == Hv_AppManager.State.PlayGame && SceneManager.FindObjectOfType<Hv_UfoStationManager>() is not null,
            20, "world 2 did not load");
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        var station = SceneManager.FindObjectOfType<Hv_UfoStationManager>()!;
        _game.Run(1);
        Assert.False(station._root!.ActiveSelf);

        var launches = new List<int>();
        // Subscribes after the load, on the bus in use for world 2; the UFO reports its launch
        // with the same signal type as the rocket.
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalRocketLaunch>(s => launches.Add(s.combsCount));
        // Opens the station and raises it to the fast levels in one go, so the wait below covers
        // both the opening and the first launch.
        world.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Rocket_HiveNumber, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Rocket_Freq, 10, 0);
        double before = Earned(world);
        _game.RunUntil(() => launches.Count > 0, 600, "the UFO did not launch");
        Assert.True(station._root.ActiveSelf);
        Assert.Equal([30], launches);
        Assert.True(Earned(world) > before, "the launch was paid");
        Assert.Empty(_game.Errors);
        _game.Quit();
    }
}
