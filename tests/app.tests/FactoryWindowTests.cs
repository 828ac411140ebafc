using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Cameras;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;

namespace Honeyworks.App.Tests;

/// <summary>
/// World 1's chain in the real window: a truck on the road with its combs, the factory with honey running down the
/// tube, a forklift unloading at the train; saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class FactoryWindowTests(WindowFixture window) : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "hw-factory-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Honeyworks.Engine.DI.ProjectContext.Dispose();
        DataFolder.Override(null);
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, true);
        }
    }

    [WindowFact]
    public void A_truck_with_its_load_the_factory_pouring_honey_and_a_forklift_at_the_train()
    {
        Log.WriteToConsole = false;
        DataFolder.Override(_dataDir);
        var mouse = new ScriptedWindow(window.Backend);
        var host = new EngineHost(mouse);
        EndToEndGame.MarkTutorialDone(Hv_GameStart.Start());
        for (int i = 0; i < 600 && Hv_CommonSingleton.Instance?.AppManager?.CurState != Hv_AppManager.State.PlayGame; i++)
        {
            host.Step();
        }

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
        Assert.True(window.Backend.SaveScreenshot(ShotPath("factory-truck-on-road")));

        Until(host, () => tube.Streams.Count(s => s.GameObject.ActiveSelf && s.ClipTo > 0.4) >= 1, 3000);
        Look(host, (Hv_World1Factory.ChopperPos + Hv_World1Factory.TankPos) * 0.5f + new Vector3(0.5f, 0f, -1f), 9f);
        Assert.True(window.Backend.SaveScreenshot(ShotPath("factory-honey-tube")));

        // A later trip, so that boxes already stand on the wagons.
        Until(host, () => train.CurrentState == Hv_Train.StateId.Load && train.Wagons.Sum(w => w.CurAmount) >= 3 &&
                          forklifts.Forklifts.Any(f => f.CurrentState == Hv_Forklift.StateId.Unload), 12000);
        var at = forklifts.Forklifts.First(f => f.CurrentState == Hv_Forklift.StateId.Unload);
        Look(host, at.Transform.Position + new Vector3(0f, 0f, 0.5f), 7f);
        Assert.True(window.Backend.SaveScreenshot(ShotPath("factory-forklift-at-train")));
        Time.TimeScale = 1f;
    }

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

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");
}
