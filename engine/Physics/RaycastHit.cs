using System.Numerics;

namespace Honeyworks.Engine.Physics;

/// <summary>What a ray cast hit: the collider, the world point, the surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;
}
