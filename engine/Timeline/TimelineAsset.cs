namespace Honeyworks.Engine.Timeline;

/// <summary>
/// The content a <see cref="TimelinePlayer"/> plays: tracks that pose the scene over time and markers at named
/// instants. Its duration is the latest track end or marker unless set. Built by scene code; main thread.
/// </summary>
public sealed class TimelineAsset
{
    private readonly List<ITimelineTrack> _tracks = new();
    private readonly List<TimelineMarker> _markers = new();
    private double? _duration;

    public TimelineAsset(string name = "") => Name = name;

    public string Name { get; }

    public IReadOnlyList<ITimelineTrack> Tracks => _tracks;

    /// <summary>Markers in time order (equal times keep the order they were added in).</summary>
    public IReadOnlyList<TimelineMarker> Markers => _markers;

    /// <summary>Seconds the timeline lasts: set, or else the latest track end or marker.</summary>
    public double Duration
    {
        get
        {
            if (_duration is { } set)
            {
                return set;
            }

            double end = 0;
            for (int i = 0; i < _tracks.Count; i++)
            {
                end = Math.Max(end, _tracks[i].End);
            }

            return _markers.Count > 0 ? Math.Max(end, _markers[^1].Time) : end;
        }
        set => _duration = double.IsFinite(value) && value >= 0 ? value : null;
    }

    public T AddTrack<T>(T track) where T : ITimelineTrack
    {
        _tracks.Add(track);
        return track;
    }

    public TimelineMarker AddMarker(double time, string name)
    {
        var marker = new TimelineMarker(Math.Max(0, double.IsFinite(time) ? time : 0), name);
        int at = _markers.Count;
        while (at > 0 && _markers[at - 1].Time > marker.Time)
        {
            at--;
        }

        _markers.Insert(at, marker);
        return marker;
    }

    /// <summary>The first marker named <paramref name="name"/>, or none.</summary>
    public TimelineMarker? FindMarker(string name)
    {
        for (int i = 0; i < _markers.Count; i++)
        {
            if (_markers[i].Name == name)
            {
                return _markers[i];
            }
        }

        return null;
    }

    internal void Evaluate(double time)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            _tracks[i].Evaluate(time);
        }
    }
}
