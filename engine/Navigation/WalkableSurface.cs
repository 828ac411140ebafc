using System.Numerics;

namespace Honeyworks.Engine.Navigation;

/// <summary>
/// Walkable ground made of rectangles and polygons on the ground plane (world X and Z), at the height of its object.
/// Only an enabled surface on an active object counts; agents snap their destinations onto the nearest walkable point
/// of all of them (see <see cref="NavigationQuery"/>). Main thread.
/// </summary>
public sealed class WalkableSurface : Component
{
    internal static readonly List<WalkableSurface> Active = new();

    private readonly List<Vector2[]> _areas = new();

    /// <summary>Number of rectangles and polygons.</summary>
    public int AreaCount => _areas.Count;

    /// <summary>Ground height: the object's world Y.</summary>
    public float Height => Transform.Position.Y;

    /// <summary>Adds the rectangle between two corners given as world (x, z).</summary>
    public void AddRectangle(Vector2 cornerA, Vector2 cornerB)
    {
        var min = Vector2.Min(cornerA, cornerB);
        var max = Vector2.Max(cornerA, cornerB);
        _areas.Add([min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)]);
    }

    /// <summary>Adds a simple polygon of world (x, z) corners in order; fewer than three corners are refused.</summary>
    public bool AddPolygon(ReadOnlySpan<Vector2> corners)
    {
        if (corners.Length < 3)
        {
            Log.Error($"WalkableSurface '{Name}': a polygon needs three corners or more, got {corners.Length}; not added");
            return false;
        }

        _areas.Add(corners.ToArray());
        return true;
    }

    public void ClearAreas() => _areas.Clear();

    /// <summary>Whether the ground point (x, z) lies on one of the areas.</summary>
    public bool Contains(Vector2 point)
    {
        for (int i = 0; i < _areas.Count; i++)
        {
            if (Inside(_areas[i], point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The walkable ground point nearest to (x, z) and its squared distance; false without areas.</summary>
    public bool Nearest(Vector2 point, out Vector2 nearest, out float distanceSquared)
    {
        nearest = point;
        distanceSquared = float.MaxValue;
        for (int a = 0; a < _areas.Count; a++)
        {
            var area = _areas[a];
            if (Inside(area, point))
            {
                distanceSquared = 0f;
                return true;
            }

            for (int i = 0; i < area.Length; i++)
            {
                var candidate = ClosestOnSegment(area[i], area[(i + 1) % area.Length], point);
                float sq = Vector2.DistanceSquared(candidate, point);
                if (sq < distanceSquared)
                {
                    distanceSquared = sq;
                    nearest = candidate;
                }
            }
        }

        return _areas.Count > 0;
    }

    internal override void EngineEnable() => Active.Add(this);

    internal override void EngineDisable() => Active.Remove(this);

    /// <summary>Even-odd crossing test; points on an edge may fall either way, and the edge is the nearest point then.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        float t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
        return a + ab * t;
    }
}
