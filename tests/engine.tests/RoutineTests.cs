/*
 * Checks the routines that components run: how long each kind of wait lasts, how routines nest,
 * what stops them, and how delayed calls and exceptions behave. A test starts a routine on an
 * owner, steps the host a fixed number of frames, and compares recorded frame numbers or log
 * entries. The code up to the first unfinished wait runs inside StartRoutine, before any step, so
 * waits count from that moment.
 */
using System.Collections;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it only gives a routine a component to belong to.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private static Owner MakeOwner() => new GameObject("owner").AddComponent<Owner>();

    /// <summary>
    /// Records the frame in which the wait ended. The list stays empty if the routine never
    /// resumes.
    /// </summary>
    private static IEnumerator Mark(object? wait, List<int> frames)
    {
        yield return wait;
        frames.Add(Time.FrameCount);
    }

    /// <summary>Frame step 0.1 s; the routine starts before frame 1 and waits one second.</summary>
    [Theory]
    [InlineData(1f, false, 10)]
    [InlineData(3f, false, 4)] // 0.3 scaled s per frame: 1.2 s after frame 4
    [InlineData(0f, false, -1)] // scaled time stands still
    [InlineData(0f, true, 10)] // unscaled time ignores the scale
    [InlineData(3f, true, 10)]
    public void SecondsWaitsFollowTheirClock(float scale, bool realtime, int expectedFrame)
    {
        using var t = new TestHost(0.1);
        Time.TimeScale = scale;
        var frames = new List<int>();
        object wait = realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);
        MakeOwner().StartRoutine(Mark(wait, frames));
        // Twenty frames are two unscaled seconds, twice the wait, so a routine that resumes late
        // or not at all is told apart.
        t.Step(20);
        Assert.Equal(expectedFrame < 0 ? [] : [expectedFrame], frames);
    }

    /// <summary>
    /// The number is how many frames the wait lasts. One test reads it as an absolute frame,
    /// because its routine starts before frame 1, and the other adds it to the starting frame.
    /// </summary>
    public static TheoryData<string, object?, int> FrameWaits => new()
    {
        { "null", null, 1 },
        { "three frames", new WaitFrames(3), 3 },
    };

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void FrameWaitsResumeOnTheRightFrame(string _, object? wait, int expectedFrame)
    {
        using var t = new TestHost();
        var frames = new List<int>();
        MakeOwner().StartRoutine(Mark(wait, frames));
        t.Step(5);
        Assert.Equal([expectedFrame], frames);
    }

    /// <summary>
    /// Starts its routine from within frame 2, to show how a wait counts when it begins in the
    /// middle of a frame.
    /// </summary>
    private sealed class StartsInUpdate : Component
    {
        public readonly List<int> Frames = new();
        public object? Wait;

        protected internal override void Update()
        {
            if (Time.FrameCount == 2)
            {
                StartRoutine(Mark(Wait, Frames));
            }
        }
    }

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void ARoutineStartedInUpdateWaitsFromThatFrame(string _, object? wait, int framesLater)
    {
        using var t = new TestHost();
        var starter = new GameObject("starter").AddComponent<StartsInUpdate>();
        starter.Wait = wait;
        t.Step(8);
        // The starting frame itself does not count: null resumes in frame 3 and three frames end
        // in frame 5.
        Assert.Equal([2 + framesLater], starter.Frames);
    }

    [Fact]
    public void ConditionsNestedRoutinesAndOperationsAreAwaited()
    {
        using var t = new TestHost();
        SceneManager.Register("extra", _ => { });
        bool flag = false;
        var log = new List<string>();
        var owner = MakeOwner();
        // Runs as a routine of its own, and Outer waits on its handle instead of running it in
        // place.
        var inner = owner.StartRoutine(Nested(log));
        owner.StartRoutine(Outer());
        t.Step(2);
        // Two frames have passed with the flag down, so neither routine may get beyond its first
        // wait.
        Assert.Equal(["nested start"], log);
        flag = true;
        t.Step(10);
        Assert.Equal(["nested start", "nested end", "inner handle done", "until", "while", "scene loaded"], log);

        IEnumerator Nested(List<string> l)
        {
            l.Add("nested start");
            yield return new WaitUntil(() => flag);
            l.Add("nested end");
        }

        IEnumerator Outer()
        {
            yield return inner;
            log.Add("inner handle done");
            // The flag is already up here, so this wait and the next must let the routine through.
            yield return new WaitUntil(() => flag);
            log.Add("until");
            yield return new WaitWhile(() => !flag);
            log.Add("while");
            yield return SceneManager.LoadSceneAsync("extra", LoadSceneMode.Additive);
            log.Add("scene loaded");
        }
    }

    [Fact]
    public void NestedEnumeratorRunsInPlace()
    {
        using var t = new TestHost();
        var log = new List<string>();
        MakeOwner().StartRoutine(Outer());
        Assert.Equal(["a", "b"], log); // first step runs inside StartRoutine, through the nested one
        t.Step();
        // A single step is enough: when the inner routine ends, the outer one goes on in the same
        // frame.
        Assert.Equal(["a", "b", "c", "d"], log);

        IEnumerator Inner()
        {
            log.Add("b");
            yield return null;
            log.Add("c");
        }

        IEnumerator Outer()
        {
            log.Add("a");
            yield return Inner();
            log.Add("d");
        }
    }

    [Fact]
    public void RoutinesStopWhenOwnerIsDisabledOrDestroyedOrStoppedByName()
    {
        using var t = new TestHost();
        var ticks = new int[3];
        var disabled = MakeOwner();
        var destroyed = MakeOwner();
        var named = MakeOwner();
        var r1 = disabled.StartRoutine(Count(0));
        destroyed.StartRoutine(Count(1));
        named.StartRoutine("ticker", Count(2));
        t.Step();
        disabled.Enabled = false;
        Object.Destroy(destroyed.GameObject);
        named.StopRoutine("ticker");
        t.Step(3);
        Assert.Equal([1, 2, 1], ticks); // the destroyed owner's routine runs until its frame ends
        // A routine that was stopped counts as done, just like one that ran to its end.
        Assert.True(r1.IsDone);
        disabled.Enabled = true; // a stopped routine does not come back
        t.Step();
        Assert.Equal(1, ticks[0]);

        IEnumerator Count(int slot)
        {
            // Never ends by itself, so the tick count shows exactly when the routine was stopped.
            while (true)
            {
                yield return null;
                ticks[slot]++;
            }
        }
    }

    [Fact]
    public void InvokeUsesScaledTimeAndCanBeCancelled()
    {
        using var t = new TestHost(0.1);
        var owner = MakeOwner();
        int calls = 0;
        // Kept in a variable because cancelling needs the same delegate. The other call adds 100,
        // so the total tells which of the two ran.
        Action call = () => calls++;
        owner.Invoke(call, 0.5f);
        owner.Invoke(() => calls += 100, 0.5f);
        owner.CancelInvoke(call);
        // Six steps of 0.1 s go one past the delay of 0.5 s, which leaves room for rounding.
        t.Step(6);
        Assert.Equal(100, calls);
    }

    [Fact]
    public void ThrowingRoutineIsLoggedAndEnds()
    {
        using var t = new TestHost();
        var r = MakeOwner().StartRoutine(Bad());
        t.Step(2);
        Assert.True(r.IsDone);
        Assert.Contains(t.Errors, e => e.Contains("bad routine"));

        static IEnumerator Bad()
        {
            // The wait moves the exception out of StartRoutine and into a step, where it must end
            // up in the error log without breaking the frame.
            yield return null;
            throw new InvalidOperationException("bad routine");
        }
    }
}
