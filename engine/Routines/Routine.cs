using System.Collections;

namespace Honeyworks.Engine;

/// <summary>
/// A running routine: an iterator stepped once per frame in the routine phase, after Update. Yield null
/// (next frame), <see cref="WaitFrames"/>, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, a nested IEnumerator (run in place), another
/// <see cref="Routine"/> or an <see cref="AsyncOperation"/>. Main thread.
/// </summary>
public sealed class Routine
{
    private enum WaitKind : byte
    {
        NextFrame,
        Frames,
        ScaledTime,
        UnscaledTime,
        Until,
        While,
        Routine,
        Operation,
    }

    private IEnumerator _current;
    private Stack<IEnumerator>? _outer;
    private WaitKind _wait;
    private int _frames;
    private double _due;
    private Func<bool>? _condition;
    private Routine? _inner;
    private AsyncOperation? _operation;
    private int _lastStepFrame = -1;

    internal Routine(Component? owner, string? name, IEnumerator body, Delegate? tag)
    {
        Owner = owner;
        Name = name;
        Tag = tag;
        _current = body;
    }

    /// <summary>The component whose lifetime bounds this routine (null for engine-owned routines).</summary>
    public Component? Owner { get; }

    /// <summary>The name it was started with, if any (for StopRoutine by name).</summary>
    public string? Name { get; }

    internal Delegate? Tag { get; }

    /// <summary>True once the iterator finished, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        _condition = null;
        _inner = null;
        _operation = null;
        RoutineScheduler.NoteFinished();
        Owner?.ForgetRoutine(this);
    }

    /// <summary>Per-frame check: resumes the iterator when its wait is over.</summary>
    internal void Tick()
    {
        // A routine that already stepped this frame (started or resumed in Update, say) waits for the next
        // frame's pass: "yield return null" always means the next frame.
        if (IsDone || _lastStepFrame == Time.FrameCount)
        {
            return;
        }

        bool ready;
        try
        {
            ready = _wait switch
            {
                WaitKind.NextFrame => true,
                WaitKind.Frames => --_frames <= 0,
                WaitKind.ScaledTime => Time.TimeSinceStartAsDouble + Time.Epsilon >= _due,
                WaitKind.UnscaledTime => Time.UnscaledTimeAsDouble + Time.Epsilon >= _due,
                WaitKind.Until => _condition!(),
                WaitKind.While => !_condition!(),
                WaitKind.Routine => _inner!.IsDone,
                WaitKind.Operation => _operation!.IsDone,
                _ => true,
            };
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }

        if (ready)
        {
            Resume();
        }
    }

    /// <summary>Runs the iterator up to its next wait (or its end).</summary>
    internal void Resume()
    {
        _lastStepFrame = Time.FrameCount;
        while (!IsDone)
        {
            bool moved;
            try
            {
                moved = _current.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }

            if (IsDone)
            {
                // Stopped from inside its own body.
                return;
            }

            if (!moved)
            {
                if (_outer is { Count: > 0 })
                {
                    _current = _outer.Pop();
                    continue;
                }

                Stop();
                return;
            }

            if (Interpret(_current.Current))
            {
                return;
            }
        }
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine goes on at once (nested work).</summary>
    private bool Interpret(object? yielded)
    {
        _condition = null;
        _inner = null;
        _operation = null;
        switch (yielded)
        {
            case null:
                _wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                _wait = WaitKind.ScaledTime;
                _due = Time.TimeSinceStartAsDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                _wait = WaitKind.UnscaledTime;
                _due = Time.UnscaledTimeAsDouble + w.Seconds;
                return true;
            case WaitFrames w:
                _wait = WaitKind.Frames;
                _frames = w.Frames;
                return true;
            case WaitUntil w:
                _wait = WaitKind.Until;
                _condition = w.Condition;
                return true;
            case WaitWhile w:
                _wait = WaitKind.While;
                _condition = w.Condition;
                return true;
            case Routine r:
                if (r.IsDone)
                {
                    return false;
                }

                _wait = WaitKind.Routine;
                _inner = r;
                return true;
            case AsyncOperation op:
                if (op.IsDone)
                {
                    return false;
                }

                _wait = WaitKind.Operation;
                _operation = op;
                return true;
            case IEnumerator nested:
                (_outer ??= new Stack<IEnumerator>(2)).Push(_current);
                _current = nested;
                return false;
            default:
                _wait = WaitKind.NextFrame;
                return true;
        }
    }

    private void Fail(Exception e)
    {
        Log.Exception(e, $"routine {Name ?? _current.GetType().Name} of '{Owner?.GameObject?.Name ?? "engine"}'");
        Stop();
    }
}
