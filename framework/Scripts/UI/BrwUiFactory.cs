using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Builds the interface's stock pieces in code: labels, panels, buttons with their pressed look, bars and
/// toggles. Sizes are interface pixels at the canvas reference resolution (1080 by 1920). Scene building, main thread.
/// </summary>
public static class BrwUiFactory
{
    /// <summary>A root canvas scaled from the 1080 by 1920 reference to the window.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>The event system that routes the pointer, made under <paramref name="parent"/> when there is none.</summary>
    public static EventSystem EnsureEventSystem(Transform? parent = null) =>
        EventSystem.Current ?? new GameObject("EventSystem", parent).AddComponent<EventSystem>();

    /// <summary>An element centred in its parent (pivot at its centre).</summary>
    public static RectTransform Element(string name, Transform? parent, Vector2 size, Vector2 offset = default)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = new Vector2(0.5f);
        rt.AnchorMax = new Vector2(0.5f);
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static RectTransform Stretched(string name, Transform? parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.FillParent();
        return rt;
    }

    public static Image Panel(string name, Transform? parent, Vector2 size, Color color, float cornerRadius = 36f)
    {
        var image = Element(name, parent, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = UiShape.RoundedRectangle;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label that takes no touches (so buttons under it still get them).</summary>
    public static Text Label(string name, Transform? parent, string content, float fontSize, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = Element(name, parent, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? BrwUiColors.Text;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred label, darkening and sinking a little while held.</summary>
    public static BrwButton Button(string name, Transform? parent, string label, Vector2 size, float fontSize = 56f)
    {
        var image = Panel(name, parent, size, BrwUiColors.Button, size.Y * 0.3f);
        var text = ButtonLabel(image.RectTransform, label, fontSize, BrwUiColors.TextOnButton);
        return PressableButton(image, BrwUiColors.ButtonPressed, text.Transform);
    }

    /// <summary>
    /// Makes <paramref name="face"/>'s object a button that takes <paramref name="pressedColor"/> and sinks
    /// <paramref name="sink"/> (its label) a little while held.
    /// </summary>
    public static BrwButton PressableButton(Image face, Color pressedColor, Transform? sink)
    {
        var go = face.GameObject;
        var button = go.AddComponent<BrwButton>();
        var tint = go.AddComponent<BrwButtonEffectImageColor>();
        tint.PressedColor = pressedColor;
        tint.Images.Add(face);
        if (sink is not null)
        {
            var shift = go.AddComponent<BrwButtonEffectShiftOnDown>();
            shift.ShiftValue = 6f;
            shift.Transforms.Add(sink);
        }

        return button;
    }

    /// <summary>
    /// A button's label: it fills the button inside a padding and shrinks (down to half of
    /// <paramref name="fontSize"/>) so that every language fits, breaking lines only between words.
    /// </summary>
    public static Text ButtonLabel(RectTransform button, string content, float fontSize, Color color)
    {
        var rt = Stretched("Label", button.Transform);
        float pad = MathF.Min(ButtonPadding, button.SizeDelta.Y * 0.12f);
        rt.OffsetMin = new Vector2(ButtonPadding, pad);
        rt.OffsetMax = new Vector2(-ButtonPadding, -pad);
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        FitInside(text, fontSize);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Lets <paramref name="text"/> shrink from <paramref name="fontSize"/> to half of it to fit its rectangle, wrapping between words.</summary>
    public static void FitInside(Text text, float fontSize)
    {
        text.FontSize = fontSize;
        text.FontSizeMax = fontSize;
        text.FontSizeMin = MathF.Max(1f, fontSize * 0.5f);
        text.AutoSize = true;
        text.WordWrap = true;
    }

    /// <summary>Space kept free between a button's edge and its label, in interface pixels.</summary>
    public const float ButtonPadding = 24f;

    /// <summary>A horizontal bar: a dark back and a filled front driven by a <see cref="BrwProgressBar"/>.</summary>
    public static BrwProgressBar ProgressBar(string name, Transform? parent, Vector2 size, float value = 1f)
    {
        var back = Panel(name, parent, size, BrwUiColors.BarBack, size.Y * 0.5f);
        var fill = Stretched("Fill", back.Transform);
        fill.SizeDelta = new Vector2(-12f, -12f);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = BrwUiColors.BarFill;
        fillImage.Shape = UiShape.RoundedRectangle;
        fillImage.CornerRadius = (size.Y - 12f) * 0.5f;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // Shown as built: the view follows the bar only from its first set after it woke.
        fillImage.FillAmount = Math.Clamp(value, 0f, 1f);
        fillImage.RaycastTarget = false;
        var bar = back.GameObject.AddComponent<BrwProgressBar>();
        back.GameObject.AddComponent<BrwProgressBarExtFillAmount>().Images.Add(fillImage);
        bar.Value = value;
        return bar;
    }

    /// <summary>An on/off switch: a button whose knob sits right and lit when on, left and grey when off.</summary>
    public static BrwUiToggleBase Toggle(string name, Transform? parent, Vector2 size, bool isOn)
    {
        var button = Button(name, parent, string.Empty, size);
        var go = button.GameObject;
        var on = Panel("On", go.Transform, new Vector2(size.Y - 16f, size.Y - 16f), BrwUiColors.Panel, (size.Y - 16f) * 0.5f);
        on.RectTransform.AnchoredPosition = new Vector2((size.X - size.Y) * 0.5f, 0f);
        on.RaycastTarget = false;
        var off = Panel("Off", go.Transform, new Vector2(size.Y - 16f, size.Y - 16f), BrwUiColors.BarBack, (size.Y - 16f) * 0.5f);
        off.RectTransform.AnchoredPosition = new Vector2(-(size.X - size.Y) * 0.5f, 0f);
        off.RaycastTarget = false;
        var toggle = go.AddComponent<BrwUiToggleBase>();
        toggle.IsOn = isOn;
        toggle.Button = button;
        var view = go.AddComponent<BrwUiToggleSimple>();
        view.RootOn = on.GameObject;
        view.RootOff = off.GameObject;
        on.GameObject.SetActive(isOn);
        off.GameObject.SetActive(!isOn);
        return toggle;
    }
}
