namespace Honeyworks.Engine.Timeline;

/// <summary>
/// A named instant of a timeline. When the playing timeline reaches it, <see cref="Reached"/> is raised (the rocket
/// tank binds its lift-end and launch-end handlers to two of these). Main thread.
/// </summary>
public sealed class TimelineMarker
{
    internal TimelineMarker(double time, string name)
    {
        Time = time;
        Name = name;
    }

    /// <summary>Seconds from the start of the timeline.</summary>
    public double Time { get; }

    public string Name { get; }

    public event Action<TimelineMarker>? Reached;

    internal void Raise() => Reached?.Invoke(this);
}
