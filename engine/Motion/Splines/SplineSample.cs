using System.Numerics;

namespace Honeyworks.Engine.Motion.Splines;

/// <summary>
/// One evaluated spot of a path: where it is, which way the path runs there (<see cref="Forward"/>), and a frame
/// around it (<see cref="Up"/> and <see cref="Right"/>, carried along the path without sudden twists, so that a tube
/// or a rider keeps its roll). <see cref="Percent"/> is the arc-length share of the whole path.
/// </summary>
public readonly struct SplineSample
{
    public SplineSample(Vector3 position, Vector3 forward, Vector3 up, double percent, double distance)
        : this(position, forward, up, EulerMath.LookRotation(forward, up), percent, distance)
    {
    }

    internal SplineSample(Vector3 position, Vector3 forward, Vector3 up, Quaternion rotation, double percent, double distance)
    {
        Position = position;
        Forward = forward;
        Up = up;
        Rotation = rotation;
        Percent = percent;
        Distance = distance;
    }

    public Vector3 Position { get; }

    /// <summary>Unit tangent in the direction of growing percent.</summary>
    public Vector3 Forward { get; }

    /// <summary>Unit normal, perpendicular to <see cref="Forward"/>.</summary>
    public Vector3 Up { get; }

    /// <summary>Unit binormal: Up × Forward (left-handed: +X right when Forward is +Z and Up is +Y).</summary>
    public Vector3 Right => Vector3.Cross(Up, Forward);

    /// <summary>Arc-length share 0..1 of the whole path.</summary>
    public double Percent { get; }

    /// <summary>Distance along the path from its start, in world units.</summary>
    public double Distance { get; }

    /// <summary>The rotation that looks along <see cref="Forward"/> with <see cref="Up"/> up.</summary>
    public Quaternion Rotation { get; }
}
