using Honeyworks.Engine.Motion;

namespace Honeyworks.Engine.Timeline;

/// <summary>
/// A track that scrubs one clip of an <see cref="Animation"/>: from <see cref="Start"/> the clip is held at speed 0
/// and shown at the timeline's time minus the start (clamped to the clip).
/// </summary>
public sealed class TimelineAnimationTrack : ITimelineTrack
{
    private readonly Animation _animation;
    private readonly string _clipName;

    public TimelineAnimationTrack(Animation animation, string clipName, double start = 0)
    {
        _animation = animation;
        _clipName = clipName;
        Start = Math.Max(0, start);
    }

    public double Start { get; }

    public double End => Start + (_animation[_clipName]?.Length ?? 0f);

    public void Evaluate(double time)
    {
        var state = _animation[_clipName];
        if (state is null || _animation.IsDestroyed)
        {
            return;
        }

        if (!state.Enabled)
        {
            _animation.Play(_clipName);
        }

        state.Speed = 0f;
        state.Time = (float)Math.Clamp(time - Start, 0, state.Length);
    }
}
