namespace Honeyworks.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in scaled time (unscaled with <see cref="UseUnscaledTime"/>): each frame it
/// poses the tracks and raises every marker passed, in time order, stopping at a marker whose handler took control
/// (pausing, stopping, replaying or setting the time), so a lift that pauses at its end marker rests exactly there
/// and the launch that resumes it goes on from the marker. With <see cref="PlayOnAwake"/> it starts on its first
/// frame. Main thread; a steady frame allocates nothing.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private double _time;
    private int _control;
    private bool _fromStart;

    public TimelineAsset? Asset { get; set; }

    /// <summary>Starts playing on its first frame (default on); turn off before that frame to start it by hand.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public TimelineWrapMode WrapMode { get; set; }

    public bool UseUnscaledTime { get; set; }

    public TimelinePlayState State { get; private set; }

    public bool IsPlaying => State == TimelinePlayState.Playing;

    public double Duration => Asset?.Duration ?? 0;

    /// <summary>Seconds from the start; setting it poses the tracks there without raising markers.</summary>
    public double Time
    {
        get => _time;
        set
        {
            _control++;
            _fromStart = false;
            _time = Math.Clamp(double.IsFinite(value) ? value : 0, 0, Duration);
            if (State != TimelinePlayState.Stopped)
            {
                Asset?.Evaluate(_time);
            }
        }
    }

    /// <summary>Raised for every marker reached, after the marker's own handlers.</summary>
    public event Action<TimelineMarker>? MarkerReached;

    /// <summary>Raised when the end stops it (wrap mode None).</summary>
    public event Action<TimelinePlayer>? Stopped;

    /// <summary>Plays from the current time (0 after a stop); a paused player resumes; a playing one goes on.</summary>
    public void Play()
    {
        if (State == TimelinePlayState.Playing)
        {
            return;
        }

        _control++;
        // Played from a standstill at 0, a marker at 0 is reached on the first frame.
        _fromStart = State == TimelinePlayState.Stopped && _time == 0;
        State = TimelinePlayState.Playing;
        Asset?.Evaluate(_time);
    }

    public void Pause()
    {
        if (State == TimelinePlayState.Playing)
        {
            _control++;
            State = TimelinePlayState.Paused;
        }
    }

    public void Resume()
    {
        if (State == TimelinePlayState.Paused)
        {
            _control++;
            State = TimelinePlayState.Playing;
        }
    }

    /// <summary>Stops and rewinds to 0 (the scene keeps its pose until played again).</summary>
    public void Stop()
    {
        _control++;
        State = TimelinePlayState.Stopped;
        _time = 0;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && State == TimelinePlayState.Stopped)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (State == TimelinePlayState.Playing)
        {
            Advance(UseUnscaledTime ? Engine.Time.UnscaledDeltaTimeAsDouble : Engine.Time.DeltaTimeAsDouble);
        }
    }

    /// <summary>Moves the time on by <paramref name="seconds"/>, raising the markers passed.</summary>
    public void Advance(double seconds)
    {
        var asset = Asset;
        if (asset is null || State != TimelinePlayState.Playing || !(seconds > 0))
        {
            return;
        }

        double duration = asset.Duration;
        double target = _time + seconds;
        // A loop can pass the end more than once in a long frame; each pass raises its markers.
        for (int laps = 0; laps < 1000; laps++)
        {
            double end = Math.Min(target, duration);
            bool inclusive = laps > 0 || _fromStart;
            _fromStart = false;
            if (!RaiseMarkers(asset, _time, end, inclusive))
            {
                return;
            }

            if (target < duration)
            {
                _time = target;
                asset.Evaluate(_time);
                return;
            }

            switch (WrapMode)
            {
                case TimelineWrapMode.Hold:
                    _time = duration;
                    asset.Evaluate(_time);
                    return;
                case TimelineWrapMode.Loop when duration > 0:
                    target -= duration;
                    _time = 0;
                    break;
                default:
                    _time = duration;
                    asset.Evaluate(_time);
                    Stop();
                    Stopped?.Invoke(this);
                    return;
            }
        }
    }

    /// <summary>Raises the markers in (from, to] ([from, to] after a wrap); false when a handler took control.</summary>
    private bool RaiseMarkers(TimelineAsset asset, double from, double to, bool inclusiveStart)
    {
        var markers = asset.Markers;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            bool after = inclusiveStart ? marker.Time >= from : marker.Time > from;
            if (!after || marker.Time > to)
            {
                continue;
            }

            int control = _control;
            _time = marker.Time;
            asset.Evaluate(_time);
            marker.Raise();
            MarkerReached?.Invoke(marker);

            if (control != _control || State != TimelinePlayState.Playing)
            {
                return false;
            }
        }

        return true;
    }
}
