using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.LoadingScreen.Views;

/// <summary>
/// Small builders the code-made presentation screens share: a full-screen root canvas laid out for the portrait
/// reference size, and placed rectangles, shapes and labels. Used while a template builds its view (main thread).
/// </summary>
public static class BrwViewParts
{
    /// <summary>The canvas size every view is laid out for; the canvas scales it to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>
    /// A root canvas drawn at <paramref name="sortOrder"/> above the game's own canvases. Width and height weigh
    /// equally in its scale, so a window of another shape neither crops nor shrinks the view much. Nested under
    /// another canvas it still sorts on its own and fills its parent.
    /// </summary>
    public static RectTransform CreateCanvas(string name, Transform? parent, int sortOrder)
    {
        var root = RectTransform.Create(name, parent);
        root.FillParent();
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.OverrideSorting = true;
        var scaler = root.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        return root;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.FillParent();
        return rt;
    }

    /// <summary>
    /// An element of <paramref name="size"/> whose centre sits at <paramref name="anchor"/> (a fraction of the
    /// parent, 0, 0 top-left) moved by <paramref name="offset"/> pixels.
    /// </summary>
    public static RectTransform Place(string name, Transform? parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>
    /// An element spanning <paramref name="left"/>..<paramref name="right"/> of the parent's width, <paramref name="height"/>
    /// pixels tall, its centre at <paramref name="y"/> of the parent's height: it narrows with narrow windows.
    /// </summary>
    public static RectTransform Band(string name, Transform parent, float left, float right, float y, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = new Vector2(left, y);
        rt.AnchorMax = new Vector2(right, y);
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(0f, height);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A plain shape over the element's rectangle; decoration never takes touches unless asked.</summary>
    public static Image Paint(RectTransform rt, Color color, UiShape shape = UiShape.Rectangle, bool takesTouches = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.RaycastTarget = takesTouches;
        return image;
    }

    /// <summary>A one-line label centred in the element, shrinking (down to a third) rather than overflowing.</summary>
    public static Text Label(RectTransform rt, string content, float fontSize, Color color)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.AutoSize = true;
        text.FontSizeMax = fontSize;
        text.FontSizeMin = MathF.Max(8f, fontSize / 3f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.WordWrap = false;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
