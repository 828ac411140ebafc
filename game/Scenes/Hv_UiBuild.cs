using System.Numerics;
using BRW.Localization;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>Small builders for the interface the scenes make in code (coordinates: top-left origin, y down, canvas units).</summary>
public static class Hv_UiBuild
{
    public static readonly Color Panel = Color.FromBytes(255, 246, 222);
    public static readonly Color Honey = Color.FromBytes(246, 178, 38);
    public static readonly Color Brown = Color.FromBytes(92, 58, 18);
    public static readonly Color Dark = new(0.1f, 0.07f, 0.03f, 0.75f);

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, its pivot there too, offset by <paramref name="pos"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(Transform parent, string name) =>
        UiElements.Filling(parent, name);

    public static Image Image(RectTransform rt, Color color, UiShape shape = UiShape.RoundedRectangle, float radius = 24f)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A text filling <paramref name="rt"/>; with a key it is localised (the text given is its fallback).</summary>
    public static Text Text(RectTransform rt, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string? key = null)
    {
        var label = rt.GameObject.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        Localize(label, key);
        return label;
    }

    /// <summary>
    /// A rounded button with a centred label that fits inside it in every language, darkening while held; a click
    /// sounds and vibrates lightly (<see cref="Hv_ButtonFeedback"/>).
    /// </summary>
    public static BrwButton Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string label, string? key, Color? color = null)
    {
        var rt = Rect(parent, name, anchor, pos, size);
        var face = color ?? Honey;
        var image = Image(rt, face);
        var text = BrwUiFactory.ButtonLabel(rt, label, size.Y * 0.42f, Brown);
        Localize(text, key);
        var button = BrwUiFactory.PressableButton(image, Pressed(face), text.Transform);
        return Hv_ButtonFeedback.Add(button);
    }

    /// <summary>
    /// An on/off switch: a track with a knob, lit green with the knob right while on, grey with the knob left while
    /// off; the whole switch is the button that flips it (with the click sound and vibration).
    /// </summary>
    public static BrwUiToggleBase Switch(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = Rect(parent, name, anchor, pos, size);
        // The touch target: the tracks and knobs under it take no touches.
        Image(rt, Color.Clear, UiShape.RoundedRectangle, size.Y * 0.5f);
        var on = SwitchFace(rt.Transform, "On", size, SwitchOn, knobRight: true);
        var off = SwitchFace(rt.Transform, "Off", size, SwitchOff, knobRight: false);
        var button = Hv_ButtonFeedback.Add(rt.GameObject.AddComponent<BrwButton>());
        var toggle = rt.GameObject.AddComponent<BrwUiToggleBase>();
        toggle.Button = button;
        var view = rt.GameObject.AddComponent<BrwUiToggleSimple>();
        view.RootOn = on;
        view.RootOff = off;
        off.SetActive(false);
        return toggle;
    }

    private static readonly Color SwitchOn = Color.FromBytes(110, 190, 70);
    private static readonly Color SwitchOff = Color.FromBytes(190, 170, 140);

    // One state of a switch: its track and, on the state's side, its knob; the toggle shows one of the two.
    private static GameObject SwitchFace(Transform parent, string name, Vector2 size, Color track, bool knobRight)
    {
        var face = Fill(parent, name);
        Image(face, track, UiShape.RoundedRectangle, size.Y * 0.5f).RaycastTarget = false;
        float inset = size.Y * 0.08f;
        float knobSize = size.Y - 2f * inset;
        var knob = Rect(face.Transform, "Knob", new Vector2(knobRight ? 1f : 0f, 0.5f), new Vector2(knobRight ? -inset : inset, 0f), new Vector2(knobSize, knobSize));
        Image(knob, Color.White, UiShape.Circle).RaycastTarget = false;
        return face.GameObject;
    }

    private static Color Pressed(Color face) => new(face.R * 0.85f, face.G * 0.85f, face.B * 0.85f, face.A);

    /// <summary>Makes <paramref name="text"/> show the translation of <paramref name="key"/> (its current text is the fallback); no key, no change.</summary>
    public static void Localize(Text text, string? key)
    {
        if (key is null)
        {
            return;
        }

        var localized = text.GameObject.AddComponent<BrwLocalizedText>();
        localized.translationName = key;
        localized.fallbackText = text.Content;
    }
}
