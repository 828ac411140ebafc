using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>The geometry of partly filled images, in the element's own space (y down). Pure functions.</summary>
internal static class ImageGeometry
{
    /// <summary>Room a radial fan may need: the centre, up to 37 rim points and the corners.</summary>
    public const int MaxFanVertices = 48;

    private const int EllipseSegments = 36;

    /// <summary>The part of <paramref name="r"/> a horizontal or vertical fill shows.</summary>
    public static Rect LinearFill(in Rect r, float amount, bool vertical, int origin)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        bool fromEnd = (origin & 1) == 1;
        if (!vertical)
        {
            float w = r.Width * amount;
            return fromEnd ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
        }

        // Vertical origin 0 is the bottom, which is the larger y on screen.
        float h = r.Height * amount;
        return fromEnd ? new Rect(r.X, r.Y, r.Width, h) : new Rect(r.X, r.YMax - h, r.Width, h);
    }

    /// <summary>
    /// A triangle fan (centre first) covering <paramref name="amount"/> of a full turn from the origin side
    /// (0 bottom, 1 right, 2 top, 3 left), on the rectangle's edge or on its inscribed ellipse. Returns the count.
    /// </summary>
    public static int RadialFan(in Rect r, float amount, int origin, bool clockwise, bool ellipse, Span<Vector2> dest)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var center = r.Center;
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        // On a y-down screen an increasing angle turns clockwise: 0 is right, pi/2 is down.
        float start = (((origin % 4) + 4) % 4) switch
        {
            0 => MathF.PI * 0.5f,
            1 => 0f,
            2 => -MathF.PI * 0.5f,
            _ => MathF.PI,
        };
        float sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        int n = 0;
        dest[n++] = center;
        if (ellipse)
        {
            int segments = Math.Max(1, (int)MathF.Ceiling(EllipseSegments * amount));
            for (int i = 0; i <= segments; i++)
            {
                float a = start + sweep * i / segments;
                dest[n++] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * half;
            }

            return n;
        }

        dest[n++] = center + OnSquare(start) * half;
        // Corners of the square lie at odd multiples of pi/4; add each one the sweep passes.
        float step = MathF.PI * 0.5f;
        float end = start + sweep;
        if (clockwise)
        {
            for (float corner = MathF.Floor((start - step * 0.5f) / step) * step + step * 1.5f; corner < end; corner += step)
            {
                if (corner > start)
                {
                    dest[n++] = center + OnSquare(corner) * half;
                }
            }
        }
        else
        {
            for (float corner = MathF.Ceiling((start - step * 0.5f) / step) * step - step * 0.5f; corner > end; corner -= step)
            {
                if (corner < start)
                {
                    dest[n++] = center + OnSquare(corner) * half;
                }
            }
        }

        dest[n++] = center + OnSquare(end) * half;
        return n;
    }

    /// <summary>The point of the square -1..1 in the direction of <paramref name="angle"/>.</summary>
    private static Vector2 OnSquare(float angle)
    {
        float c = MathF.Cos(angle);
        float s = MathF.Sin(angle);
        float m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(c / m, s / m);
    }
}
