using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>A line of text of the minimal 2D pass: top-left corner in screen pixels, font height in pixels. Hiding and showing are constant time.</summary>
public class ScreenLabel : Component, IRenderListItem
{
    int IRenderListItem.RenderListIndex { get; set; } = -1;

    public string Text { get; set; } = string.Empty;

    public Vector2 Position { get; set; }

    public float Size { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    internal override void EngineEnable() => RenderRegistry.Labels.Add(this);

    internal override void EngineDisable() => RenderRegistry.Labels.Remove(this);
}
