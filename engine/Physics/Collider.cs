using System.Numerics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Physics;

/// <summary>
/// A shape that ray casts can hit, in the space of its object's transform (position, rotation and scale). Only an
/// enabled collider on an active object takes part; its layer is its object's layer. There are no rigid bodies.
/// Main thread.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger is hit by casts only when they ask for triggers (see <see cref="Physics.QueriesHitTriggers"/>).</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The layer the collider is on (its object's).</summary>
    public int Layer => GameObject.Layer;

    /// <summary>
    /// Casts <paramref name="ray"/> against this shape. A ray that starts inside the shape does not hit it (only
    /// surfaces facing the origin count). The hit's distance is in world units along the ray.
    /// </summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 position);

    internal override void EngineEnable() => PhysicsRegistry.Colliders.Add(this);

    internal override void EngineDisable() => PhysicsRegistry.Colliders.Remove(this);
}
