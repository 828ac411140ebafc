namespace Honeyworks.Engine.Timeline;

/// <summary>
/// A track that hands a progress 0..1 to a callback between <see cref="Start"/> and <see cref="Start"/> +
/// <see cref="Duration"/> (0 before, 1 after): scene code moves, turns or shows things from it.
/// </summary>
public sealed class TimelineActionTrack : ITimelineTrack
{
    private readonly Action<float> _apply;

    public TimelineActionTrack(double start, double duration, Action<float> apply)
    {
        Start = Math.Max(0, start);
        Duration = Math.Max(0, duration);
        _apply = apply;
    }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    public void Evaluate(double time)
    {
        double progress = Duration > 0 ? (time - Start) / Duration : time >= Start ? 1 : 0;
        _apply((float)Math.Clamp(progress, 0, 1));
    }
}
