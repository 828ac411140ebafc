using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>Small builders for interface elements made in code (screens, popups, overlays). Main thread.</summary>
public static class UiElements
{
    /// <summary>An element placed by its top-left corner at (<paramref name="x"/>, <paramref name="y"/>) inside the parent's top-left.</summary>
    public static RectTransform AtTopLeft(Transform parent, string name, float x, float y, float width, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>An element centred in its parent.</summary>
    public static RectTransform Centred(Transform parent, string name, float width, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static RectTransform Filling(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.FillParent();
        return rt;
    }

    /// <summary>An image of one colour and shape on <paramref name="rt"/>.</summary>
    public static Image AddImage(RectTransform rt, Color color, UiShape shape = UiShape.Rectangle, float radius = 0f, bool touchable = true)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.RaycastTarget = touchable;
        return image;
    }
}
