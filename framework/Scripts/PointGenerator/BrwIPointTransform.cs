using System.Numerics;

namespace BRW.PointGenerator;

/// <summary>
/// The transform operations the point generators use: a generator's own placement, and the reference points
/// its sorting measures from. The engine's transform supplies them. Main thread.
/// </summary>
public interface BrwIPointTransform
{
    /// <summary>World position.</summary>
    Vector3 Position { get; }

    /// <summary>A local point taken to world space (position, rotation and scale).</summary>
    Vector3 TransformPoint(Vector3 local);

    /// <summary>A world point taken to local space.</summary>
    Vector3 InverseTransformPoint(Vector3 world);
}
