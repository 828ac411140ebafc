using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using static Orvkit.UI.OvUiStyle;

namespace Orvkit.UI;

/// <summary>Small builders for the kit windows' elements (y grows downwards). Main thread, while a window builds.</summary>
internal static class OvUiBuild
{
    /// <summary>An element centred horizontally, its top <paramref name="top"/> pixels below the parent's top.</summary>
    public static RectTransform FromTop(Transform parent, string name, float top, float width, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, top);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>An element placed by its top-left corner inside the parent's top-left.</summary>
    public static RectTransform At(Transform parent, string name, float x, float y, float width, float height) =>
        UiElements.AtTopLeft(parent, name, x, y, width, height);

    /// <summary>An element centred in its parent.</summary>
    public static RectTransform Centred(Transform parent, string name, float width, float height) =>
        UiElements.Centred(parent, name, width, height);

    public static RectTransform Filling(Transform parent, string name) =>
        UiElements.Filling(parent, name);

    public static Image AddImage(RectTransform rt, Color color, UiShape shape = UiShape.Rectangle, float radius = 0f, bool touchable = true) =>
        UiElements.AddImage(rt, color, shape, radius, touchable);

    /// <summary>A one-line label that shrinks to fit and takes no touches.</summary>
    public static Text AddText(RectTransform rt, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.FontSizeMax = size;
        text.FontSizeMin = size * 0.5f;
        text.AutoSize = true;
        text.Color = color;
        text.Alignment = alignment;
        text.WordWrap = false;
        text.RichText = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A label that translates itself through the kit's languages: <paramref name="key"/> is its text until the
    /// kit's translation replaces it (without the kit it stays the key).
    /// </summary>
    public static Text AddKeyText(RectTransform rt, string key, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = AddText(rt, key, size, color, alignment);
        rt.GameObject.AddComponent<OvText>();
        rt.GameObject.AddComponent<I18nElement>();
        return text;
    }

    /// <summary>A rounded button that darkens while held; its label is added by the caller (a key label or a plain one).</summary>
    public static BrwButton MakeButton(RectTransform rt, Color fill)
    {
        var face = AddImage(rt, fill, UiShape.RoundedRectangle, rt.SizeDelta.Y * 0.4f);
        return OvButtonHooks.Announce(BrwUiFactory.PressableButton(face, Pressed(fill), null));
    }

    /// <summary>The colour of a button face while held.</summary>
    public static Color Pressed(Color fill) => new(fill.R * 0.85f, fill.G * 0.85f, fill.B * 0.85f, fill.A);

    /// <summary>A button's label: inside a padding, shrinking to fit, breaking only between words.</summary>
    private static Text AddButtonLabel(RectTransform button, string content, float size)
    {
        var rt = Filling(button.Transform, "Label");
        rt.OffsetMin = new Vector2(BrwUiFactory.ButtonPadding, 8f);
        rt.OffsetMax = new Vector2(-BrwUiFactory.ButtonPadding, -8f);
        var text = AddText(rt, content, size, Ink);
        text.WordWrap = true;
        return text;
    }

    /// <summary>A rounded button with a translated label.</summary>
    public static BrwButton KeyButton(RectTransform rt, string key, Color fill, float textSize = ButtonTextSize)
    {
        var button = MakeButton(rt, fill);
        var label = AddButtonLabel(rt, key, textSize);
        label.GameObject.AddComponent<OvText>();
        label.GameObject.AddComponent<I18nElement>();
        return button;
    }

    /// <summary>A rounded button with a fixed label (the tester-only window is not translated).</summary>
    public static BrwButton TextButton(RectTransform rt, string label, Color fill, out Text text, float textSize = ButtonTextSize)
    {
        var button = MakeButton(rt, fill);
        text = AddButtonLabel(rt, label, textSize);
        return button;
    }

    /// <summary>A round close button with a cross drawn as text.</summary>
    public static BrwButton CloseCross(Transform parent, string name, float size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = new Vector2(1f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(1f, 0f);
        rt.AnchoredPosition = new Vector2(-30f, 30f);
        rt.SizeDelta = new Vector2(size, size);
        var face = AddImage(rt, Cream, UiShape.Circle);
        AddText(Filling(rt.Transform, "X"), "X", size * 0.5f, Ink);
        return OvButtonHooks.Announce(BrwUiFactory.PressableButton(face, Pressed(Cream), null));
    }

    /// <summary>
    /// An on/off switch: a track that lights honey while on (<paramref name="onTrack"/>), with a knob that the
    /// binding puts on the side of the state; a click anywhere on it flips it.
    /// </summary>
    /// <param name="vibratesItself">The kit gives the switch's clicks a vibration of its own (the vibration switch).</param>
    public static BrwUiToggleBase Switch(RectTransform rt, out RectTransform knob, out GameObject onTrack, bool vibratesItself = false)
    {
        float height = rt.SizeDelta.Y;
        AddImage(rt, Track, UiShape.RoundedRectangle, height * 0.5f);
        onTrack = AddImage(Filling(rt.Transform, "On"), Honey, UiShape.RoundedRectangle, height * 0.5f, touchable: false).GameObject;
        var toggle = rt.GameObject.AddComponent<BrwUiToggleBase>();
        toggle.Button = OvButtonHooks.Announce(rt.GameObject.AddComponent<BrwButton>(), vibratesItself);
        float inset = height * 0.1f;
        knob = At(rt.Transform, "Knob", inset, inset, height - 2f * inset, height - 2f * inset);
        AddImage(knob, Knob, UiShape.Circle, touchable: false);
        return toggle;
    }

    /// <summary>A horizontal slider over [<paramref name="min"/>, <paramref name="max"/>]: a track, its honey fill and a round handle.</summary>
    public static Slider MakeSlider(RectTransform rt, float min, float max)
    {
        float height = rt.SizeDelta.Y;
        // The whole row height takes touches, the drawn track is thinner.
        AddImage(rt, Color.Clear);
        var track = Centred(rt.Transform, "Track", 0f, height * 0.3f);
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        track.SizeDelta = new Vector2(0f, height * 0.3f);
        AddImage(track, Track, UiShape.RoundedRectangle, height * 0.15f, touchable: false);
        var fill = Filling(track.Transform, "Fill");
        AddImage(fill, Honey, UiShape.RoundedRectangle, height * 0.15f, touchable: false);
        var handleArea = Filling(track.Transform, "HandleArea");
        var handle = RectTransform.Create("Handle", handleArea.Transform);
        handle.SizeDelta = new Vector2(height * 0.8f, height * 0.8f - height * 0.3f);
        AddImage(handle, Knob, UiShape.Circle, touchable: false);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.Transition = Selectable.TransitionMode.None;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>A white text field with a thin edge; <paramref name="masked"/> shows stars in place of the text.</summary>
    public static OvInputField InputField(RectTransform rt, bool masked)
    {
        var edge = AddImage(rt, FieldEdge, UiShape.RoundedRectangle, 24f);
        var inner = Filling(rt.Transform, "Inner");
        inner.OffsetMin = new Vector2(4f, 4f);
        inner.OffsetMax = new Vector2(-4f, -4f);
        AddImage(inner, Field, UiShape.RoundedRectangle, 20f, touchable: false);
        var textRt = Filling(rt.Transform, "Text");
        textRt.OffsetMin = new Vector2(30f, 0f);
        textRt.OffsetMax = new Vector2(-30f, 0f);
        var text = AddText(textRt, "", LabelSize, Ink, TextAnchor.MiddleLeft);
        text.AutoSize = false;
        var field = rt.GameObject.AddComponent<OvInputField>();
        field.TargetGraphic = edge;
        field.TextComponent = text;
        field.Masked = masked;
        return field;
    }
}
