using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>A half-line: origin and normalised direction, in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
