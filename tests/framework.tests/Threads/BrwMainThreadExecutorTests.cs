/*
 * Tests the static main-thread queue of BrwMainThreadExecutor with time and frames under the
 * test's control. The constructor plugs in a fake frame provider, a manual clock, a runner that
 * only collects routines and a log listener, and Dispose empties the queue and unplugs the runner,
 * clock and listener. Each test posts actions or routines, advances the frames to pump the queue,
 * then checks what ran, in what order, and what was logged. Because the queue, the hooks and the
 * log are static, the class sits in a collection that does not run in parallel with others.
 */
using System.Collections;
using System.Collections.Concurrent;
using BRW.Threads;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.FSM;
using R3;

namespace Honeyworks.Framework.Tests.Threads;

/// <summary>The queue is static, and so are the engine log and its frame and clock hooks: these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MainThreadQueueCollection
{
    public const string Name = "Main-thread queue";
}

[Collection(MainThreadQueueCollection.Name)]
public sealed class BrwMainThreadExecutorTests : IDisposable
{
    private readonly FakeFrameProvider _frames = new();
    private readonly ManualTimeProvider _clock = new();
    /// <summary>
    /// Concurrent because the log event is static and could be raised from whichever thread logs,
    /// while the test thread reads the lines.
    /// </summary>
    private readonly ConcurrentQueue<string> _log = new();
    private readonly List<IEnumerator> _started = [];
    /// <summary>
    /// Read before the constructor body turns console output off, so Dispose can put back the value
    /// that was there before the test.
    /// </summary>
    private readonly bool _wroteToConsole = Log.WriteToConsole;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets fresh hooks. The default runner
    /// stores the enumerator without stepping it, which leaves a test free to call MoveNext itself.
    /// </summary>
    public BrwMainThreadExecutorTests()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        BrwMainThreadExecutor.AttachTo(_frames);
        BrwMainThreadExecutor.TimeProvider = _clock;
        BrwMainThreadExecutor.RoutineRunner = _started.Add;
    }

    public void Dispose()
    {
        // A test may leave posts behind. Routines stay queued while the runner is null, so a
        // runner that discards them has to be in place before the pump; only then can the runner
        // be cleared without passing leftovers to the next test.
        BrwMainThreadExecutor.RoutineRunner = static _ => { };
        BrwMainThreadExecutor.Pump();
        BrwMainThreadExecutor.RoutineRunner = null;
        BrwMainThreadExecutor.TimeProvider = null;
        Log.MessageLogged -= OnLogged;
        Log.WriteToConsole = _wroteToConsole;
    }

    [Fact]
    public void PostsFromWorkerThreadsRunOnTheMainThreadInPostingOrderAtTheNextFrame()
    {
        var main = Environment.CurrentManagedThreadId;
        var ran = new List<(int Worker, int Step, int Thread)>();
        var workers = Enumerable.Range(0, 4).Select(worker => new Thread(() =>
        {
            for (var step = 0; step < 50; step++)
            {
                // A for loop has one step variable for all its passes, so the lambda needs its own
                // copy. Without it, actions that run after the loop would all record 50.
                var s = step;
                BrwMainThreadExecutor.ExecuteOnMainThread(() => ran.Add((worker, s, Environment.CurrentManagedThreadId)), 0f);
            }
        })).ToArray();
        foreach (var worker in workers)
        {
            worker.Start();
        }

        foreach (var worker in workers)
        {
            worker.Join();
        }

        // The workers have finished, yet nothing has run: posting only queues, even with a delay
        // of 0. It also shows that the plain List is touched by the pumping thread alone.
        Assert.Empty(ran);

        _frames.Advance();

        Assert.Equal(200, ran.Count);
        Assert.All(ran, r => Assert.Equal(main, r.Thread));
        // How the four workers interleave is up to the scheduler, so order is checked per worker
        // only: each must show steps 0 to 49 in sequence.
        foreach (var worker in ran.GroupBy(r => r.Worker))
        {
            Assert.Equal(Enumerable.Range(0, 50), worker.Select(r => r.Step));
        }
    }

    [Fact]
    public void AnActionPostedByAnActionRunsInTheSamePumpAfterIt()
    {
        var order = new List<string>();
        BrwMainThreadExecutor.ExecuteOnMainThread(() =>
        {
            order.Add("first");
            BrwMainThreadExecutor.ExecuteOnMainThread(() => order.Add("posted by first"), 0f);
        }, 0f);
        BrwMainThreadExecutor.ExecuteOnMainThread(() => order.Add("second"), 0f);

        _frames.Advance();

        // The nested post goes to the back of the queue, behind "second", which was already
        // waiting, but the same pump still reaches it.
        Assert.Equal(["first", "second", "posted by first"], order);
    }

    [Fact]
    public void ActionsOfAFrameRunBeforeItsRoutinesStart()
    {
        var order = new List<string>();
        BrwMainThreadExecutor.RoutineRunner = routine =>
        {
            order.Add("routine started");
            _started.Add(routine);
        };
        // The routine is posted before the action on purpose: plain queue order would start it
        // first, so the result proves that actions take precedence within a frame.
        BrwMainThreadExecutor.ExecuteOnMainThread(Steps(order, "r"), 0f);
        BrwMainThreadExecutor.ExecuteOnMainThread(() => order.Add("action"), 0f);

        _frames.Advance();

        // "r step" is missing because the runner only stored the routine; an iterator body does
        // not run until its first MoveNext.
        Assert.Equal(["action", "routine started"], order);
        Assert.Single(_started);
    }

    [Fact]
    public void RoutinesWaitInTheQueueUntilThereIsARunner()
    {
        BrwMainThreadExecutor.RoutineRunner = null;
        // This frame has no runner, so the routine must be kept rather than dropped; the next
        // frame, with a runner set, hands it over once.
        BrwMainThreadExecutor.ExecuteOnMainThread(Steps([], "r"), 0f);
        _frames.Advance();

        BrwMainThreadExecutor.RoutineRunner = _started.Add;
        _frames.Advance();

        Assert.Single(_started);
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheQueueKeepsRunning()
    {
        var ran = new List<int>();
        BrwMainThreadExecutor.ExecuteOnMainThread(() => ran.Add(1), 0f);
        BrwMainThreadExecutor.ExecuteOnMainThread(() => throw new InvalidOperationException("no scene"), 0f);
        BrwMainThreadExecutor.ExecuteOnMainThread(() => ran.Add(3), 0f);

        _frames.Advance();
        // Posting again after the failure shows that the queue survives into later frames, not
        // just to the end of the pump that failed.
        BrwMainThreadExecutor.ExecuteOnMainThread(() => ran.Add(4), 0f);
        _frames.Advance();

        Assert.Equal([1, 3, 4], ran);
        Assert.Single(_log, line => line.StartsWith("BRW.E: BrwMainThreadExecutor: an action failed: ", StringComparison.Ordinal) && line.Contains("no scene"));
    }

    [Fact]
    public void ARoutineThatThrowsOnALaterStepIsLoggedAndStopped()
    {
        BrwMainThreadExecutor.ExecuteOnMainThread(Failing(), 0f);
        _frames.Advance();

        var routine = Assert.Single(_started);
        // The first MoveNext stops at the yield. The second meets the exception, which the
        // executor's wrapper turns into a log line and a false result, so whoever drives the
        // routine sees a normal end.
        Assert.True(routine.MoveNext());
        Assert.False(routine.MoveNext());
        Assert.Single(_log, line => line.StartsWith("BRW.E: BrwMainThreadExecutor: a routine failed: ", StringComparison.Ordinal) && line.Contains("step two"));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("step two");
        }
    }

    [Fact]
    public void AStartThatThrowsIsLoggedAndTheOtherRoutinesStillStart()
    {
        var calls = 0;
        BrwMainThreadExecutor.RoutineRunner = routine =>
        {
            // Only the first start throws. The single routine collected is therefore the second
            // one, started in the same frame.
            if (calls++ == 0)
            {
                throw new InvalidOperationException("runner busy");
            }

            _started.Add(routine);
        };
        BrwMainThreadExecutor.ExecuteOnMainThread(Steps([], "a"), 0f);
        BrwMainThreadExecutor.ExecuteOnMainThread(Steps([], "b"), 0f);

        _frames.Advance();

        Assert.Single(_started);
        Assert.Single(_log, line => line.StartsWith("BRW.E: BrwMainThreadExecutor: starting a routine failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ADelayedPostJoinsTheQueueWhenItsTimeHasCome()
    {
        var ran = 0;
        BrwMainThreadExecutor.ExecuteOnMainThread(() => ran++, 2f);

        _clock.Advance(TimeSpan.FromSeconds(1.9));
        _frames.Advance();
        Assert.Equal(0, ran);

        _clock.Advance(TimeSpan.FromSeconds(0.1));
        // At 2.0 seconds the delay is over, but the clock only moves the action into the queue; it
        // still takes a frame to run it.
        Assert.Equal(0, ran);
        _frames.Advance();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void NullPostsAreRefused()
    {
        // The casts pick the overload, since a bare null would fit both. The exception must come
        // from the post itself, not from a later pump.
        var error = Assert.Throws<ArgumentNullException>(() => BrwMainThreadExecutor.ExecuteOnMainThread((Action)null!, 0f));
        Assert.Equal("action", error.ParamName);
        Assert.Throws<ArgumentNullException>(() => BrwMainThreadExecutor.ExecuteOnMainThread((IEnumerator)null!, 1f));
    }

    private static IEnumerator Steps(List<string> order, string name)
    {
        order.Add(name + " step");
        yield return null;
    }

    private void OnLogged(LogLevel level, string text) => _log.Enqueue(text);
}
