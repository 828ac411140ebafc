using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using static Orvkit.UI.OvUiBuild;
using static Orvkit.UI.OvUiStyle;

namespace Orvkit.UI;

/// <summary>
/// The kit's default settings window built in code: its own root canvas (1080x1920 reference, scaled with the
/// window) above the game's canvases, with a dim that closes it, a centred panel (sound and music switches with
/// their sliders, vibration, the language button, privacy, the version line), the language list, and the
/// debug window over it. Made once by <see cref="SettingManager"/> when the kit wakes. Main thread.
/// </summary>
public static class OvSettingsWindowTemplate
{
    private const float RowsTop = 190f;

    /// <summary>Builds the window, hidden, under <paramref name="parent"/>, and returns its logic.</summary>
    public static SettingsWindow Build(Transform? parent)
    {
        var root = RectTransform.Create("SettingsWindow", parent);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = SettingsSortOrder;
        var scaler = root.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);

        var view = root.GameObject.AddComponent<OvSettingsWindowView>();
        var parts = new OvSettingsWindowParts { Scaler = scaler };
        var dim = Filling(root.Transform, "BlackBG");
        AddImage(dim, Dim);
        parts.CloseBlackBG = OvButtonHooks.Announce(dim.GameObject.AddComponent<BrwButton>());

        var panel = Centred(root.Transform, "Panel", PanelWidth, PanelHeight);
        AddImage(panel, Panel, UiShape.RoundedRectangle, 48f);
        AddKeyText(FromTop(panel.Transform, "Title", 50f, ContentWidth - 200f, 110f), "settings", TitleSize, Ink);
        parts.Close = CloseCross(panel.Transform, "Close", 110f);
        BuildButtons(panel.Transform, parts);
        BuildLanguages(panel.Transform, parts);

        // Added last: the logic hides the window as it wakes, and everything above woke visible first.
        var window = root.GameObject.AddComponent<SettingsWindow>();
        var debug = OvSettingsDebugWindowTemplate.Build(root.Transform);
        window.debugWindow = debug;
        view.Bind(window, parts);
        return window;
    }

    private static void BuildButtons(Transform panel, OvSettingsWindowParts parts)
    {
        var buttons = Filling(panel, "Buttons");
        parts.ButtonsParent = buttons.GameObject;
        var rows = Filling(buttons.Transform, "PanelBts");
        parts.PanelBts = rows.GameObject;
        parts.Effects = SoundRow(rows.Transform, "SoundEffects", "sound", out parts.EffectsToggle, out parts.EffectsKnob, out parts.EffectsOn, out parts.EffectsSlider);
        parts.Music = SoundRow(rows.Transform, "SoundMusic", "music", out parts.MusicToggle, out parts.MusicKnob, out parts.MusicOn, out parts.MusicSlider);

        parts.Vibration = MakeRow(rows.Transform, "Vibration", RowHeight, "vibration");
        parts.VibrationToggle = Switch(At(parts.Vibration.Transform, "Switch", ContentWidth - 190f, 25f, 160f, 80f), out parts.VibrationKnob, out parts.VibrationOn, vibratesItself: true);

        parts.Language = MakeRow(rows.Transform, "Language", RowHeight, "language");
        var flagButton = At(parts.Language.Transform, "LangButton", ContentWidth - 190f, 15f, 160f, 100f);
        parts.LangButton = MakeButton(flagButton, Cream);
        var flag = Filling(flagButton.Transform, "Flag");
        flag.OffsetMin = new Vector2(14f, 12f);
        flag.OffsetMax = new Vector2(-14f, -12f);
        parts.LangFlag = flag.GameObject.AddComponent<OvFlagView>();

        parts.Privacy = KeyButton(FromTop(buttons.Transform, "DataPrivacy", 1020f, ContentWidth, ButtonHeight), "privacy", Honey);

        var version = FromTop(buttons.Transform, "Version", 1175f, ContentWidth, 90f);
        // The version line is also the hidden double-tap button: an invisible face takes the taps.
        AddImage(version, Color.Clear);
        parts.VersionText = AddText(Filling(version.Transform, "Text"), "", SmallSize, SoftInk);
        parts.Version = OvButtonHooks.Announce(version.GameObject.AddComponent<BrwButton>());
    }

    private static RectTransform SoundRow(Transform rows, string name, string key, out BrwUiToggleBase toggle, out RectTransform knob, out GameObject onTrack, out Slider slider)
    {
        var row = MakeRow(rows, name, SoundRowHeight, key);
        toggle = Switch(At(row.Transform, "Switch", ContentWidth - 190f, 25f, 160f, 80f), out knob, out onTrack);
        // Inset so the round handle stays inside the row at either end.
        slider = MakeSlider(At(row.Transform, "Slider", 75f, 120f, ContentWidth - 150f, 90f), 0f, 10f);
        return row;
    }

    /// <summary>A cream row with its translated label on the left; the view stacks the shown rows.</summary>
    private static RectTransform MakeRow(Transform rows, string name, float height, string key)
    {
        var row = FromTop(rows, name, RowsTop, ContentWidth, height);
        AddImage(row, Row, UiShape.RoundedRectangle, 30f);
        AddKeyText(At(row.Transform, "Label", 40f, 15f, ContentWidth - 280f, 100f), key, LabelSize, Ink, TextAnchor.MiddleLeft);
        return row;
    }

    private static void BuildLanguages(Transform panel, OvSettingsWindowParts parts)
    {
        var list = Filling(panel, "Languages");
        AddKeyText(FromTop(list.Transform, "Title", 180f, ContentWidth, 90f), "language", LabelSize, SoftInk);
        parts.LangsContent = list;
        list.GameObject.SetActive(false);
    }
}
