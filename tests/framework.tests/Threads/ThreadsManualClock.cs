/*
 * Gives tests a TimeProvider whose time stands still until Advance moves it, so timer code runs
 * without real waiting. CreateTimer arms a ManualTimer, which keeps itself in the clock's list
 * while it is due to fire. Advance repeatedly picks the earliest due timer, sets the time to that
 * moment and fires it on the calling thread. There is no locking, so the clock and its timers
 * belong to one thread.
 */
namespace Honeyworks.Framework.Tests.Threads;

/// <summary>A clock that moves only when the test calls <see cref="Advance"/>; timers fire inside that call.</summary>
internal sealed class ThreadsManualClock : TimeProvider
{
    private readonly List<ManualTimer> _timers = new();
    private TimeSpan _now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _now.Ticks;

    public override DateTimeOffset GetUtcNow() => new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero) + _now;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        var end = _now + by;
        while (true)
        {
            // The list is searched afresh after each firing, because a callback may add, change or
            // dispose timers. The strict comparison lets the timer added first win a tie.
            ManualTimer? next = null;
            foreach (var timer in _timers)
            {
                if (timer.Due <= end && (next is null || timer.Due < next.Due))
                {
                    next = timer;
                }
            }

            if (next is null)
            {
                break;
            }

            // Time moves to the due moment before the callback, so a timer created inside it
            // counts from there. Advancing 5 seconds over a 2 second period fires at 2 and 4, then
            // ends at 5.
            _now = next.Due;
            next.Fire();
        }

        _now = end;
    }

    private sealed class ManualTimer : ITimer
    {
        private readonly ThreadsManualClock _owner;
        private readonly TimerCallback _callback;
        private readonly object? _state;
        private TimeSpan _period;

        public ManualTimer(ThreadsManualClock owner, TimerCallback callback, object? state)
        {
            _owner = owner;
            _callback = callback;
            _state = state;
        }

        public TimeSpan Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            // Removing first keeps a timer from being listed twice when it is changed while armed.
            // An infinite due time leaves it unlisted, which disarms it.
            _owner._timers.Remove(this);
            _period = period;
            if (dueTime != Timeout.InfiniteTimeSpan)
            {
                Due = _owner._now + dueTime;
                _owner._timers.Add(this);
            }

            return true;
        }

        public void Fire()
        {
            // The list is settled before the callback runs, so a callback that disposes or changes
            // its own timer has the last word. The next due time builds on the previous one, which
            // avoids drift.
            _owner._timers.Remove(this);
            if (_period != Timeout.InfiniteTimeSpan && _period > TimeSpan.Zero)
            {
                Due += _period;
                _owner._timers.Add(this);
            }

            _callback(_state);
        }

        public void Dispose() => _owner._timers.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
