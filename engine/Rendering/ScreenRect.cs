namespace Honeyworks.Engine.Rendering;

/// <summary>A filled rectangle of the minimal 2D pass, in screen pixels (origin top-left, y down).</summary>
public class ScreenRect : Component
{
    public Rect Rect { get; set; } = new(0f, 0f, 100f, 40f);

    public Color Color { get; set; } = Color.White;

    internal override void EngineEnable() => RenderRegistry.Rects.Add(this);

    internal override void EngineDisable() => RenderRegistry.Rects.Remove(this);
}
