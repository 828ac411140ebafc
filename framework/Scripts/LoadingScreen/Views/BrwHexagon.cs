using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.LoadingScreen.Views;

/// <summary>
/// Flat-topped hexagons made of plain rectangles, for the comb motifs of the code-made screens. A regular hexagon of
/// circumradius r is the union of one r × √3·r rectangle and its copies turned by 60 and 120 degrees, so three
/// rectangle images draw it with no mesh of its own. The three overlap: give them opaque colours. Built once at
/// template time (main thread); nothing here runs per frame.
/// </summary>
public static class BrwHexagon
{
    /// <summary>√3: the height of a flat-topped hexagon per unit of circumradius.</summary>
    public const float HeightPerRadius = 1.7320508f;

    /// <summary>
    /// A hexagon of circumradius <paramref name="radius"/> centred at <paramref name="anchor"/> + <paramref name="offset"/>
    /// of <paramref name="parent"/>. Returns its root element (the three pieces are its children).
    /// </summary>
    public static RectTransform Create(string name, Transform parent, Vector2 anchor, Vector2 offset, float radius, Color color)
    {
        var hex = BrwViewParts.Place(name, parent, anchor, offset, new Vector2(2f * radius, HeightPerRadius * radius));
        for (int i = 0; i < 3; i++)
        {
            var piece = BrwViewParts.Place("piece" + i, hex.Transform, new Vector2(0.5f), Vector2.Zero,
                new Vector2(radius, HeightPerRadius * radius));
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 3f);
            BrwViewParts.Paint(piece, color);
        }

        return hex;
    }

    /// <summary>
    /// A comb cell: a hexagon of <paramref name="edge"/> colour with a smaller one of <paramref name="fill"/> inside,
    /// leaving a wall of <paramref name="wall"/> pixels.
    /// </summary>
    public static RectTransform CreateCell(string name, Transform parent, Vector2 anchor, Vector2 offset, float radius,
        float wall, Color edge, Color fill)
    {
        var cell = Create(name, parent, anchor, offset, radius, edge);
        // The wall is measured across the flat sides, which lie √3/2 of the circumradius from the centre.
        float inner = MathF.Max(0f, radius - wall * 2f / HeightPerRadius);
        Create("fill", cell.Transform, new Vector2(0.5f), Vector2.Zero, inner, fill);
        return cell;
    }

    /// <summary>
    /// The centre of comb cell (<paramref name="column"/>, <paramref name="row"/>) of cells of circumradius
    /// <paramref name="radius"/> set <paramref name="gap"/> pixels apart: odd columns sit half a cell lower.
    /// </summary>
    public static Vector2 CombOffset(int column, int row, float radius, float gap)
    {
        float stepX = 1.5f * radius + gap * HeightPerRadius / 2f;
        float stepY = HeightPerRadius * radius + gap;
        return new Vector2(column * stepX, row * stepY + ((column & 1) != 0 ? stepY / 2f : 0f));
    }
}
