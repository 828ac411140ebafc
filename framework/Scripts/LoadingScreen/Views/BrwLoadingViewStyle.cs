using Honeyworks.Engine;

namespace BRW.LoadingScreen.Views;

/// <summary>The colours and sizes of one code-made loading view; all colours opaque except the title's shadow.</summary>
public sealed record BrwLoadingViewStyle
{
    public required Color Background { get; init; }

    /// <summary>The soft disc behind the comb and the title.</summary>
    public required Color Glow { get; init; }

    public required Color CombWall { get; init; }

    public required Color CombEmpty { get; init; }

    /// <summary>Cells "filled with honey".</summary>
    public required Color CombHoney { get; init; }

    /// <summary>The faint cells at the screen's corners.</summary>
    public required Color CornerCell { get; init; }

    public required Color CornerWall { get; init; }

    public required Color Title { get; init; }

    public required Color TitleShadow { get; init; }

    public required Color BarTrack { get; init; }

    public required Color BarFill { get; init; }

    /// <summary>The "Loading…" line.</summary>
    public required Color Caption { get; init; }

    /// <summary>Font size of the game's name at the reference size.</summary>
    public float TitleSize { get; init; } = 170f;

    /// <summary>Circumradius of a cell of the central comb.</summary>
    public float CellRadius { get; init; } = 95f;

    /// <summary>The start of the game: deep warm honey.</summary>
    public static BrwLoadingViewStyle Start { get; } = new()
    {
        Background = new Color(0.96f, 0.65f, 0.14f),
        Glow = new Color(0.99f, 0.75f, 0.27f),
        CombWall = new Color(0.72f, 0.40f, 0.05f),
        CombEmpty = new Color(1f, 0.86f, 0.50f),
        CombHoney = new Color(0.93f, 0.54f, 0.07f),
        CornerCell = new Color(0.93f, 0.60f, 0.12f),
        CornerWall = new Color(0.88f, 0.54f, 0.10f),
        Title = new Color(0.33f, 0.16f, 0.03f),
        TitleShadow = new Color(0.62f, 0.33f, 0.02f, 0.55f),
        BarTrack = new Color(0.40f, 0.21f, 0.04f),
        BarFill = new Color(1f, 0.88f, 0.40f),
        Caption = new Color(0.33f, 0.16f, 0.03f),
    };

    /// <summary>Between scenes: the same look, lighter.</summary>
    public static BrwLoadingViewStyle Common { get; } = new()
    {
        Background = new Color(1f, 0.89f, 0.62f),
        Glow = new Color(1f, 0.94f, 0.77f),
        CombWall = new Color(0.90f, 0.66f, 0.28f),
        CombEmpty = new Color(1f, 0.97f, 0.87f),
        CombHoney = new Color(0.98f, 0.76f, 0.33f),
        CornerCell = new Color(0.99f, 0.86f, 0.56f),
        CornerWall = new Color(0.97f, 0.82f, 0.50f),
        Title = new Color(0.45f, 0.26f, 0.07f),
        TitleShadow = new Color(0.85f, 0.62f, 0.28f, 0.5f),
        BarTrack = new Color(0.55f, 0.34f, 0.11f),
        BarFill = new Color(0.99f, 0.74f, 0.20f),
        Caption = new Color(0.45f, 0.26f, 0.07f),
        TitleSize = 140f,
        CellRadius = 80f,
    };
}
