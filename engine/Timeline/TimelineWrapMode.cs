namespace Honeyworks.Engine.Timeline;

/// <summary>What a <see cref="TimelinePlayer"/> does at the end of its timeline.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stops (the time goes back to 0; the scene keeps the last pose).</summary>
    None,

    /// <summary>Stays at the end, still playing.</summary>
    Hold,

    /// <summary>Goes on from the start.</summary>
    Loop,
}
