using Honeyworks.Engine;

namespace Orvkit.UI;

/// <summary>Colours, sizes and draw orders of the kit's windows, in reference pixels of their 1080x1920 canvas.</summary>
internal static class OvUiStyle
{
    /// <summary>Above the game's canvases, its popups and its simulated-ad overlay; below drop-down lists.</summary>
    public const int SettingsSortOrder = 5000;

    public const float PanelWidth = 920f;
    public const float PanelHeight = 1300f;
    public const float ContentWidth = 800f;
    public const float RowHeight = 130f;
    public const float SoundRowHeight = 230f;
    public const float ButtonHeight = 130f;

    public const float TitleSize = 76f;
    public const float LabelSize = 54f;
    public const float ButtonTextSize = 50f;
    public const float SmallSize = 38f;

    public static readonly Color Dim = new(0.04f, 0.03f, 0.02f, 0.7f);
    public static readonly Color Panel = Color.FromBytes(255, 249, 236);
    public static readonly Color Row = Color.FromBytes(246, 234, 208);
    public static readonly Color Ink = Color.FromBytes(60, 40, 18);
    public static readonly Color SoftInk = Color.FromBytes(120, 98, 70);
    public static readonly Color Honey = Color.FromBytes(245, 176, 32);
    public static readonly Color Cream = Color.FromBytes(236, 222, 190);
    public static readonly Color Track = Color.FromBytes(200, 188, 168);
    public static readonly Color Knob = Color.White;
    public static readonly Color Field = Color.White;
    public static readonly Color FieldEdge = Color.FromBytes(190, 170, 140);

    /// <summary>The tester-only window reads as a tool: a cool slate panel instead of the warm one.</summary>
    public static readonly Color DebugPanel = Color.FromBytes(236, 240, 246);
    public static readonly Color DebugButton = Color.FromBytes(190, 205, 226);
}
