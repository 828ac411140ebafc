using System.Numerics;

namespace Honeyworks.Engine.Navigation;

/// <summary>Questions about the walkable ground of the enabled <see cref="WalkableSurface"/>s. Main thread.</summary>
public static class NavigationQuery
{
    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (on the ground plane; its height is the surface's).
    /// With no surface at all the whole world is walkable and the point answers itself. False when the nearest
    /// walkable point is farther than <paramref name="maxDistance"/> or the point is not a number.
    /// </summary>
    public static bool SamplePosition(Vector3 point, out Vector3 nearest, float maxDistance = float.PositiveInfinity)
    {
        nearest = point;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            return false;
        }

        var surfaces = WalkableSurface.Active;
        if (surfaces.Count == 0)
        {
            return true;
        }

        var ground = new Vector2(point.X, point.Z);
        float best = float.MaxValue;
        for (int i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i].Nearest(ground, out var candidate, out float sq) && sq < best)
            {
                best = sq;
                nearest = new Vector3(candidate.X, surfaces[i].Height, candidate.Y);
            }
        }

        if (best == float.MaxValue)
        {
            // Surfaces without areas walk nowhere in particular: keep the point.
            nearest = point;
            return true;
        }

        return MathF.Sqrt(best) <= maxDistance;
    }
}
