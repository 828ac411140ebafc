using System.Numerics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Physics;

/// <summary>
/// Ray casts against the enabled colliders of the loaded scenes. Distances are world units along the ray; a
/// <c>maxDistance</c> of <see cref="float.PositiveInfinity"/> or <see cref="float.MaxValue"/> is unbounded. Main thread.
/// </summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast" (layer 2): what a cast hits unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static readonly List<RaycastHit> Scratch = new();
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Whether casts that say <see cref="QueryTriggerInteraction.UseGlobal"/> hit triggers (default true).</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest hit along <paramref name="ray"/> within <paramref name="maxDistance"/> on the masked layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Usable(ref ray, maxDistance))
        {
            return false;
        }

        bool found = false;
        var colliders = PhysicsRegistry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Eligible(c, layerMask, triggers) && c.Raycast(ray, maxDistance, out var h)
                && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }

        return found;
    }

    /// <summary>The nearest hit from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything on the masked layers lies along the ray within the distance.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray, out _, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first (a new array; see <see cref="RaycastNonAlloc"/> for hot paths).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Collect(ray, maxDistance, layerMask, triggers);
        return Scratch.ToArray();
    }

    /// <summary>Writes the nearest hits, nearest first, into <paramref name="results"/>; returns how many it wrote.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        Collect(ray, maxDistance, layerMask, triggers);
        int count = Math.Min(results.Length, Scratch.Count);
        Scratch.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>
    /// The nearest hit of the ray from <paramref name="camera"/> through a screen pixel (origin top-left); false
    /// without a camera.
    /// </summary>
    public static bool RaycastFromScreen(Camera? camera, Vector2 screenPoint, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (camera is null || camera.IsDestroyed)
        {
            return false;
        }

        return Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask, triggers);
    }

    private static void Collect(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        Scratch.Clear();
        if (!Usable(ref ray, maxDistance))
        {
            return;
        }

        var colliders = PhysicsRegistry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Eligible(c, layerMask, triggers) && c.Raycast(ray, maxDistance, out var h))
            {
                Scratch.Add(h);
            }
        }

        Scratch.Sort(ByDistance);
    }

    private static bool Usable(ref Ray ray, float maxDistance)
    {
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return false;
        }

        float length = ray.Direction.Length();
        if (!float.IsFinite(length) || length < 1e-12f || !float.IsFinite(ray.Origin.X + ray.Origin.Y + ray.Origin.Z))
        {
            return false;
        }

        ray = new Ray(ray.Origin, ray.Direction / length);
        return true;
    }

    private static bool Eligible(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << c.Layer)) == 0)
        {
            return false;
        }

        if (!c.IsTrigger)
        {
            return true;
        }

        return triggers == QueryTriggerInteraction.Collide
            || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }
}
