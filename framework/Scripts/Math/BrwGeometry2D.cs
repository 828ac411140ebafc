using System.Numerics;

namespace BRW.MathUtils;

/// <summary>Points on circles and 2D rotation, angles in degrees. Pure; any thread.</summary>
public static class BrwGeometry2D
{
    private const float DegToRad = 0.017453292f;

    /// <summary>centre + radius·(cos θ, sin θ) for the angle in degrees.</summary>
    public static Vector2 CalcPosOnCircle(float angle, Vector2 centre, float radius)
    {
        var theta = angle * DegToRad;
        return centre + radius * new Vector2(MathF.Cos(theta), MathF.Sin(theta));
    }

    /// <summary><paramref name="amount"/> points evenly round the circle, the first at angle 0 (none when amount ≤ 0).</summary>
    public static List<Vector2> CalcPosListOnCircle(Vector2 centre, float radius, int amount)
    {
        var points = new List<Vector2>(Math.Max(amount, 0));
        for (var i = 0; i < amount; i++)
        {
            points.Add(CalcPosOnCircle(i * 360f / amount, centre, radius));
        }

        return points;
    }

    /// <summary>v turned counter-clockwise by the angle in degrees.</summary>
    public static Vector2 RotateVector2(Vector2 v, float angle)
    {
        var theta = angle * DegToRad;
        var cos = MathF.Cos(theta);
        var sin = MathF.Sin(theta);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
