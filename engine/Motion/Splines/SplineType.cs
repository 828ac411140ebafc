namespace Honeyworks.Engine.Motion.Splines;

/// <summary>How a <see cref="SplinePath"/> joins its points.</summary>
public enum SplineType
{
    /// <summary>A smooth curve through every point (uniform Catmull-Rom).</summary>
    CatmullRom,

    /// <summary>Straight segments from point to point.</summary>
    Linear,
}
