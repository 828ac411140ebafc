using System.Numerics;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// The six planes of a view-projection matrix (System.Numerics row-vector convention, OpenGL clip depth), for
/// dropping boxes that lie wholly outside the view before the driver spends vertex work on them.
/// </summary>
internal struct ViewFrustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    public static ViewFrustum From(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum { _left = w + x, _right = w - x, _bottom = w + y, _top = w - y, _near = w + z, _far = w - z };
    }

    /// <summary>Whether the box <paramref name="min"/>..<paramref name="max"/> (in the space of <paramref name="world"/>) may be seen.</summary>
    public readonly bool MayShow(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var half = (max - min) * 0.5f;
        // The world box round the turned local box.
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return Inside(_left, centre, extent) && Inside(_right, centre, extent) && Inside(_bottom, centre, extent)
            && Inside(_top, centre, extent) && Inside(_near, centre, extent) && Inside(_far, centre, extent);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 extent)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        float distance = Vector3.Dot(normal, centre) + plane.W;
        float reach = Vector3.Dot(Vector3.Abs(normal), extent);
        // Not-a-number (a broken matrix) keeps the box: better drawn than lost.
        return !(distance + reach < 0f);
    }
}
