using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.LoadingScreen.Views;

/// <summary>
/// The code-made loading views: a full-screen honey background, a comb motif, the game's name, a progress bar the
/// loading view fills and a "Loading…" line. Built by the "LoadingScreenStart" and "LoadingScreenCommon" templates
/// (main thread); the built view is a root canvas with the <see cref="BrwLoadingScreen"/> on its root object.
/// </summary>
public static class BrwLoadingViews
{
    /// <summary>Template of the view the game shows at its start ("start").</summary>
    public const string StartTemplate = "LoadingScreenStart";

    /// <summary>Template of the view shown between scenes ("common").</summary>
    public const string CommonTemplate = "LoadingScreenCommon";

    /// <summary>Loading views draw above the scene cover and everything else.</summary>
    public const int SortOrder = 1100;

    public const string GameName = "Honeyworks";

    public const string Caption = "Loading\u2026";

    // Cells of the central comb (column, row, filled with honey): a flower of nine around the middle cell.
    private static readonly (int Column, int Row, bool Honey)[] Comb =
    [
        (0, -1, true), (0, 0, false), (0, 1, true),
        (-1, -1, false), (-1, 0, true),
        (1, -1, true), (1, 0, false),
        (-2, 0, false), (2, 0, true),
    ];

    // Faint cells at the top-left and bottom-right corners, partly off screen: (anchor, column, row).
    private static readonly (float AnchorX, float AnchorY, int Column, int Row)[] Corners =
    [
        (0f, 0f, 0, 0), (0f, 0f, 1, 0), (0f, 0f, 0, 1), (0f, 0f, 2, -1),
        (1f, 1f, 0, 0), (1f, 1f, -1, -1), (1f, 1f, 0, -1), (1f, 1f, -2, 0),
    ];

    /// <summary>Builds a loading view in <paramref name="style"/> under <paramref name="parent"/> (null: a scene root).</summary>
    public static GameObject Build(string name, BrwLoadingViewStyle style, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(style);
        var root = BrwViewParts.CreateCanvas(name, parent, SortOrder);
        // The background takes every touch: nothing under a loading view reacts.
        BrwViewParts.Paint(BrwViewParts.Stretch("background", root.Transform), style.Background, takesTouches: true);
        AddCorners(root.Transform, style);
        BrwViewParts.Paint(BrwViewParts.Place("glow", root.Transform, new Vector2(0.5f, 0.41f), Vector2.Zero,
            new Vector2(1040f, 1040f)), style.Glow, UiShape.Circle);
        AddComb(root.Transform, style);
        AddTitle(root.Transform, style);
        var bar = AddBar(root.Transform, style);
        BrwViewParts.Label(BrwViewParts.Band("caption", root.Transform, 0.1f, 0.9f, 0.84f, 80f), Caption, 62f, style.Caption);

        var view = root.GameObject.AddComponent<BrwLoadingScreen>();
        view.ProgressBar = bar;
        return root.GameObject;
    }

    private static void AddCorners(Transform parent, BrwLoadingViewStyle style)
    {
        float radius = style.CellRadius * 1.6f;
        for (int i = 0; i < Corners.Length; i++)
        {
            var (ax, ay, column, row) = Corners[i];
            var offset = BrwHexagon.CombOffset(column, row, radius, 14f);
            BrwHexagon.CreateCell("corner" + i, parent, new Vector2(ax, ay), offset, radius, 14f, style.CornerWall, style.CornerCell);
        }
    }

    private static void AddComb(Transform parent, BrwLoadingViewStyle style)
    {
        var comb = BrwViewParts.Place("comb", parent, new Vector2(0.5f, 0.3f), Vector2.Zero, Vector2.Zero);
        float radius = style.CellRadius;
        for (int i = 0; i < Comb.Length; i++)
        {
            var (column, row, honey) = Comb[i];
            var offset = BrwHexagon.CombOffset(column, row, radius, 10f);
            BrwHexagon.CreateCell("cell" + i, comb.Transform, new Vector2(0.5f), offset, radius, 12f,
                style.CombWall, honey ? style.CombHoney : style.CombEmpty);
        }
    }

    private static void AddTitle(Transform parent, BrwLoadingViewStyle style)
    {
        const float y = 0.55f;
        var shadow = BrwViewParts.Band("titleShadow", parent, 0.05f, 0.95f, y, style.TitleSize * 1.4f);
        shadow.AnchoredPosition = new Vector2(6f, 10f);
        BrwViewParts.Label(shadow, GameName, style.TitleSize, style.TitleShadow);
        BrwViewParts.Label(BrwViewParts.Band("title", parent, 0.05f, 0.95f, y, style.TitleSize * 1.4f), GameName,
            style.TitleSize, style.Title);
    }

    private static BrwProgressBar AddBar(Transform parent, BrwLoadingViewStyle style)
    {
        const float height = 64f;
        const float inset = 9f;
        var track = BrwViewParts.Band("progressBar", parent, 0.14f, 0.86f, 0.78f, height);
        var trackImage = BrwViewParts.Paint(track, style.BarTrack, UiShape.RoundedRectangle);
        trackImage.CornerRadius = height / 2f;

        var fillRect = BrwViewParts.Stretch("fill", track.Transform);
        fillRect.OffsetMin = new Vector2(inset, inset);
        fillRect.OffsetMax = new Vector2(-inset, -inset);
        var fill = BrwViewParts.Paint(fillRect, style.BarFill, UiShape.RoundedRectangle);
        fill.CornerRadius = height / 2f - inset;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = BrwLoadingScreen.StartFilling;

        var bar = track.GameObject.AddComponent<BrwProgressBar>();
        track.GameObject.AddComponent<BrwProgressBarExtFillAmount>().Images.Add(fill);
        bar.Value = BrwLoadingScreen.StartFilling;
        return bar;
    }
}
