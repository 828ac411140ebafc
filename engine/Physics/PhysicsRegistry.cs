namespace Honeyworks.Engine.Physics;

/// <summary>Enabled colliders on active objects, in enable order; filled by their enable and disable hooks.</summary>
internal static class PhysicsRegistry
{
    internal static readonly List<Collider> Colliders = new();

    internal static void Reset() => Colliders.Clear();
}
