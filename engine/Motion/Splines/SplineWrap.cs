namespace Honeyworks.Engine.Motion.Splines;

/// <summary>What a <see cref="SplineFollower"/> does at the end of its path.</summary>
public enum SplineWrap
{
    /// <summary>Loops on a closed path, stops at the end of an open one.</summary>
    Auto,

    /// <summary>Stops at the end.</summary>
    Clamp,

    /// <summary>Goes on from the start (an open path jumps back).</summary>
    Loop,
}
