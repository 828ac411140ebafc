/*
 * Keeps one callback's next due time, which the provider polls instead of the system scheduling
 * it. CreateTimer lists the timer and arms it through Change; each frame FireDue selects timers
 * with IsDueBy and runs FireUntil. Dispose disarms the timer and takes it off the provider's list.
 */
using R3;

namespace Honeyworks.Engine.Reactive;

/// <summary>A timer of a <see cref="GameTimeProvider"/>: due and period in seconds of that provider's clock.</summary>
internal sealed class GameTimer : ITimer
{
    private readonly GameTimeProvider _provider;
    private readonly TimerCallback _callback;
    private readonly object? _state;
    private double _due = double.PositiveInfinity;
    /// <summary>
    /// Zero means one-shot.
    /// </summary>
    private double _period;
    private bool _disposed;

    internal GameTimer(GameTimeProvider provider, TimerCallback callback, object? state)
    {
        _provider = provider;
        _callback = callback;
        _state = state;
    }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (_disposed)
        {
            return false;
        }

        // InfiniteTimeSpan is negative (-1 ms), so it is tested before the clamp that would make
        // it due at once.
        _due = dueTime == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : _provider.Now + Math.Max(0, dueTime.TotalSeconds);
        _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
        return true;
    }

    internal bool IsDueBy(double now) => !_disposed && _due <= now;

    internal void Disarm() => _due = double.PositiveInfinity;

    /// <summary>Fires while due (catching up periods that ended inside this frame).</summary>
    internal void FireUntil(double now)
    {
        for (int fired = 0; fired < GameTimeProvider.MaxFiringsPerFrame && IsDueBy(now); fired++)
        {
            double firedDue = _due;
            // Rearmed before the callback, so a Change or Dispose made inside it stands. Stepping
            // from the old due time avoids drift: due 1.0, period 0.25 and now 1.6 fire three
            // times, leaving 1.75.
            _due = _period > 0 ? firedDue + _period : double.PositiveInfinity;
            try
            {
                _callback(_state);
            }
            catch (Exception e)
            {
                ObservableSystem.GetUnhandledExceptionHandler().Invoke(e);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _due = double.PositiveInfinity;
        _provider.Remove(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
