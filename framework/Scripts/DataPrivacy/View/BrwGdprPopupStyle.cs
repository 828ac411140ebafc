using Honeyworks.Engine;

namespace BRW.DataPrivacy.View;

/// <summary>Colours and sizes of the consent screen, in reference pixels of its 1080x1920 canvas.</summary>
internal static class BrwGdprPopupStyle
{
    public const float PanelWidth = 920f;
    public const float PanelHeight = 1240f;

    /// <summary>Space kept free around the panel when the window is too small for it.</summary>
    public const float PanelMargin = 40f;

    public const float ContentWidth = 800f;
    public const float ButtonWidth = 760f;
    public const float ButtonHeight = 140f;
    public const float SmallButtonHeight = 110f;

    public const float TitleSize = 68f;
    public const float BodySize = 46f;
    public const float ButtonTextSize = 50f;
    public const float SmallTextSize = 36f;

    /// <summary>Above every other canvas of the game: the consent screen comes first.</summary>
    public const int SortOrder = 32000;

    public static readonly Color Dim = new(0.05f, 0.04f, 0.02f, 0.72f);
    public static readonly Color Panel = Color.FromBytes(255, 250, 238);
    public static readonly Color Ink = Color.FromBytes(58, 40, 18);
    public static readonly Color SoftInk = Color.FromBytes(112, 90, 60);
    public static readonly Color Honey = Color.FromBytes(245, 176, 32);
    public static readonly Color Cream = Color.FromBytes(243, 230, 200);
    public static readonly Color Link = Color.FromBytes(176, 98, 8);
    public static readonly Color TrackOff = Color.FromBytes(196, 186, 170);
    public static readonly Color Knob = Color.White;
}
