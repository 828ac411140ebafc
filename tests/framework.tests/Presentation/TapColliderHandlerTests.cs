/*
 * Sends taps through the host's gestures to a BrwTapColliderHandler and checks the three things an
 * accepted tap causes: a signal on the bus, a vibration pulse and a click sound. The nested Scene
 * wires up a camera, a box on layer 8, the bus, the haptics and a recording sound service so that
 * a tap on the box is accepted by default. Each refusal test then changes one condition of that
 * scene and expects none of the three effects. The remaining tests cover the interface override,
 * absent services and a destroyed handler.
 */
using System.Numerics;
using BRW.Haptic;
using BRW.SFX;
using BRW.StorageUtils;
using BRW.TouchHandler;
using Honeyworks.Engine;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class TapColliderHandlerTests
{
    private static readonly Vector2 OnBox = new(270, 480); // the screen's centre, where the box is
    private static readonly Vector2 Beside = new(20, 20);

    /// <summary>
    /// Internal rather than private because CollectionEffectViewTests also uses it, through a
    /// static using. It keeps the ids only; pitch and volume are discarded.
    /// </summary>
    internal sealed class RecordingSfx : BrwISfxManager
    {
        public readonly List<string> Played = [];

        public bool Paused => false;

        public bool IsOn { get; set; } = true;

        public void PlaySfx(string sfxId, float multPitch = 1f, float multVolume = 1f) => Played.Add(sfxId);

        public void Pause()
        {
        }

        public void UnPause()
        {
        }
    }

    private sealed class Scene
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host is up before the first
        /// GameObject is created.
        /// </summary>
        public readonly PresentationHost Host = new();
        public readonly SignalBus Bus = new();
        public readonly RecordingSfx Sfx = new();
        public readonly List<BrwSignalTapOnCollider> Taps = [];
        public readonly BrwTapColliderHandler Handler;
        public readonly BoxCollider Box;

        public Scene()
        {
            Host.AddGestures();
            var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Orthographic = true;
            // The camera looks along +Z from -10 at a box of size 2 centred on the origin. A ray
            // therefore meets the front face at Z = -1, the value the first test expects for the
            // hit point.
            camera.Transform.Position = new Vector3(0, 0, -10);
            Box = new GameObject("hive").AddComponent<BoxCollider>();
            Box.Size = new Vector3(2, 2, 2);
            Box.GameObject.Layer = 8;
            Bus.DeclareSignal<BrwSignalTapOnCollider>();
            Bus.Subscribe<BrwSignalTapOnCollider>(Taps.Add);
            Handler = new GameObject("taps").AddComponent<BrwTapColliderHandler>();
            // The mask holds one bit per layer and must include the box's layer 8; the "other
            // layer" case moves the box to layer 0, whose bit is not set.
            Handler.LayerMask = 1 << 8;
            Handler.Bus = Bus;
            Handler.Haptics = new BrwHapticManager(new BrwSdHaptic());
            Handler.Sfx = Sfx;
        }

        /// <summary>
        /// Vibration counts pulses statically, so the exact 1 and 0 asserted below depend on the
        /// count starting from zero in each scene.
        /// </summary>
        public int Pulses => Vibration.TotalPulses;
    }

    [Fact]
    public void A_tap_on_a_collider_fires_the_signal_once_with_a_light_pulse_and_the_click()
    {
        var s = new Scene();
        // Scene is not disposable itself, so each test disposes the host it carries.
        using var _ = s.Host;
        s.Host.Tap(OnBox);

        var tap = Assert.Single(s.Taps);
        Assert.Same(s.Box, tap.hitInfo.Collider);
        Assert.Equal(OnBox, tap.screenPos);
        Assert.Equal(-1f, tap.hitInfo.Point.Z, 4);
        Assert.Equal(1, s.Pulses);
        Assert.Equal((30, 76), (Vibration.Last!.Value.Milliseconds, Vibration.Last.Value.Amplitude));
        Assert.Equal(["button_simple"], s.Sfx.Played);
    }

    /// <summary>
    /// Each name must have a case in the switch below. A name without one would leave the scene
    /// untouched, the tap would be accepted and the test would fail.
    /// </summary>
    public static TheoryData<string> Refusals => ["miss", "other layer", "filter", "inactive", "over interface", "no bus"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_tap_gives_no_signal_no_pulse_and_no_sound(string refusal)
    {
        var s = new Scene();
        using var _ = s.Host;
        var at = OnBox;
        switch (refusal)
        {
            case "miss":
                at = Beside;
                break;
            case "other layer":
                s.Box.GameObject.Layer = 0;
                break;
            case "filter":
                // The filter returns true for hits to accept, so this one turns away just the box.
                s.Handler.SetFilter(hit => hit.Collider != s.Box);
                break;
            case "inactive":
                s.Handler.Active = false;
                break;
            case "over interface":
                GestureInput.IsOverInterface = _ => true;
                break;
            case "no bus":
                s.Handler.Bus = null;
                break;
        }

        s.Host.Tap(at);
        Assert.Empty(s.Taps);
        Assert.Equal(0, s.Pulses);
        Assert.Empty(s.Sfx.Played);
    }

    [Fact]
    public void Taps_that_started_over_the_interface_count_when_allowed_and_a_removed_filter_lets_taps_through()
    {
        var s = new Scene();
        using var _ = s.Host;
        GestureInput.IsOverInterface = _ => true;
        s.Handler.AllowStartedOverGui = true;
        // The first filter rejects everything, so the tap can only get through if passing null
        // really removes it.
        s.Handler.SetFilter(_ => false);
        s.Handler.SetFilter(null);
        s.Host.Tap(OnBox);
        Assert.Single(s.Taps);
    }

    [Fact]
    public void Without_sound_and_haptic_services_the_signal_still_fires()
    {
        var s = new Scene();
        using var _ = s.Host;
        s.Handler.Haptics = null;
        s.Handler.Sfx = null;
        s.Host.Tap(OnBox);
        Assert.Single(s.Taps);
        Assert.DoesNotContain(s.Host.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_destroyed_handler_no_longer_hears_taps()
    {
        var s = new Scene();
        using var _ = s.Host;
        Honeyworks.Engine.Object.Destroy(s.Handler.GameObject);
        // The step lets the destruction finish before the tap arrives.
        s.Host.Step();
        s.Host.Tap(OnBox);
        Assert.Empty(s.Taps);
    }
}
