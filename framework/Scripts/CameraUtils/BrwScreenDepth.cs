using System.Numerics;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Rendering;

namespace BRW.CameraUtils;

/// <summary>
/// Converts screen points to world points for the camera controls: where the ray of <see cref="Camera"/> (the main
/// camera when null) through the point meets the plane z = <see cref="PlaneZ"/>. Main thread; allocates nothing.
/// </summary>
public sealed class BrwScreenDepth
{
    /// <summary>The camera to cast from; null means the scene's main camera at each call.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The depth of the plane the points are projected on (0: the world's ground plane).</summary>
    public float PlaneZ { get; set; }

    /// <summary>The world point under <paramref name="screen"/> (see <see cref="GestureInput.ScreenToPlaneZ"/>).</summary>
    public Vector3 Convert(Vector2 screen)
    {
        var camera = Camera is { IsAlive: true } own ? own : null;
        return GestureInput.ScreenToPlaneZ(screen, camera, PlaneZ);
    }
}
