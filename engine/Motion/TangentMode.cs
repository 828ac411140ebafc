namespace Honeyworks.Engine.Motion;

/// <summary>How <see cref="AnimationCurve"/> works out the tangents of keys added by time and value.</summary>
public enum TangentMode
{
    /// <summary>Slopes that pass smoothly through each key (flat at the first and last key).</summary>
    Smooth,

    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Flat slopes at every key: the curve eases in and out of each key.</summary>
    Flat,
}
