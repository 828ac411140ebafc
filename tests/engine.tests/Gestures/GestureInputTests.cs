/*
 * Drives GestureInput through a scripted pointer and checks the fingers, events and zoom ratios
 * that come out. Start builds the host, installs a Pointer as the backend's input script, adds the
 * component and records finger events as strings; a test then fills in pointer frames, steps the
 * host and reads the static GestureInput state. Pointer frames count from 1, like the host's
 * steps, and each step lasts 0.05 s. The damping and plane tests at the end call the static
 * helpers without a script.
 */
using System.Numerics;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class GestureInputTests
{
    /// <summary>A pointer script: per frame (from 1) whether the button is held and where the pointer is.</summary>
    private sealed class Pointer
    {
        /// <summary>
        /// A poll with no entry leaves the button and position in the InputFrame as they are, so a
        /// test lists just the frames where something changes.
        /// </summary>
        public readonly Dictionary<int, (bool Held, Vector2 At)> Frames = new();
        public float Wheel;
        public Key? Key;

        public void Apply(InputFrame input, int poll)
        {
            if (Frames.TryGetValue(poll, out var f))
            {
                input.ButtonHeld[0] = f.Held;
                input.PointerPosition = f.At;
            }

            // The wheel turns in the first poll alone, while the key below is added again at each
            // poll and so stays held.
            input.Wheel = poll == 1 ? Wheel : 0f;
            input.KeysHeld.Clear();
            if (Key is { } k)
            {
                input.KeysHeld.Add(k);
            }
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The events list fills while the host
    /// steps, in the order the events are raised.
    /// </summary>
    private static (TestHost Host, Pointer Pointer, List<string> Events) Start()
    {
        var t = new TestHost(frameStep: 0.05);
        var pointer = new Pointer();
        t.Backend.InputScript = pointer.Apply;
        new GameObject("touch").AddComponent<GestureInput>();
        var events = new List<string>();
        // StartedOverInterface is read when the finger goes down, so the text shows that it is
        // already set by then.
        GestureInput.OnFingerDown += f => events.Add($"down{(f.StartedOverInterface ? " over ui" : "")}");
        GestureInput.OnFingerUp += f => events.Add(f.DragEnded ? "up after drag" : "up");
        GestureInput.OnFingerTap += _ => events.Add("tap");
        return (t, pointer, events);
    }

    // Held from frame 1 for `heldFrames` frames (0.05 s each), moving `pixels` to the right over the press.
    [Theory]
    [InlineData(3, 0f, true)] // short and still
    [InlineData(6, 0f, true)] // 0.25 s: still a tap
    [InlineData(8, 0f, false)] // 0.35 s: too long
    [InlineData(3, 9f, true)] // a small wobble
    [InlineData(3, 12f, false)] // moved: a drag
    public void A_quick_still_press_is_a_tap(int heldFrames, float pixels, bool tap)
    {
        var (t, pointer, events) = Start();
        using var _ = t;
        for (int i = 1; i <= heldFrames; i++)
        {
            // Spreads the movement evenly: 3 frames and 12 pixels give x = 100, 106 and 112. The
            // Max keeps a one-frame press from dividing by zero.
            pointer.Frames[i] = (true, new Vector2(100 + pixels * (i - 1) / Math.Max(1, heldFrames - 1), 100));
        }

        pointer.Frames[heldFrames + 1] = (false, new Vector2(100 + pixels, 100));
        // Runs one frame past the release, so an event raised late or twice would show up in the
        // list too.
        t.Step(heldFrames + 2);
        // The tap comes after the up. A press that is merely too long ends with a plain "up"; 12
        // pixels of movement make it a drag, while 9 do not.
        Assert.Equal(tap ? ["down", "up", "tap"] : ["down", pixels > 10f ? "up after drag" : "up"], events);
    }

    [Fact]
    public void A_drag_reports_its_delta_per_frame_start_and_end()
    {
        var (t, pointer, _) = Start();
        using var __ = t;
        pointer.Frames[1] = (true, new Vector2(100, 100));
        pointer.Frames[2] = (true, new Vector2(130, 90));
        t.Step(2);
        var finger = Assert.Single(GestureInput.Fingers);
        // The delta is taken from the previous frame: 130 - 100 and 90 - 100. With one finger,
        // GetScreenDelta gives the same value.
        Assert.Equal(new Vector2(30, -10), finger.ScreenDelta);
        Assert.Equal(new Vector2(30, -10), GestureInput.GetScreenDelta(GestureInput.Fingers));
        Assert.True(finger.DragStarted && finger.Dragging);
        pointer.Frames[3] = (false, new Vector2(130, 90));
        t.Step();
        // The reference fetched before the release shows the new state, so the finger object is
        // updated in place rather than replaced.
        Assert.True(finger.Up && finger.DragEnded && !finger.Tap);
        Assert.Single(GestureInput.Fingers); // kept for the frame it is lifted in
        t.Step();
        Assert.Empty(GestureInput.Fingers);
    }

    [Fact]
    public void Fingers_that_start_over_the_interface_are_filtered_out()
    {
        var (t, pointer, events) = Start();
        using var _ = t;
        // Decides by height alone: the press at y = 900 counts as over the interface, the later
        // position at y = 500 does not.
        GestureInput.IsOverInterface = p => p.Y > 800;
        try
        {
            var filter = new FingerFilter();
            pointer.Frames[1] = (true, new Vector2(100, 900));
            pointer.Frames[2] = (true, new Vector2(100, 500)); // dragged off the button: still filtered
            t.Step(2);
            Assert.Single(GestureInput.Fingers);
            Assert.Empty(filter.UpdateAndGetFingers());
            // The same finger passes once the filter is told not to ignore such starts, so it is
            // the filter that drops it and not GestureInput.
            Assert.Single(new FingerFilter(ignoreStartedOverInterface: false).UpdateAndGetFingers());
            Assert.Equal("down over ui", events[0]);
        }
        finally
        {
            // The hook is static and would otherwise carry over into the tests that run next.
            GestureInput.IsOverInterface = null;
        }
    }

    [Fact]
    public void Switching_the_component_off_stops_every_gesture()
    {
        var (t, pointer, events) = Start();
        using var _ = t;
        var input = FindInput();
        pointer.Frames[1] = (true, new Vector2(10, 10));
        t.Step();
        input.Enabled = false;
        // The release happens while the component is off, so no "up" follows the "down" and the
        // finger is dropped without an event.
        pointer.Frames[2] = (false, new Vector2(10, 10));
        t.Step();
        Assert.Empty(GestureInput.Fingers);
        Assert.Equal(["down"], events);
        // A ratio of 1 means no zoom.
        Assert.Equal(1f, GestureInput.GetDesktopPinchRatio());
    }

    [Theory]
    [InlineData(1f, null, 1f / 1.1f)] // wheel away from the user: zoom in
    [InlineData(-2f, null, 1.21f)]
    [InlineData(0f, Key.PageUp, 0.9626f)] // 1.1^-(8 × 0.05)
    [InlineData(0f, Key.Minus, 1.0388f)]
    [InlineData(0f, null, 1f)]
    public void The_wheel_and_zoom_keys_stand_in_for_the_pinch(float wheel, Key? key, float ratio)
    {
        var (t, pointer, _) = Start();
        using var __ = t;
        pointer.Wheel = wheel;
        pointer.Key = key;
        t.Step();
        // The ratio is 1.1 to the power of minus the wheel: -2 gives 1.1² = 1.21. A held zoom key
        // acts as 8 wheel units per second, so Minus gives 1.1^0.4, about 1.0388, for one 0.05 s
        // frame.
        Assert.Equal(ratio, GestureInput.GetPinchRatio(GestureInput.Fingers, GestureInput.DefaultDesktopPinchSensitivity), 3);
        Assert.Equal(1f, GestureInput.GetPinchRatio(GestureInput.Fingers)); // not counted unless asked for
    }

    /// <summary>
    /// The factor is 1 - e^(-speed × dt): 5 × 0.1 gives 1 - e^-0.5 = 0.3935, and speed 0 gives 0,
    /// no movement. A negative speed is a case of its own that returns 1, the whole way at once.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.1f, 1f)]
    [InlineData(0f, 0.1f, 0f)]
    [InlineData(5f, 0.1f, 0.3935f)]
    public void Damping_factor(float speed, float dt, float expected) =>
        Assert.Equal(expected, GestureInput.GetDampenFactor(speed, dt), 4);

    [Fact]
    public void Screen_points_meet_the_z_0_plane_through_the_camera()
    {
        using var t = new TestHost();
        Screen.SetSize(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 10f;
        cam.Transform.Position = new Vector3(3, 4, -50);
        Assert.True(GestureInput.TryScreenToPlaneZ(new Vector2(270, 480), cam, out var centre));
        Assert.Equal(new Vector3(3, 4, 0), centre);
        var top = GestureInput.ScreenToPlaneZ(new Vector2(270, 0), cam);
        // Orthographic size is half the view height, and screen y = 0 is the top edge, so the
        // point lies at 4 + 10 = 14.
        Assert.Equal(14f, top.Y, 3);
        // Half a turn about Y puts the z = 0 plane behind the camera, where the Try form reports
        // false.
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // looking away
        Assert.False(GestureInput.TryScreenToPlaneZ(new Vector2(270, 480), cam, out _));
    }

    /// <summary>
    /// Needs Start to have run, since that creates the "touch" object; without it the lookup yields
    /// null and the call fails.
    /// </summary>
    private static GestureInput FindInput() => GameObject.Find("touch")!.GetComponent<GestureInput>()!;
}
