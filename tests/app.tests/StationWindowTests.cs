/*
 * Sets up late stages of two worlds by writing upgrade levels directly, waits for the moment worth
 * a picture and photographs it with the free camera. Until steps the host until a condition holds
 * and fails the test if it does not, so the code after it can rely on the state it waited for.
 * Look then places the camera and runs three more frames, during which the scene goes on moving.
 * The UFO test first has to load another world, and reads the world and station anew from there.
 */
using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;

namespace Honeyworks.App.Tests;

/// <summary>
/// World 1's side chains in the real window: a beekeeper carrying jars from the home hives to the stall, the rocket
/// loading at its pad with honey in the tubes, and the rocket lifting off with its trail; saved under window-shots/.
/// </summary>
[Collection("Window")]
public sealed class StationWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "station");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void A_beekeeper_with_jars_and_the_rocket_loading_then_lifting_off()
    {
        _game.Start();
        var host = _game.Host;

        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.HomeHive_Number, 5, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Rocket_HiveNumber, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Rocket_Freq, 10, 0);
        var home = SceneManager.FindObjectsOfType<Hv_HomeManager>().Single(h => h._homeIndex == 0);
        var tank = SceneManager.FindObjectOfType<Hv_RocketStationManager>()!._tank!;
        // Waits for the home's root to be switched on by the new levels before its hives are
        // filled.
        Until(host, () => home._root!.ActiveSelf, 60);
        // Jars waiting on every hive, so the first trip carries a full tray.
        foreach (var hive in home._homeHiveManager!.Hives)
        {
            hive.pallet!.Add(6);
        }

        var keeper = home._homeBeekeeper[0];
        // The state alone would match from the start of the walk; the X test also holds the
        // picture until the keeper is past a point one unit short of the home's own X.
        Until(host, () => keeper.CurStateType == typeof(Hv_HomeBeekeeper.StateMoveToHome) && keeper.Transform.Position.X > home.Transform.Position.X - 1f, 900);
        Look(host, keeper.Transform.Position + new Vector3(0f, 0f, 1f), 6f);
        Assert.True(keeper.CarriedJars > 0);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("home-beekeeper-with-jars")));

        // Triple speed shortens the wait for the rocket. The limits count frames, so 6000 frames
        // cover about 600 s of game time.
        Time.TimeScale = 3f;
        Until(host, () => tank.CurState == Hv_RocketTank.State.Load && tank.CurCombs >= 8, 6000);
        Look(host, Hv_World1Rocket.PadPos + new Vector3(-2.5f, 0f, 1.5f), 7f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("rocket-station-loading")));

        // The launch state begins before the rocket rises, so the director's time is checked too,
        // for a point 2.4 past the lift.
        Until(host, () => tank.CurState == Hv_RocketTank.State.Launch && tank._director!.Time > Hv_World1Rocket.LiftTime + 2.4, 9000);
        // Back to normal speed, so the rocket moves less during the frames Look runs and later
        // tests start at scale 1.
        Time.TimeScale = 1f;
        Look(host, Hv_World1Rocket.PadPos + new Vector3(-1f, 0f, 7f), 10f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("rocket-lift-off")));
    }

    [WindowFact]
    public void The_ufo_hovering_over_its_hives_with_their_beams()
    {
        var container = _game.Start();
        var host = _game.Host;

        var storage = container.Resolve<Honeyworks.Game.Storage.Hv_StorageManager>();
        storage.Data.worlds.GetWorld(1).unlocked = true;
        // The world at index 1 is unlocked and made the target before LoadTargetGame is called.
        storage.Data.worlds.targetWorldIndex = 1;
        // Kept so the wait below can tell the new world from this one, which the singleton may
        // still hold while loading goes on.
        var first = Hv_GameSingleton.Instance!.SdWorld;
        Hv_GameStart.AppManager!.LoadTargetGame();
        Until(host, () => Hv_GameSingleton.Instance?.SdWorld is { } w && !ReferenceEquals(w, first)
            && Hv_GameStart.AppManager.CurState == Hv_AppManager.State.PlayGame && SceneManager.FindObjectOfType<Hv_UfoStationManager>() is not null, 900);
        // Read again because the levels belong to the world just loaded, not to the first one.
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Rocket_HiveNumber, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Rocket_Freq, 10, 0);
        var station = SceneManager.FindObjectOfType<Hv_UfoStationManager>()!;
        // Hives that are not shown are passed over; each shown one must have its particles
        // emitting.
        Until(host, () => station._tank!.CurState == Hv_RocketTank.State.Load && station.Hives.All(h => !h.IsShown || h._ps!.IsEmitting), 3000);
        for (int i = 0; i < 20; i++)
        {
            host.Step();
        }

        Look(host, Hv_World2Ufo.PadPos + new Vector3(0f, 0f, 2f), 8f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("ufo-station-beams")));
    }

    // Puts the free camera over a ground point at a zoom and lets the view settle for a few frames.
    private static void Look(EngineHost host, Vector3 ground, float zoom)
    {
        var free = GameObject.Find("FreeCam")!;
        // The pinch camera's zoom and the lens size are set together so the two agree from the
        // first frame.
        free.GetComponent<BrwPinchCamera>()!.Zoom = zoom;
        free.GetComponent<VirtualCamera>()!.Lens.OrthographicSize = zoom;
        for (int i = 0; i < 3; i++)
        {
            // Set again before each frame, so a camera move made during a step does not last. The
            // point's height is dropped.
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

        // Asks once more after the loop, so a condition met on the last frame still passes; it
        // should therefore have no side effects.
        Assert.True(done(), "the chain did not get there in time");
    }

}
