using System.Numerics;

namespace Honeyworks.Engine.Motion;

/// <summary>Interpolation and addition of the value types tweens animate (unclamped, so Back and Elastic overshoot).</summary>
internal static class TweenValues
{
    public static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<float, float, float> AddFloat = static (a, b) => a + b;

    public static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, Vector2> AddVector2 = static (a, b) => a + b;

    public static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, Vector3> AddVector3 = static (a, b) => a + b;

    public static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) => new Color(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static readonly Func<Color, Color, Color> AddColor = static (a, b) =>
        new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>End angles moved by whole turns so that each axis turns the short way from the start.</summary>
    public static readonly Func<Vector3, Vector3, Vector3> ShortestAngles = static (start, end) => new Vector3(
        start.X + DeltaAngle(start.X, end.X), start.Y + DeltaAngle(start.Y, end.Y), start.Z + DeltaAngle(start.Z, end.Z));

    /// <summary>Signed smallest difference from angle a to angle b, in -180..180 degrees.</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }
}
