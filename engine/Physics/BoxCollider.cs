using System.Numerics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get; set; }

    /// <summary>Edge lengths in local units; negative components are taken as their size.</summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = Vector3.Abs(value);
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toWorld = Transform.LocalToWorld;
        if (!Transform.HasInverse)
        {
            return false; // a box scaled flat to nothing has no surface to hit
        }

        var toLocal = Transform.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var min = Center - _size * 0.5f;
        var max = Center + _size * 0.5f;
        if (!Slabs(origin, direction, min, max, out float t, out int axis, out float sign))
        {
            return false;
        }

        var localPoint = origin + direction * t;
        var point = Vector3.Transform(localPoint, toWorld);
        float distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
        {
            return false;
        }

        var localNormal = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * sign;
        // Normals go through the inverse transpose, so they stay perpendicular under non-uniform scale.
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        hit = new RaycastHit(this, point, normal, distance);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 position)
    {
        var transform = Transform;
        if (!transform.HasInverse)
        {
            return transform.TransformPoint(Center);
        }

        var local = Vector3.Transform(position, transform.InverseWorld);
        var clamped = Vector3.Clamp(local, Center - _size * 0.5f, Center + _size * 0.5f);
        return clamped == local ? position : Transform.TransformPoint(clamped);
    }

    // The entry of a ray into an axis-aligned box; false when it misses or starts inside.
    private static bool Slabs(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float entry,
        out int axis, out float sign)
    {
        entry = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        axis = -1;
        sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i], lo = min[i], hi = max[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            float faceSign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                faceSign = 1f;
            }

            if (t1 > entry)
            {
                entry = t1;
                axis = i;
                sign = faceSign;
            }

            exit = MathF.Min(exit, t2);
        }

        return axis >= 0 && entry >= 0f && entry <= exit;
    }
}
