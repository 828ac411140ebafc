namespace Honeyworks.Engine.Reactive;

/// <summary>
/// A <see cref="TimeProvider"/> over one of the engine's virtual clocks. Its timers fire on the main
/// thread when the loop advances the clock past their due time (several times in one frame when a
/// period is shorter than the frame). Timers may be created and changed from any thread.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    /// <summary>Most firings of one timer in one frame: a tiny period cannot hang the frame.</summary>
    public const int MaxFiringsPerFrame = 1000;

    private readonly bool _scaled;
    private readonly object _gate = new();
    private readonly List<GameTimer> _timers = new();
    private readonly List<GameTimer> _due = new();
    private DateTimeOffset _epoch = DateTimeOffset.UtcNow;

    internal GameTimeProvider(bool scaled) => _scaled = scaled;

    /// <summary>Clock reading in seconds since the run started.</summary>
    public double Now => _scaled ? Time.TimeSinceStartAsDouble : Time.UnscaledTimeAsDouble;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(Now * TimeSpan.TicksPerSecond);

    /// <summary>The wall time at the run's start plus the clock reading.</summary>
    public override DateTimeOffset GetUtcNow() => _epoch.AddTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new GameTimer(this, callback, state);
        lock (_gate)
        {
            _timers.Add(timer);
        }

        timer.Change(dueTime, period);
        return timer;
    }

    internal int TimerCount
    {
        get
        {
            lock (_gate)
            {
                return _timers.Count;
            }
        }
    }

    internal void Remove(GameTimer timer)
    {
        lock (_gate)
        {
            _timers.Remove(timer);
        }
    }

    /// <summary>Fires every timer whose due time the clock has reached. Main thread, once per frame.</summary>
    internal void FireDue()
    {
        double now = Now + Time.Epsilon;
        lock (_gate)
        {
            _due.Clear();
            for (int i = 0; i < _timers.Count; i++)
            {
                if (_timers[i].IsDueBy(now))
                {
                    _due.Add(_timers[i]);
                }
            }
        }

        for (int i = 0; i < _due.Count; i++)
        {
            _due[i].FireUntil(now);
        }

        _due.Clear();
    }

    internal void Reset()
    {
        lock (_gate)
        {
            for (int i = 0; i < _timers.Count; i++)
            {
                _timers[i].Disarm();
            }

            _timers.Clear();
        }

        _epoch = DateTimeOffset.UtcNow;
    }
}
