using System.Numerics;
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;
using Honeyworks.Game.WorldInitializer;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.App.Tests;

/// <summary>
/// World 2's comb field and homes in the running game, opened by their area levels and paid; and the extra
/// beekeepers of a home, in both worlds, revealed by their hive-number levels.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndWorld2SideChainTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    private static double Earned(Hv_SdWorld world) => world.soft + world.softBeforeCollection;

    [Fact]
    public void In_world_2_the_comb_field_and_the_homes_open_by_their_area_levels_and_pay()
    {
        _game.Start();
        _game.RunUntilPlaying();
        // World 1 already has a second and third beekeeper in its first home: world 2's homes must not take them over.
        var first = Hv_GameSingleton.Instance!.SdWorld!;
        first.SetLevel(U.HomeHive_Number, 5, 0);
        var world = LoadWorld2(first);
        var init = SceneManager.FindObjectOfType<Hv_WorldInit02>()!;
        var part = init._hvCombFieldGamePartManager!;
        var homes = init._homeManagers;
        var slicers = part._slicerManager!;
        _game.RunUntil(() => slicers._initalized, 5, "the comb field was not initialised");
        _game.Run(1);
        Assert.Equal([0, 1, 2], homes.Select(h => h._homeIndex));
        Assert.False(part._root!.ActiveSelf, "the comb field waits for its area");
        Assert.All(homes, h => Assert.False(h._root!.ActiveSelf, "the homes wait for their area"));
        Assert.All(homes, h => Assert.All(h._homeBeekeeper.Skip(1), k => Assert.False(k.IsUnlocked, "an extra beekeeper came from world 1's levels")));

        int flights = 0;
        var sales = new List<(int Jars, int Home)>();
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalHelicopterAway>(_ => flights++);
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalHomeBeekeeperSoldJars>(s => sales.Add((s.jarNumber, s.homeIndex)));
        world.SetLevel(U.Area_SliceField, 2, 0);
        world.SetLevel(U.Area_HomeHives, 2, 0);
        _game.Run(0.1);
        Assert.True(part._root.ActiveSelf);
        Assert.NotEmpty(slicers.Slicers);
        Assert.Equal([true, false, false], homes.Select(h => h._root!.ActiveSelf));

        double before = Earned(world);
        _game.RunUntil(() => sales.Count > 0, 60, "home 0's beekeeper sold no jars");
        Assert.True(sales[0].Jars > 0);
        Assert.Equal(0, sales[0].Home);
        Assert.True(Earned(world) > before, "the sale was paid");

        // The area's last level opens the other two homes, each paid as its own unit.
        world.SetLevel(U.Area_HomeHives, 4, 0);
        _game.Run(0.1);
        Assert.All(homes, h => Assert.True(h._root!.ActiveSelf));
        _game.RunUntil(() => sales.Any(s => s.Home == 1) && sales.Any(s => s.Home == 2), 60, "homes 1 and 2 sold no jars");

        // The player reaches the field with the camera: a tap on a slicer cutting its strip speeds it up.
        var slicer = slicers.Slicers[0];
        _game.RunUntil(() => slicer.CurStateType == typeof(Hv_Slicer.StateSlice) && slicer.Transform.Position.Z > Hv_World1CombField.StartZ + 5.5f, 120, "no slicer cut past the middle of its strip");
        WorldTaps.TapOn(_game, slicer.GetComponentInChildren<Hv_SpeedUpTrigger>()!);
        Assert.True(slicer.IsSpeedUpByTouch);

        double beforeFlight = Earned(world);
        _game.RunUntil(() => flights > 0, 600, "the helicopter did not leave");
        Assert.Equal(1, flights);
        Assert.True(Earned(world) > beforeFlight, "the flight was paid");
        // The slicers worked world 2's own strips, not world 1's place.
        float left = Hv_World2CombField.LineX(0) - 1f, right = Hv_World2CombField.LineX(Hv_World1CombField.Lines - 1) + 1f;
        Assert.All(slicers.Slicers, s => Assert.InRange(s.Transform.Position.X, left, right));
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void A_homes_extra_beekeeper_appears_at_its_hive_number_and_works_while_a_hidden_one_does_nothing()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        var init = SceneManager.FindObjectOfType<Hv_WorldInit01>()!;
        _game.RunUntil(() => init.Initialized, 5, "world 1 did not start");
        var home = init._homeManagers[0];
        var keepers = home._homeBeekeeper;
        Assert.Equal(3, keepers.Count);
        var sales = new List<Vector3>();
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalHomeBeekeeperSoldJars>(s => sales.Add(s.pos));
        world.SetLevel(U.Area_HomeHives, 2, 0);
        _game.Run(0.1);
        Assert.True(home._root!.ActiveSelf);
        Assert.Equal([true, false, false], keepers.Select(k => k.IsUnlocked));

        // The first beekeeper stands still, so the jars wait on the hive; the hidden ones never go for them.
        world.SetLevel(U.HomeHive_ProdSpeed, 15, 0);
        keepers[0].GameObject.SetActive(false);
        var hive = home._homeHiveManager!.Hives[0];
        var posts = keepers.Select(k => k.Transform.Position).ToList();
        _game.RunUntil(() => hive.JarCount >= 3, 30, "the hive made no jars");
        _game.Run(3);
        Assert.Empty(sales);
        Assert.True(hive.JarCount >= 3);
        for (int k = 1; k < keepers.Count; k++)
        {
            Assert.Equal(typeof(Hv_HomeBeekeeper.StateWait), keepers[k].CurStateType);
            Assert.Equal(posts[k], keepers[k].Transform.Position);
            Assert.Equal(0, keepers[k].CarriedJars);
        }

        // Three hives bring the second beekeeper on the next frame; it takes the waiting jars and sells them at its own place.
        world.SetLevel(U.HomeHive_Number, 3, 0);
        _game.Step();
        Assert.Equal([false, true, false], keepers.Select(k => k.IsUnlocked));
        _game.RunUntil(() => sales.Count > 0, 60, "the second beekeeper sold nothing");
        var sellAt = keepers[1]._unloadPos!.Position;
        Assert.True(Vector2.Distance(new(sales[0].X, sales[0].Z), new(sellAt.X, sellAt.Z)) < 0.5f, "the second beekeeper made the sale");
        Assert.False(keepers[2].IsUnlocked);

        // The other home keeps its own count: its extra beekeepers stay hidden; a later drop never hides one again.
        Assert.All(init._homeManagers[1]._homeBeekeeper.Skip(1), k => Assert.False(k.IsUnlocked));
        world.SetLevel(U.HomeHive_Number, 5, 0);
        _game.Step();
        Assert.True(keepers[2].IsUnlocked);
        world.SetLevel(U.HomeHive_Number, 1, 0);
        _game.Step();
        Assert.True(keepers[1].IsUnlocked && keepers[2].IsUnlocked);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    private Hv_SdWorld LoadWorld2(Hv_SdWorld first)
    {
        _game.LoadWorld2();
        Assert.NotSame(first, Hv_GameSingleton.Instance!.SdWorld);
        return Hv_GameSingleton.Instance.SdWorld!;
    }
}
