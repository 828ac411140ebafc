using System.Numerics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// The view volume of the frame's view-projection matrix (System.Numerics row-vector convention, OpenGL clip depth),
/// for leaving out meshes that lie wholly outside it before the driver spends vertex work on them. Main thread.
/// </summary>
internal sealed class ViewFrustum
{
    private readonly Plane[] _planes = new Plane[FrustumPlanes.Count];

    /// <summary>Takes the planes of <paramref name="m"/>; once per frame before the tests.</summary>
    public void Set(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Plane(w + x);
        _planes[1] = Plane(w - x);
        _planes[2] = Plane(w + y);
        _planes[3] = Plane(w - y);
        _planes[4] = Plane(w + z);
        _planes[5] = Plane(w - z);
    }

    /// <summary>Whether the box <paramref name="min"/>..<paramref name="max"/> in the space of <paramref name="world"/> may be seen.</summary>
    public bool MayShow(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var half = (max - min) * 0.5f;
        var box = new Bounds
        {
            Center = Vector3.Transform((min + max) * 0.5f, world),
            // The world box round the turned local box.
            Extents = new Vector3(
                MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
                MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
                MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z),
        };
        // A broken matrix (not a number) fails no plane test, so the mesh is drawn rather than lost.
        return FrustumPlanes.TestBox(_planes, box);
    }

    private static Plane Plane(Vector4 p) => new(p.X, p.Y, p.Z, p.W);
}
