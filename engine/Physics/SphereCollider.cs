using System.Numerics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Physics;

/// <summary>
/// A sphere of <see cref="Radius"/> around <see cref="Center"/> in local space. Under non-uniform scale it stays a
/// sphere, sized by the largest scale component.
/// </summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public Vector3 Center { get; set; }

    /// <summary>Radius in local units (negative taken as its size).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Abs(value);
    }

    /// <summary>The centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var center = WorldCenter;
        float radius = WorldRadius;
        var direction = Vector3.Normalize(ray.Direction);
        var toOrigin = ray.Origin - center;
        float c = toOrigin.LengthSquared() - radius * radius;
        if (c <= 0f || radius <= 0f)
        {
            return false; // starts inside (or no sphere at all)
        }

        float b = Vector3.Dot(toOrigin, direction);
        float discriminant = b * b - c;
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }

        float distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance)
        {
            return false;
        }

        var point = ray.Origin + direction * distance;
        hit = new RaycastHit(this, point, Vector3.Normalize(point - center), distance);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 position)
    {
        var center = WorldCenter;
        var offset = position - center;
        float length = offset.Length();
        float radius = WorldRadius;
        return length <= radius ? position : center + offset / length * radius;
    }
}
