using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Draws an interface icon or sprite: <paramref name="iconIndex"/> (0 cash, 1 gem, ...) or, when not null,
/// <paramref name="spriteId"/>, inside <paramref name="bounds"/> (screen pixels), tinted. Main thread, while drawing.
/// </summary>
public delegate void UiIconDrawer(int iconIndex, string? spriteId, Rectangle bounds, Raylib_cs.Color tint);
