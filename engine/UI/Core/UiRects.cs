namespace Honeyworks.Engine.UI;

/// <summary>Rectangle helpers of the interface (screen pixels).</summary>
public static class UiRects
{
    /// <summary>The overlap of two rectangles (zero size where they do not meet).</summary>
    public static Rect Intersect(in Rect a, in Rect b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax);
        float yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    /// <summary>Whether two rectangles share some area.</summary>
    public static bool Overlaps(in Rect a, in Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
