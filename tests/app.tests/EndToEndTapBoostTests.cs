using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>
/// Tap-to-speed-up in the running game under the scripted mouse: a tap on one of the first world's trucks or
/// forklifts speeds it up; on a stand-in vehicle (the vehicles' tap boost behind a tap collider with its trigger) a
/// tap over the interface, on nothing, or on a collider the trigger does not mark, does not.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndTapBoostTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_on_a_vehicle_boosts_it_and_a_tap_over_the_interface_or_on_nothing_does_not()
    {
        _game.Start();
        _game.RunUntilPlaying();
        _game.Run(3);
        var camera = Camera.Main!;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        Assert.True(Plane(camera, centre, out var ground));
        var truck = StandIn("StandInTruck", ground, Hv_SpeedUpTrigger.Tag.Truck, 1.5f);

        // On nothing: a tap a third of the screen away hits no collider.
        _game.Click(centre + new Vector2(0f, Screen.Height * 0.3f));
        Assert.False(truck.Boost.Active);

        _game.Click(centre);
        Assert.True(truck.Boost.Active);
        _game.Run(2);
        Assert.False(truck.Boost.Active);

        // Over the interface: the top bar lies over the same vehicle grown to fill the view.
        truck.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        var bar = GameObject.Find("TopBar")!.GetComponent<Honeyworks.Engine.UI.RectTransform>()!;
        _game.Click(bar.GetScreenRect().Center);
        Assert.False(truck.Boost.Active);
        truck.Transform.LocalScale = Vector3.One;


        // A collider the trigger marks as nothing, and one without a trigger, change nothing (a box round the truck).
        var untagged = StandIn("Untagged", ground, Hv_SpeedUpTrigger.Tag.None, 3f);
        _game.Click(centre);
        Assert.False(untagged.Boost.Active);
        Honeyworks.Engine.Object.Destroy(untagged.GameObject.GetComponent<Hv_SpeedUpTrigger>()!);
        _game.Step();
        _game.Click(centre);
        Assert.False(untagged.Boost.Active);
        Assert.False(truck.Boost.Active);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void A_tap_on_a_truck_a_forklift_or_a_slicer_of_the_first_world_speeds_it_up()
    {
        _game.Start();
        _game.RunUntilPlaying();
        Hv_GameSingleton.Instance!.SdWorld!.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        Hv_GameSingleton.Instance.SdWorld.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 2, 0);
        var slicers = SceneManager.FindObjectOfType<Hv_SlicerManager>()!;
        var trucks = SceneManager.FindObjectOfType<Hv_TruckManager>()!;
        var forklifts = SceneManager.FindObjectOfType<Hv_ForkliftManager>()!;
        _game.RunUntil(() => trucks.Trucks.Count > 0 && forklifts._forklifts.Count > 0 && slicers.Slicers.Count > 0, 5, "the vehicles did not start");
        _game.Run(3);
        var truck = trucks.Trucks[0];
        TapOn(truck.GetComponentInChildren<Hv_SpeedUpTrigger>()!);
        Assert.True(truck.IsSpeedUpByTouch);
        var forklift = forklifts._forklifts[0];
        TapOn(forklift.GetComponentInChildren<Hv_SpeedUpTrigger>()!);
        Assert.True(forklift.IsSpeedUpByTouch);
        var slicer = slicers.Slicers[0];
        TapOn(slicer.GetComponentInChildren<Hv_SpeedUpTrigger>()!);
        Assert.True(slicer.IsSpeedUpByTouch);
        _game.Run(2);
        Assert.False(slicer.IsSpeedUpByTouch);
        Assert.False(truck.IsSpeedUpByTouch);
        Assert.False(forklift.IsSpeedUpByTouch);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    private void TapOn(Hv_SpeedUpTrigger trigger) => WorldTaps.TapOn(_game, trigger);

    // Where the ray through a screen point meets the ground (y = 0).
    private static bool Plane(Camera camera, Vector2 screen, out Vector3 point)
    {
        var ray = camera.ScreenPointToRay(screen);
        point = default;
        if (MathF.Abs(ray.Direction.Y) < 1e-4f)
        {
            return false;
        }

        float t = -ray.Origin.Y / ray.Direction.Y;
        point = ray.Origin + ray.Direction * t;
        return t > 0f;
    }

    private static StandInVehicle StandIn(string name, Vector3 at, Hv_SpeedUpTrigger.Tag tag, float size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var vehicle = go.AddComponent<StandInVehicle>();
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, size, size);
        var trigger = go.AddComponent<Hv_SpeedUpTrigger>();
        trigger.tag = tag;
        trigger.root = go;
        return vehicle;
    }

    /// <summary>Stands in for a truck, a forklift or a slicer: the same tap boost, nothing else.</summary>
    private sealed class StandInVehicle : Component, Hv_ISpeedUpByTouch
    {
        public StandInVehicle() => Boost = new Hv_VehicleTouchBoost(this, null);

        public Hv_VehicleTouchBoost Boost { get; }

        public void SpeedUpByTouch() => Boost.SpeedUpByTouch();
    }
}
