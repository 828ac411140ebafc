namespace Honeyworks.Engine.Timeline;

/// <summary>Something a timeline poses at a given time (an object's motion, an animation clip, a switch).</summary>
public interface ITimelineTrack
{
    /// <summary>Seconds from the start of the timeline at which the track ends.</summary>
    double End { get; }

    /// <summary>Poses the track at <paramref name="time"/> seconds of the timeline (any time, in any order).</summary>
    void Evaluate(double time);
}
