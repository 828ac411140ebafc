namespace Honeyworks.Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind : byte
{
    /// <summary>A filled rectangle over <see cref="UiDrawCommand.Bounds"/>.</summary>
    Rect,
    /// <summary>A filled rectangle with corners of <see cref="UiDrawCommand.Radius"/> pixels.</summary>
    RoundedRect,
    /// <summary>A filled ellipse inside <see cref="UiDrawCommand.Bounds"/>.</summary>
    Circle,
    /// <summary>A triangle fan of <see cref="UiDrawCommand.Count"/> vertices from <see cref="UiDrawCommand.Index"/>; the first is the centre.</summary>
    Polygon,
    /// <summary>A run of text: top-left at the bounds' corner, height <see cref="UiDrawCommand.FontSize"/>.</summary>
    Text,
    /// <summary>An icon (index) or sprite (id in <see cref="UiDrawCommand.Text"/>) drawn by the game's icon drawer.</summary>
    Icon,
    /// <summary>Clips what follows to <see cref="UiDrawCommand.Bounds"/> (already intersected with the enclosing clip).</summary>
    PushClip,
    /// <summary>Restores the clip of before the matching push.</summary>
    PopClip,
}
