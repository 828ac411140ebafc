using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using static BRW.DataPrivacy.View.BrwGdprPopupStyle;

namespace BRW.DataPrivacy.View;

/// <summary>Small builders for the consent screen's elements. Main thread, while the template builds.</summary>
internal static class BrwGdprWidgets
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

    /// <summary>An element centred horizontally, its bottom <paramref name="bottom"/> pixels above the parent's bottom.</summary>
    public static RectTransform FromBottom(Transform parent, string name, float bottom, float width, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = new Vector2(0.5f, 1f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -bottom);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>An element placed by its top-left corner, <paramref name="x"/>, <paramref name="y"/> inside the parent's top-left.</summary>
    public static RectTransform AtTopLeft(Transform parent, string name, float x, float y, float width, float height) =>
        UiElements.AtTopLeft(parent, name, x, y, width, height);

    /// <summary>An element covering its whole parent.</summary>
    public static RectTransform Filling(Transform parent, string name) =>
        UiElements.Filling(parent, name);

    public static Image AddImage(RectTransform rt, Color color, UiShape shape = UiShape.Rectangle, float radius = 0f, bool touchable = true) =>
        UiElements.AddImage(rt, color, shape, radius, touchable);

    /// <summary>A label that wraps; it never takes touches, so touches reach the widget under it.</summary>
    public static Text AddText(RectTransform rt, string content, float size, Color color, TextAnchor alignment)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.WordWrap = true;
        text.RichText = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A rounded button with a centred label that shrinks to fit it (breaking only between words);
    /// <paramref name="fill"/> is its face colour.
    /// </summary>
    public static BrwButton MakeButton(RectTransform rt, string label, Color fill, float textSize)
    {
        var face = AddImage(rt, fill, UiShape.RoundedRectangle, rt.SizeDelta.Y * 0.5f);
        var text = BrwUiFactory.ButtonLabel(rt, label, textSize, Ink);
        text.RichText = false;
        return BrwUiFactory.PressableButton(face, new Color(fill.R * 0.85f, fill.G * 0.85f, fill.B * 0.85f, fill.A), text.Transform);
    }

    /// <summary>A text-only button (the policy link): the label itself is the touch target.</summary>
    public static BrwButton MakeLink(RectTransform rt, string label)
    {
        var text = AddText(rt, label, BodySize, BrwGdprPopupStyle.Link, TextAnchor.MiddleCenter);
        BrwUiFactory.FitInside(text, BodySize);
        text.RaycastTarget = true;
        return rt.GameObject.AddComponent<BrwButton>();
    }
}
