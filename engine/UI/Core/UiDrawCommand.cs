namespace Honeyworks.Engine.UI;

/// <summary>One flat drawing step of the interface, in screen pixels (origin top-left, y down).</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    /// <summary>Area drawn (or clipped to); for text the run's top-left corner and measured size.</summary>
    public Rect Bounds;
    /// <summary>Final colour: the element's colour times its tint, alpha times the groups' alpha.</summary>
    public Color Color;
    /// <summary>Corner radius in pixels (rounded rectangles).</summary>
    public float Radius;
    /// <summary>The text of a run, or the sprite id of an icon (null: the icon index).</summary>
    public string? Text;
    /// <summary>Text height in pixels.</summary>
    public float FontSize;
    /// <summary>Icon index, or the first vertex of a polygon.</summary>
    public int Index;
    /// <summary>Vertex count of a polygon.</summary>
    public int Count;
}
