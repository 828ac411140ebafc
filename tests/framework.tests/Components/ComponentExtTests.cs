/*
 * Checks the delayed-call extensions on components, by frames and by scaled seconds. A test
 * schedules Note on an Owner, steps the engine by hand and compares the recorded frame numbers
 * with the expected ones. Owner also offers a hook into its Update, for calls made in the middle
 * of a frame.
 */
using BRW.Components;
using Honeyworks.Engine;
using Object = Honeyworks.Engine.Object;

namespace Honeyworks.Framework.Tests.Components;

[Collection(EngineCollection.Name)]
public sealed class ComponentExtTests : IDisposable
{
    // Tenth-of-a-second frames: one scaled second is ten frames at time scale 1.
    private readonly EngineRun _run = new(0.1);
    /// <summary>
    /// Frame numbers at which the action ran, so one comparison shows both when and how often.
    /// </summary>
    private readonly List<int> _ranAt = new();

    public void Dispose() => _run.Dispose();

    private sealed class Owner : Component
    {
        public Action<Owner>? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke(this);
    }

    private static Owner MakeOwner() => new GameObject("owner").AddComponent<Owner>();

    private void Note() => _ranAt.Add(Time.FrameCount);

    public static TheoryData<string, Func<Component, Action, Routine>, int> FrameDelays => new()
    {
        { "frames 0 runs inside the call", (c, a) => c.InvokeWithFrameDelay(0, a), 0 },
        { "frames -3 runs inside the call", (c, a) => c.InvokeWithFrameDelay(-3, a), 0 },
        { "frames 2", (c, a) => c.InvokeWithFrameDelay(2, a), 2 },
        { "next frame", (c, a) => c.InvokeOnNextFrame(a), 1 },
    };

    [Theory]
    [MemberData(nameof(FrameDelays))]
    public void Frame_delays_run_the_action_on_the_right_frame(string _, Func<Component, Action, Routine> invoke, int frame)
    {
        invoke(MakeOwner(), Note);
        // Checked before any step: a delay of zero or less has already run, the others have not.
        // The five steps that follow also show that nothing runs twice.
        Assert.Equal(frame == 0 ? [0] : [], _ranAt);

        _run.Step(5);

        Assert.Equal([frame], _ranAt);
    }

    [Fact]
    public void Next_frame_asked_during_an_update_means_the_following_frame()
    {
        var owner = MakeOwner();
        owner.OnUpdate = o =>
        {
            if (Time.FrameCount == 3)
            {
                o.InvokeOnNextFrame(Note);
                o.InvokeWithFrameDelay(2, Note);
            }
        };

        _run.Step(6);

        // Asked during frame 3, the next frame is 4 and a delay of two frames ends on 5.
        Assert.Equal([4, 5], _ranAt);
    }

    /// <summary>
    /// At scale 2 a 0.1 s frame counts as 0.2 s, so one second takes five frames. At scale 0 it
    /// never passes, which -1 stands for.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 5)]
    [InlineData(0f, -1)]
    public void A_delay_counts_scaled_seconds(float timeScale, int frame)
    {
        Time.TimeScale = timeScale;
        MakeOwner().InvokeWithDelay(1f, Note);

        _run.Step(30);

        Assert.Equal(frame < 0 ? [] : [frame], _ranAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_action_does_not_run_once_its_owner_is_disabled_or_destroyed(bool destroy)
    {
        var owner = MakeOwner();
        var routine = owner.InvokeWithDelay(0.5f, Note);
        owner.InvokeWithFrameDelay(3, Note);

        if (destroy)
        {
            Object.Destroy(owner.GameObject);
        }
        else
        {
            owner.Enabled = false;
        }

        // Ten frames outlast both the 0.5 s and the three-frame delay. IsDone is true although the
        // action never ran, so it does not prove that the action was called.
        _run.Step(10);

        Assert.Empty(_ranAt);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_null_action_still_waits_and_ends_quietly()
    {
        var routine = MakeOwner().InvokeWithDelay(0.5f, null);

        // Four frames are 0.4 s, short of the 0.5 s delay; two more pass it.
        _run.Step(4);
        Assert.True(routine.IsRunning);

        _run.Step(2);
        Assert.True(routine.IsDone);
        Assert.DoesNotContain(_run.Lines, l => l.Contains("Exception"));
    }
}
