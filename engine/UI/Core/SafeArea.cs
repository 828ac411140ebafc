using System.Numerics;
using Honeyworks.Engine.Input;

namespace Honeyworks.Engine.UI;

/// <summary>The screen's safe area as anchors of a full-screen canvas (0, 0 top-left; 1, 1 bottom-right). Main thread.</summary>
public static class SafeArea
{
    /// <summary>Anchors that cover <see cref="Screen.SafeArea"/> inside the window.</summary>
    public static void GetAnchors(out Vector2 anchorMin, out Vector2 anchorMax) =>
        GetAnchors(Screen.SafeArea, Screen.Width, Screen.Height, out anchorMin, out anchorMax);

    /// <summary>Anchors that cover <paramref name="area"/> (pixels, top-left origin) inside a window of the given size.</summary>
    public static void GetAnchors(in Rect area, int width, int height, out Vector2 anchorMin, out Vector2 anchorMax)
    {
        float w = Math.Max(1, width);
        float h = Math.Max(1, height);
        anchorMin = new Vector2(area.X / w, area.Y / h);
        anchorMax = new Vector2(area.XMax / w, area.YMax / h);
    }

    /// <summary>Fits <paramref name="rt"/> (a child of a root canvas) to the safe area: anchors to it, no offsets.</summary>
    public static void Apply(RectTransform rt)
    {
        GetAnchors(out var min, out var max);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
