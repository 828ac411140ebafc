using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Cameras;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.WorldInitializer;

namespace Honeyworks.App.Tests;

/// <summary>
/// The factories in the real window: in world 1 a truck on the road with its combs, the factory with honey running
/// down the tube, a forklift unloading at the train; in world 2 trucks of both sites on their roads, the two choppers
/// over the one tank and the train at the station. Saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class FactoryWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "factory");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void A_truck_with_its_load_the_factory_pouring_honey_and_a_forklift_at_the_train()
    {
        _game.Start();
        var mouse = _game.Mouse;
        var host = _game.Host;

        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        var trucks = SceneManager.FindObjectOfType<Hv_TruckManager>()!;
        var hives = SceneManager.FindObjectOfType<Hv_HiveManager>()!;
        var tube = SceneManager.FindObjectOfType<Hv_HoneyTube>()!;
        var forklifts = SceneManager.FindObjectOfType<Hv_ForkliftManager>()!;
        var train = SceneManager.FindObjectOfType<Hv_Train>()!;
        Until(host, () => trucks.Trucks.Count > 0, 300);
        // A harvest's worth of combs waits on the first hive's pallet.
        hives.GetHive(Hv_Bee.BeeType.Simple, 0)!.Pallet!.Add(40);
        Time.TimeScale = 3f;

        var truck = trucks.Trucks[0];
        Until(host, () => truck.CurStateType == typeof(Hv_Truck.StateMoveToFactory) && truck.Percent > 0.45, 3000);
        Look(host, truck.Transform.Position, 7f);
        Assert.True(truck.Pallet!.CurAmount > 0);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("factory-truck-on-road")));

        Until(host, () => tube.Streams.Count(s => s.GameObject.ActiveSelf && s.ClipTo > 0.4) >= 1, 3000);
        Look(host, (Hv_World1Factory.ChopperPos + Hv_World1Factory.TankPos) * 0.5f + new Vector3(0.5f, 0f, -1f), 9f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("factory-honey-tube")));

        // A later trip, so that boxes already stand on the wagons.
        Until(host, () => train.CurrentState == Hv_Train.StateId.Load && train.Wagons.Sum(w => w.CurAmount) >= 3 &&
                          forklifts.Forklifts.Any(f => f.CurrentState == Hv_Forklift.StateId.Unload), 12000);
        var at = forklifts.Forklifts.First(f => f.CurrentState == Hv_Forklift.StateId.Unload);
        Look(host, at.Transform.Position + new Vector3(0f, 0f, 0.5f), 7f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("factory-forklift-at-train")));
        Time.TimeScale = 1f;
    }

    [WindowFact]
    public void Trucks_on_both_roads_the_two_choppers_over_the_tank_and_the_train_at_the_station()
    {
        _game.Start();
        var mouse = _game.Mouse;
        var host = _game.Host;
        var worlds = Hv_CommonSingleton.Instance!.StorageData!.Data.worlds;
        worlds.GetWorld(1).unlocked = true;
        worlds.targetWorldIndex = 1;
        Hv_CommonSingleton.Instance.AppManager!.LoadTargetGame();
        Until(host, () => SceneManager.FindObjectOfType<Hv_WorldInit02>()?.Initialized == true, 900);
        var init = SceneManager.FindObjectOfType<Hv_WorldInit02>()!;
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 6, 0);
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Trucks_Unlock, 3, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Trucks_Unlock, 3, 1);
        world.SetLevel(Hv_BalanceUpgradeId.Factory_ProdLineUnlock, 3, 0);
        Step(host, 10);
        init._hiveManager1!.Hives[0].Pallet!.Add(30);
        init._hiveManager2!.Hives[0].Pallet!.Add(30);
        Time.TimeScale = 3f;

        var trucks1 = init._truckManager1!;
        var trucks2 = init._truckManager2!;
        Until(host, () => Loaded(trucks1) && Loaded(trucks2), 6000);
        // Both loaded trucks in one picture: between them, zoomed out just enough for the portrait window's width.
        var a = trucks1.Trucks.First(t => t.Pallet!.CurAmount > 0).Transform.Position;
        var b = trucks2.Trucks.First(t => t.Pallet!.CurAmount > 0).Transform.Position;
        float zoom = Math.Clamp((MathF.Abs(a.X - b.X) * 0.5f + 2.5f) * mouse.Height / mouse.Width, 10f, Hv_WorldScene.MaxZoom);
        Look(host, (a + b) * 0.5f + new System.Numerics.Vector3(0f, 0f, 2f), zoom);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-factory-trucks")));
        Look(host, new(2.75f, 0f, 9f), 8f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-factory-choppers")));

        var train = init._train!;
        var forklifts = init._forkliftManager!;
        Until(host, () => train.CurrentState == Hv_Train.StateId.Load && train.Wagons.Sum(w => w.CurAmount) >= 3 &&
                          forklifts.Forklifts.Any(f => f.CurrentState == Hv_Forklift.StateId.Unload), 20000);
        Look(host, new(Hv_World2Factory.StationX - 4f, 0f, 13.5f), 8f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-train-at-station")));
        Time.TimeScale = 1f;
    }

    // A truck of the manager drives to the factory with combs on board.
    private static bool Loaded(Hv_TruckManager trucks) =>
        trucks.Trucks.Any(t => t.CurStateType == typeof(Hv_Truck.StateMoveToFactory) && t.Pallet!.CurAmount > 0 && t.Percent > 0.7);

    // Puts the free camera over a ground point at a zoom and lets the view settle for a few frames.
    private static void Look(EngineHost host, Vector3 ground, float zoom)
    {
        var free = GameObject.Find("FreeCam")!;
        free.GetComponent<BrwPinchCamera>()!.Zoom = zoom;
        free.GetComponent<VirtualCamera>()!.Lens.OrthographicSize = zoom;
        free.Transform.Position = Hv_WorldScene.CameraPositionOver(new Vector3(ground.X, 0f, ground.Z));
        for (int i = 0; i < 3; i++)
        {
            free.Transform.Position = Hv_WorldScene.CameraPositionOver(new Vector3(ground.X, 0f, ground.Z));
            host.Step();
        }
    }

    private static void Until(EngineHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Step();
        }

        Assert.True(done(), "the chain did not get there in time");
    }

    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
