/*
 * Verifies that cosmetic work is postponed while the engine runs headless and gives the same
 * picture as a drawn run once the frame is read. Build creates the same scene for either host,
 * Look copies its visible values, and AssertSame compares two such copies. The first test runs a
 * drawing backend and a headless one for equally many frames; the second changes the animation
 * player while a pose is still waiting. Both backends advance 0.1 s a frame, without which the
 * results could not be compared.
 */
using System.Numerics;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class DeferredVisualsTests
{
    private const double Step = 0.1;

    /// <summary>A backend that draws every frame (nothing waits), on the same fixed clock as the headless one.</summary>
    private sealed class DrawnBackend : IPlatformBackend
    {
        /// <summary>
        /// This answer is what makes the engine treat the run as drawn, although Render does
        /// nothing.
        /// </summary>
        public bool IsHeadless => false;

        public int Width => 540;

        public int Height => 960;

        public bool CloseRequested => false;

        public bool IsMinimized => false;

        public double RealTime { get; private set; }

        /// <summary>
        /// The clock moves only here, by one fixed step per poll, so the run does not depend on
        /// real time.
        /// </summary>
        public void PollEvents(InputFrame input) => RealTime += Step;

        public void Render(RenderFrame frame)
        {
        }

        public bool SaveScreenshot(string path) => false;

        public void SetTargetFrameRate(int framesPerSecond)
        {
        }

        public void Dispose()
        {
        }
    }

    private sealed class Driver : Component
    {
        /// <summary>
        /// Assigned after the component has been added, so Update has to accept null.
        /// </summary>
        public Action? OnUpdate;

        protected internal override void Update() => OnUpdate?.Invoke();
    }

    private sealed record Scene(Animation Player, Transform Wing, SplineTube Tube, SplineTracer Item);

    // A beating wing (a cosmetic looping clip), a honey tube that pours in, and a cosmetic item riding a belt.
    private static Scene Build()
    {
        var bee = new GameObject("bee");
        var wing = new GameObject("wing", bee.Transform);
        var beat = new AnimationClip("beat", WrapMode.Loop);
        // The wing turns 90 degrees and rises one unit per second, so its angle tells how much
        // clip time has passed.
        beat.SetCurve("wing", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        beat.SetCurve("wing", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var hold = new AnimationClip("hold", WrapMode.ClampForever);
        // A constant curve gives 45 degrees at any time, so the result does not depend on when the
        // clip started.
        hold.SetCurve("wing", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 45f, 1f, 45f));
        var player = bee.AddComponent<Animation>();
        player.Cosmetic = true;
        // Only the explicit Play below may start a clip.
        player.PlayAutomatically = false;
        player.AddClip(beat);
        player.AddClip(hold);
        player.Play("beat");

        var path = new GameObject("belt").AddComponent<SplinePath>();
        path.Type = SplineType.Linear;
        path.SetPoints([Vector3.Zero, new Vector3(10f, 0f, 0f)]);
        var tube = new GameObject("honey").AddComponent<SplineTube>();
        tube.Path = path;
        tube.ClipTo = 0.05;
        var item = new GameObject("jar").AddComponent<SplineTracer>();
        item.Cosmetic = true;
        item.Spline = path;

        new GameObject("driver").AddComponent<Driver>().OnUpdate = () =>
        {
            // Seven updates bring the end from 0.05 to 0.40 of the belt, and thirteen to 0.70; 1
            // is the upper limit.
            tube.ClipTo = Math.Min(tube.ClipTo + 0.05, 1);
            item.SetPercent(item.Percent + 0.05, checkTriggers: true);
        };
        return new Scene(player, wing.Transform, tube, item);
    }

    /// <summary>
    /// Returns plain values, so a result stays valid after the scene has moved on.
    /// </summary>
    private static (float WingZ, float WingY, float TubeEnd, Vector3 Item, double Percent) Look(Scene s) =>
        (s.Wing.LocalEulerAngles.Z, s.Wing.LocalPosition.Y, s.Tube.Mesh.BoundsMax.X, s.Item.Transform.Position, s.Item.Percent);

    private static void AssertSame((float WingZ, float WingY, float TubeEnd, Vector3 Item, double Percent) want,
        (float WingZ, float WingY, float TubeEnd, Vector3 Item, double Percent) got)
    {
        Assert.Equal(want.WingZ, got.WingZ, 3);
        Assert.Equal(want.WingY, got.WingY, 4);
        Assert.Equal(want.TubeEnd, got.TubeEnd, 3);
        Assert.True(Vector3.Distance(want.Item, got.Item) < 1e-4f, $"item at {got.Item}, drawn at {want.Item}");
        // Percent is rule state and not picture, so it is held to nine decimals while the visible
        // values get a wider tolerance.
        Assert.Equal(want.Percent, got.Percent, 9);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(13)]
    public void Cosmetic_work_waits_while_headless_and_shows_what_a_drawn_run_shows_once_the_frame_is_read(int frames)
    {
        Log.WriteToConsole = false;
        var drawnHost = new EngineHost(new DrawnBackend());
        var drawn = Build();
        drawnHost.Run(maxFrames: frames);
        // Taken before the second host and scene are created, so that they cannot affect the
        // reference.
        var want = Look(drawn);

        var host = new EngineHost(new HeadlessBackend { FrameStep = Step });
        var scene = Build();
        // The starting pose, which must still be in place after the headless run.
        var wingBefore = scene.Wing.LocalPosition;
        var itemBefore = scene.Item.Transform.Position;
        host.Run(maxFrames: frames);
        // The rules' side moved on; the picture's side waits.
        Assert.Equal(want.Percent, scene.Item.Percent, 9);
        Assert.Equal(wingBefore, scene.Wing.LocalPosition);
        Assert.Equal(itemBefore, scene.Item.Transform.Position);

        // Reading the property is what carries out the waiting work; the returned frame itself is
        // not needed.
        _ = host.Frame;
        AssertSame(want, Look(scene));

        // Waiting work costs nothing on the heap once the queue has grown.
        host.Run(maxFrames: 3);
        // The counter covers the current thread only, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(maxFrames: 10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("play another", 45f)]
    [InlineData("stop", 27f)]
    [InlineData("set time", 18f)]
    public void A_waiting_pose_gives_way_to_what_the_player_does_next(string action, float wingZ)
    {
        Log.WriteToConsole = false;
        var host = new EngineHost(new HeadlessBackend { FrameStep = Step });
        var scene = Build();
        // Nothing reads the frame here, so the pose of these three frames is still waiting when
        // the action comes.
        host.Run(maxFrames: 3);
        switch (action)
        {
            case "play another":
                scene.Player.Play("hold");
                break;
            case "stop":
                // The pose stays as last shown: three frames into the beat.
                scene.Player.Stop();
                break;
            default:
                // Set back to 0.1 s, then one more frame on.
                scene.Player["beat"]!.Time = 0.1f;
                break;
        }

        host.Run(maxFrames: 1);
        _ = host.Frame;
        // At 90 degrees per second, stopping after 0.3 s leaves 27. Setting the time to 0.1 s and
        // running one more frame gives 0.2 s, which is 18. The other clip holds 45, and a stale
        // pose applied late would overwrite it.
        Assert.Equal(wingZ, scene.Wing.LocalEulerAngles.Z, 3);
    }
}
