using System.Collections;
using BRW.Dev;
using Honeyworks.Engine;
using R3;

namespace BRW.Threads;

/// <summary>
/// Lets code on any thread hand actions and multi-frame routines to the main thread, at once or after a
/// delay. Once per frame the pump runs every queued action (also those queued by running actions), then
/// starts every queued routine through <see cref="RoutineRunner"/>. An action or routine start that throws
/// is logged and the pump goes on with the next one.
/// </summary>
/// <remarks>
/// The pump subscribes to the every-frame stream of R3's default frame provider on first use; the engine
/// sets that provider before any game code runs. A new engine run forgets R3's registrations: whoever starts
/// one after the first post calls <see cref="AttachTo"/> with the run's frames. Each queue is its own lock, held for one append or removal;
/// nothing runs under a lock. Delayed posts wait on <see cref="TimeProvider"/> (R3's default time provider,
/// the game's scaled clock, unless set).
/// </remarks>
public static class BrwMainThreadExecutor
{
    private static readonly Queue<Action> Actions = new();
    private static readonly Queue<IEnumerator> Routines = new();
    private static readonly object AttachGate = new();
    private static IDisposable? _pumpSubscription;
    private static Action<IEnumerator>? _routineRunner = static routine => EngineRoutines.Start(routine);
    private static TimeProvider? _timeProvider;
    private static bool _attachFailed;

    /// <summary>
    /// Starts a routine on the main thread: the engine's own routines unless replaced (tests, tools). While it
    /// is null, posted routines stay queued. Main thread.
    /// </summary>
    public static Action<IEnumerator>? RoutineRunner
    {
        get => Volatile.Read(ref _routineRunner);
        set => Volatile.Write(ref _routineRunner, value);
    }

    /// <summary>The clock of delayed posts; null means R3's default time provider at the time of posting.</summary>
    public static TimeProvider? TimeProvider
    {
        get => Volatile.Read(ref _timeProvider);
        set => Volatile.Write(ref _timeProvider, value);
    }

    /// <summary>Queues an action for the main thread, after <paramref name="delay"/> seconds when positive. Any thread.</summary>
    /// <exception cref="ArgumentNullException">The action is null.</exception>
    public static void ExecuteOnMainThread(Action action, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(Actions, action, delay);
    }

    /// <summary>Queues a routine to be started on the main thread, after <paramref name="delay"/> seconds when positive. Any thread.</summary>
    /// <exception cref="ArgumentNullException">The routine is null.</exception>
    public static void ExecuteOnMainThread(IEnumerator routine, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Post(Routines, routine, delay);
    }

    /// <summary>
    /// Runs the pump on every frame of <paramref name="frames"/> instead of the frame provider it used so far
    /// (the engine host and tests choose the frames; by default the first post attaches to R3's default).
    /// </summary>
    public static void AttachTo(FrameProvider frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        lock (AttachGate)
        {
            _pumpSubscription?.Dispose();
            _pumpSubscription = Observable.EveryUpdate(frames).Subscribe(static _ => Pump());
        }
    }

    /// <summary>Runs the queued actions, then starts the queued routines. Main thread, once per frame.</summary>
    public static void Pump()
    {
        while (TryTake(Actions, out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                LogFailure("an action", e);
            }
        }

        var runner = RoutineRunner;
        if (runner == null)
        {
            return;
        }

        while (TryTake(Routines, out var routine))
        {
            try
            {
                runner(Guard(routine));
            }
            catch (Exception e)
            {
                LogFailure("starting a routine", e);
            }
        }
    }

    private static void Post<TItem>(Queue<TItem> queue, TItem item, float delay)
    {
        EnsureAttached();
        if (delay <= 0f)
        {
            lock (queue)
            {
                queue.Enqueue(item);
            }

            return;
        }

        var clock = TimeProvider ?? ObservableSystem.DefaultTimeProvider;
        Observable.Timer(TimeSpan.FromSeconds(delay), clock).Subscribe((queue, item), static (_, state) =>
        {
            lock (state.queue)
            {
                state.queue.Enqueue(state.item);
            }
        });
    }

    private static bool TryTake<TItem>(Queue<TItem> queue, out TItem item)
    {
        lock (queue)
        {
            return queue.TryDequeue(out item!);
        }
    }

    private static void EnsureAttached()
    {
        if (Volatile.Read(ref _pumpSubscription) != null)
        {
            return;
        }

        lock (AttachGate)
        {
            if (_pumpSubscription != null || _attachFailed)
            {
                return;
            }

            try
            {
                _pumpSubscription = Observable.EveryUpdate().Subscribe(static _ => Pump());
            }
            catch (NotSupportedException e)
            {
                // No engine frames yet (a tool or test without a host): posts stay queued until AttachTo or Pump.
                _attachFailed = true;
                BrwLog.ForceLog(BrwLog.LogType.Warning, "BrwMainThreadExecutor: no frame provider to pump on: " + e.Message);
            }
        }
    }

    // A routine that throws on a later frame is stopped and logged here rather than by whatever runs it.
    private static IEnumerator Guard(IEnumerator routine)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!routine.MoveNext())
                {
                    yield break;
                }

                current = routine.Current;
            }
            catch (Exception e)
            {
                LogFailure("a routine", e);
                yield break;
            }

            yield return current;
        }
    }

    private static void LogFailure(string what, Exception e) =>
        BrwLog.ForceLog(BrwLog.LogType.Error, "BrwMainThreadExecutor: " + what + " failed: " + e);
}
