using System.Numerics;
using Honeyworks.Engine;

namespace BRW.HudPosIndicator;

/// <summary>
/// Where a HUD marker goes, in the area's own space (y down). Pure arithmetic, every division guarded: an object
/// at the area's exact centre, a zero-sized area and a camera looking away all give a finite place.
/// </summary>
public static class BrwHudPosIndicatorMath
{
    /// <summary>
    /// Whether a point (x, y, depth z) shows its on-screen marker of size (w, h): in front of the camera and far
    /// enough inside <paramref name="area"/> for the whole marker to fit.
    /// </summary>
    public static bool IsOnScreen(Vector3 p, in Rect area, float w, float h)
    {
        float freeW = area.Width - w;
        float freeH = area.Height - h;
        float left = area.X + w * 0.5f;
        float top = area.Y + h * 0.5f;
        return p.Z >= 0f && p.X >= left && p.X <= left + freeW && p.Y >= top && p.Y <= top + freeH;
    }

    /// <summary>
    /// The off-screen marker's place: where the line from the area's centre towards the point (mirrored when the
    /// point is behind the camera) meets the rectangle left free for a marker of size (w, h). A point exactly at
    /// the centre goes to the bottom edge (straight down, as for something behind the player).
    /// </summary>
    public static Vector2 EdgePoint(Vector3 p, in Rect area, float w, float h)
    {
        float halfW = MathF.Max(0f, (area.Width - w) * 0.5f);
        float halfH = MathF.Max(0f, (area.Height - h) * 0.5f);
        var centre = area.Center;
        float f = p.X - centre.X;
        float g = p.Y - centre.Y;
        if (p.Z < 0f)
        {
            f = -f;
            g = -g;
        }

        if (!float.IsFinite(f) || !float.IsFinite(g))
        {
            return centre + new Vector2(0f, halfH);
        }

        Vector2 edge;
        float af = MathF.Abs(f);
        float ag = MathF.Abs(g);
        // |f / W| > |g / H| without dividing by a side that may be zero.
        if (af * halfH > ag * halfW)
        {
            edge = new Vector2(MathF.CopySign(halfW, f), g * halfW / af);
        }
        else if (ag > 0f)
        {
            edge = new Vector2(f * halfH / ag, MathF.CopySign(halfH, g));
        }
        else if (af > 0f)
        {
            edge = new Vector2(MathF.CopySign(halfW, f), 0f);
        }
        else
        {
            edge = new Vector2(0f, halfH);
        }

        edge = new Vector2(Math.Clamp(edge.X, -halfW, halfW), Math.Clamp(edge.Y, -halfH, halfH));
        return centre + edge;
    }

    /// <summary>
    /// The arrow's turn about the screen axis, in degrees, from pointing down (its drawn direction) to pointing
    /// from the centre at <paramref name="offset"/>; 0 for an offset shorter than 1e-15.
    /// </summary>
    public static float ArrowAngle(Vector2 offset)
    {
        if (offset.LengthSquared() < 1e-30f)
        {
            return 0f;
        }

        // Screen y runs down: down is (0, 1), and a turn by a brings it to (-sin a, cos a).
        return MathF.Atan2(-offset.X, offset.Y) * 180f / MathF.PI;
    }

    /// <summary>The next shown place: <paramref name="previous"/> moved 5 × dt of the way to <paramref name="target"/> (at most all of it).</summary>
    public static Vector3 Smooth(Vector3 previous, Vector3 target, float deltaTime) =>
        previous + (target - previous) * Math.Clamp(5f * deltaTime, 0f, 1f);
}
