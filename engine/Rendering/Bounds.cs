using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>An axis-aligned box: a centre and half its size along each axis.</summary>
public struct Bounds
{
    public Vector3 Center;

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public readonly Vector3 Size => Extents * 2f;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;
}
