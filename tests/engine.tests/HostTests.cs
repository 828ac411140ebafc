/*
 * Steps a whole engine host on a test backend and checks what one frame does around the
 * components: pausing, quitting, run limits, the render frame, input edges, fixed steps,
 * end-of-frame hooks and templates. Each test makes its own TestHost, sets up objects or backend
 * state, calls Step or Run, then reads global state such as Time, Input and Application or the
 * backend's last frame. Hooks and templates live in static lists, so the tests that add to them
 * remove their entries in a finally block.
 */
using System.Numerics;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class HostTests
{
    [Fact]
    public void MinimisedBackendPausesOnceAndTheClockSkipsTheGap()
    {
        using var t = new TestHost(0.1);
        var pauses = new List<bool>();
        Application.Paused += pauses.Add;
        t.Step(2);
        t.Backend.IsMinimized = true;
        // Steps taken while minimised are not counted as frames, so FramesStepped stays at 2, and
        // the pause is reported once rather than five times.
        t.Step(5);
        Assert.Equal(2, t.Host.FramesStepped);
        t.Backend.IsMinimized = false;
        t.Step();
        Assert.Equal([true, false], pauses);
        Assert.Equal(3, Time.FrameCount);
        // Two frames before the pause and one after it, 0.1 s each; the five minimised steps add
        // no time.
        Assert.Equal(0.3, Time.UnscaledTimeAsDouble, 6);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CloseRequestOrQuitEndsTheRunAfterOneQuittingEvent(bool viaWindow)
    {
        using var t = new TestHost();
        int quitting = 0;
        Application.Quitting += () => quitting++;
        t.Step();
        if (viaWindow)
        {
            t.Backend.CloseRequested = true;
        }
        else
        {
            Application.Quit();
        }

        // The request is already pending, so Run ends without completing a frame and returns 0.
        Assert.Equal(0, t.Host.Run(maxFrames: 10));
        Assert.False(t.Host.Step());
        Assert.False(t.Host.IsRunning);
        // Run and the further Step both come after the request, and the event is still raised just
        // once.
        Assert.Equal(1, quitting);
    }

    [Fact]
    public void RunStopsAtFramesOrGameSeconds()
    {
        using var t = new TestHost(0.5);
        // 2 s at 0.5 s per frame is 4 frames. The next Run returns its own 3, not the running
        // total of 7.
        Assert.Equal(4, t.Host.Run(maxGameSeconds: 2));
        Assert.Equal(3, t.Host.Run(maxFrames: 3));
    }

    [Fact]
    public void RenderFrameHoldsOnlyActiveEnabledRenderers()
    {
        using var t = new TestHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var back = new GameObject("back").AddComponent<Camera>();
        // The lower depth makes this camera give way to "cam", whose position the frame must
        // carry, until "cam" is disabled below.
        back.Depth = -1;
        var shown = new GameObject("shown").AddComponent<MeshRenderer>();
        shown.Shape = PrimitiveShape.Sphere;
        new GameObject("off").AddComponent<MeshRenderer>().Enabled = false;
        var hidden = new GameObject("hidden");
        hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);
        var label = new GameObject("label").AddComponent<ScreenLabel>();
        label.Text = "hi";
        new GameObject("rect").AddComponent<ScreenRect>();
        Time.TargetFrameRate = 30;
        t.Step();

        var frame = t.Backend.LastFrame!;
        Assert.True(frame.HasCamera);
        Assert.Equal(new Vector3(0, 0, -10), frame.Camera.Position);
        Assert.Equal(PrimitiveShape.Sphere, Assert.Single(frame.Meshes).Shape);
        Assert.Equal("hi", Assert.Single(frame.Texts).Text);
        Assert.Single(frame.Rects);
        // The rate set on Time has to reach the backend through the step.
        Assert.Equal(30, t.Backend.TargetFrameRate);

        Object.Destroy(shown.GameObject);
        cam.Enabled = false;
        // One step is enough for both changes: the destroyed sphere is gone from that same step's
        // frame, and the camera with the lower depth takes over.
        t.Step();
        Assert.Empty(t.Backend.LastFrame!.Meshes);
        Assert.Same(back, Camera.Current);
    }

    [Fact]
    public void InputReportsPressAndReleaseEdges()
    {
        using var t = new TestHost();
        // Polls count from 1 and match the steps: nothing in 1, button pressed in 2, held in 3 and
        // released in 4. Space is down in poll 2 alone, so its release shows one step earlier than
        // the button's.
        t.Backend.InputScript = (input, poll) =>
        {
            input.ButtonHeld[0] = poll is 2 or 3;
            input.KeysHeld.Clear();
            if (poll == 2)
            {
                input.KeysHeld.Add(Key.Space);
                input.Wheel = 1f;
                input.PointerPosition = new Vector2(5, 6);
            }
        };
        t.Step();
        // Written as Input.Input because inside this namespace the plain name finds the
        // Honeyworks.Engine.Input namespace before the class.
        Assert.False(Input.Input.GetMouseButton(0));
        t.Step();
        Assert.True(Input.Input.GetMouseButtonDown(0));
        Assert.True(Input.Input.GetKeyDown(Key.Space));
        Assert.Equal(1, Input.Input.TouchCount);
        Assert.Equal(1f, Input.Input.MouseScrollDelta.Y);
        Assert.Equal(new Vector2(5, 6), Input.Input.PointerPosition);
        t.Step();
        Assert.True(Input.Input.GetMouseButton(0));
        Assert.False(Input.Input.GetMouseButtonDown(0));
        Assert.True(Input.Input.GetKeyUp(Key.Space));
        // The script never sets the wheel back to 0, so the value must be cleared between polls.
        Assert.Equal(0f, Input.Input.MouseScrollDelta.Y);
        t.Step();
        Assert.True(Input.Input.GetMouseButtonUp(0));
        Assert.Equal(0, Input.Input.TouchCount);
    }

    [Fact]
    public void FixedUpdateRunsPerFixedStepOfScaledTime()
    {
        using var t = new TestHost(0.1);
        var counter = new GameObject("physics").AddComponent<FixedCounter>();
        t.Step(10); // 1 s: 50 steps
        // Ten frames of 0.1 s make 1 s, which holds 50 fixed steps of 0.02 s, so one frame runs
        // several.
        Assert.Equal(50, counter.Steps);
        // At scale 0 no scaled time passes, so no fixed step falls due however many frames run.
        Time.TimeScale = 0f;
        t.Step(5);
        Assert.Equal(50, counter.Steps);
        // Inside FixedUpdate, DeltaTime is the fixed step of 0.02 and not the frame's 0.1.
        Assert.Equal(0.02f, counter.LastDelta);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public float LastDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            LastDelta = Time.DeltaTime;
        }
    }

    [Fact]
    public void EndOfFrameHooksRunEachFrameAndIsolateFailures()
    {
        using var t = new TestHost();
        int runs = 0;
        Action bad = () => throw new InvalidOperationException("hook boom");
        Action good = () => runs++;
        // The throwing hook goes in first, so the counter proves that a failure does not stop the
        // hooks after it.
        Hosting.EngineHost.EndOfFrame.Add(bad);
        Hosting.EngineHost.EndOfFrame.Add(good);
        try
        {
            t.Step(2);
        }
        finally
        {
            Hosting.EngineHost.EndOfFrame.Remove(bad);
            Hosting.EngineHost.EndOfFrame.Remove(good);
        }

        Assert.Equal(2, runs);
        // One error per frame: a hook that throws stays in the list and is called again.
        Assert.Equal(2, t.Errors.Count(e => e.Contains("hook boom")));
    }

    [Fact]
    public void TemplatesBuildUnderTheParentAndUnknownNamesLogAnError()
    {
        using var t = new TestHost();
        // The factory ignores the parent it is handed, yet the bee must end up under the hive, so
        // placing it does not depend on the factory.
        Templates.Register("test-bee", parent => new GameObject("bee"));
        try
        {
            var hive = new GameObject("hive");
            var bee = Templates.Instantiate("test-bee", hive.Transform)!;
            Assert.Same(hive.Transform, bee.Transform.Parent);
            Assert.True(Templates.Has("test-bee"));
            // An unknown name gives null and a logged error instead of an exception.
            Assert.Null(Templates.Instantiate("no-such-template"));
            Assert.Contains(t.Errors, e => e.Contains("no-such-template"));
        }
        finally
        {
            Templates.Unregister("test-bee");
        }
    }
}
