/*
 * Paints an icon as flat shapes scaled to the given bounds, keeping no state between calls.
 * UiRaylibRenderer starts with Draw as its IconDrawer, so the parameters must keep matching the
 * UiIconDrawer delegate. Draw picks the shape, and each shape passes its fixed colours through
 * Multiply to apply the tint.
 */
using System.Numerics;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Stand-in icons until the game registers its own drawer: a green banknote for cash (0), a cyan diamond for gems
/// (1), a grey rounded tile for anything else. 2D shapes only. Main thread.
/// </summary>
public static class DefaultUiIcons
{
    public static void Draw(int iconIndex, string? spriteId, Rectangle bounds, Raylib_cs.Color tint)
    {
        // A non-null sprite id overrides the index: index 0 with a sprite id gets the grey tile.
        if (spriteId is null && iconIndex == 0)
        {
            DrawNote(bounds, tint);
        }
        else if (spriteId is null && iconIndex == 1)
        {
            DrawDiamond(bounds, tint);
        }
        else
        {
            RL.DrawRectangleRounded(bounds, 0.3f, 4, Multiply(new Raylib_cs.Color(150, 150, 150, 255), tint));
        }
    }

    private static void DrawNote(Rectangle b, Raylib_cs.Color tint)
    {
        float h = b.Height * 0.62f;
        // Centred vertically: bounds 100 high give a note 62 high, starting 19 below their top.
        var note = new Rectangle(b.X, b.Y + (b.Height - h) * 0.5f, b.Width, h);
        RL.DrawRectangleRounded(note, 0.35f, 4, Multiply(new Raylib_cs.Color(46, 160, 67, 255), tint));
        // Margins of 12% and 18% on both sides leave 76% and 64%; change each pair together.
        var inner = new Rectangle(note.X + note.Width * 0.12f, note.Y + note.Height * 0.18f, note.Width * 0.76f, note.Height * 0.64f);
        RL.DrawRectangleRounded(inner, 0.35f, 4, Multiply(new Raylib_cs.Color(88, 200, 110, 255), tint));
        RL.DrawCircleV(new Vector2(note.X + note.Width * 0.5f, note.Y + note.Height * 0.5f), note.Height * 0.22f,
            Multiply(new Raylib_cs.Color(30, 120, 50, 255), tint));
    }

    private static void DrawDiamond(Rectangle b, Raylib_cs.Color tint)
    {
        var top = new Vector2(b.X + b.Width * 0.5f, b.Y + b.Height * 0.08f);
        // Left and right share one height, the edge where both triangles meet.
        var left = new Vector2(b.X + b.Width * 0.1f, b.Y + b.Height * 0.42f);
        var right = new Vector2(b.X + b.Width * 0.9f, b.Y + b.Height * 0.42f);
        var bottom = new Vector2(b.X + b.Width * 0.5f, b.Y + b.Height * 0.94f);
        // Counter-clockwise on screen, as Raylib wants its triangles.
        RL.DrawTriangle(top, left, right, Multiply(new Raylib_cs.Color(120, 230, 255, 255), tint));
        RL.DrawTriangle(left, bottom, right, Multiply(new Raylib_cs.Color(0, 180, 220, 255), tint));
    }

    /// <summary>
    /// Integer division rounds down: 150 under tint 128 gives 75, while tint 255 changes nothing.
    /// </summary>
    private static Raylib_cs.Color Multiply(Raylib_cs.Color a, Raylib_cs.Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
