namespace Honeyworks.Engine.UI;

/// <summary>The shape an <see cref="Image"/> without a sprite draws.</summary>
public enum UiShape
{
    Rectangle,
    RoundedRectangle,
    /// <summary>An ellipse filling the rectangle (a circle in a square one).</summary>
    Circle,
}
