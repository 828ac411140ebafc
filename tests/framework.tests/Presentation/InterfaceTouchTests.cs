/*
 * Tests where pointer input meets the interface, the 3D world and the camera. StartUi builds a
 * canvas with one button, which serves both as an obstacle for world taps and as a rectangle to
 * map points into. The tap test sends scripted taps through the host and watches for a collider
 * signal and a sound. The relay test calls the pointer methods directly, so it needs no canvas or
 * input.
 */
using System.Numerics;
using BRW;
using BRW.CameraUtils;
using BRW.Haptic;
using BRW.StorageUtils;
using BRW.TouchHandler;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.Signals;
using Honeyworks.Engine.UI;
using static Honeyworks.Framework.Tests.Presentation.TapColliderHandlerTests;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class InterfaceTouchTests
{
    /// <summary>A canvas at scale 1 with a 200 × 200 button at the screen's top-left.</summary>
    private static (PresentationHost Host, RectTransform Canvas) StartUi()
    {
        var host = new PresentationHost();
        var root = new GameObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        // Constant pixel size keeps one canvas unit equal to one screen pixel, so tap positions
        // can be compared with the button's size directly.
        root.AddComponent<CanvasScaler>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var button = RectTransform.Create("button", canvas.RectTransform.Transform);
        // Anchors and pivot all at zero pin the button to the corner where screen coordinates
        // start, so it covers pixels 0 to 200 on both axes.
        button.AnchorMin = button.AnchorMax = button.Pivot = Vector2.Zero;
        button.SizeDelta = new Vector2(200, 200);
        button.GameObject.AddComponent<Image>();
        host.Step();
        return (host, canvas.RectTransform);
    }

    [Fact]
    public void A_tap_on_a_button_does_not_reach_the_world_but_a_tap_beside_it_does()
    {
        var (host, _) = StartUi();
        using var __ = host;
        host.AddGestures();
        // The handler below is never given a camera; the tag marks this one as the main camera.
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 48f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var ground = new GameObject("ground").AddComponent<BoxCollider>();
        // The view is 96 units high and 54 wide, so this ground fills the screen. A tap that
        // produces no signal was therefore stopped by the interface and did not simply miss.
        ground.Size = new Vector3(200, 200, 1);
        var bus = new SignalBus();
        bus.DeclareSignal<BrwSignalTapOnCollider>();
        var taps = new List<BrwSignalTapOnCollider>();
        bus.Subscribe<BrwSignalTapOnCollider>(taps.Add);
        var sfx = new RecordingSfx();
        var handler = new GameObject("taps").AddComponent<BrwTapColliderHandler>();
        handler.Bus = bus;
        handler.Sfx = sfx;
        handler.Haptics = new BrwHapticManager(new BrwSdHaptic());

        host.Tap(new Vector2(100, 100)); // on the button
        Assert.Empty(taps);
        Assert.Empty(sfx.Played);

        // Outside the button's 200 pixels on both axes, so the same handler now reports the ground
        // and plays its sound.
        host.Tap(new Vector2(400, 700));
        Assert.Single(taps);
        Assert.Equal(["button_simple"], sfx.Played);
    }

    [Fact]
    public void The_relay_raises_scene_listeners_first_then_code_handlers_in_order()
    {
        using var host = new PresentationHost();
        var relay = new GameObject("relay").AddComponent<BrwTouchEventTrigger>();
        // With logging on, each event writes a line even when nobody listens to it, as the
        // OnScroll call shows.
        relay.UseLog = true;
        var calls = new List<string>();
        relay.OnPointerDownEv += _ => calls.Add("code 1");
        relay.OnPointerDownEv += _ => calls.Add("code 2");
        // Added after both code handlers on purpose: the expected order then proves that scene
        // listeners go first by rule and not by time of subscription.
        relay.PointerDownEvent.AddListener(() => calls.Add("scene"));
        var data = new PointerEventData();
        relay.OnPointerDown(data);
        relay.OnScroll(data);
        Assert.Equal(["scene", "code 1", "code 2"], calls);
        Assert.Contains(host.Lines, l => l.Text == "OnPointerDown called.");
        Assert.Contains(host.Lines, l => l.Text == "OnScroll called.");
    }

    [Fact]
    public void A_world_point_maps_into_a_canvas_rectangle_under_its_screen_position()
    {
        var (host, canvas) = StartUi();
        using var _ = host;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 48f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var screen = camera.WorldToScreenPoint(new Vector3(5, 5, 0));
        var local = BrwCameraUtils.WorldToCanvasPosition(canvas, camera, new Vector3(5, 5, 0));
        Assert.True(canvas.ScreenPointToLocal(new Vector2(screen.X, screen.Y), out var expected));
        Assert.Equal(expected, local);
        // A half-height of 48 units on 960 pixels makes 10 pixels per unit. From the centre (270,
        // 480), 5 units right gives 320 and 5 units up gives 430, as screen Y grows downwards.
        Assert.Equal(new Vector2(320, 430), new Vector2(screen.X, screen.Y));
    }
}
