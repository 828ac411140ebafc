using System.Numerics;
using BRW.Localization;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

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
        if (key is not null)
        {
            var localized = rt.GameObject.AddComponent<BrwLocalizedText>();
            localized.translationName = key;
            localized.fallbackText = text;
        }

        return label;
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string label, string? key, Color? color = null)
    {
        var rt = Rect(parent, name, anchor, pos, size);
        var image = Image(rt, color ?? Honey);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Text(Fill(rt.Transform, "Label"), label, size.Y * 0.42f, Brown, TextAnchor.MiddleCenter, key);
        return button;
    }
}
