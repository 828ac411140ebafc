using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.DebugPanel;

/// <summary>Placement helpers of the debug panel's rows (canvas units of the 1080 by 1920 reference, y down). Scene building, main thread.</summary>
internal static class BrwDebugPanelLayout
{
    internal static readonly Color Header = new(0.55f, 0.33f, 0.12f, 1f);
    internal static readonly Color ValueBack = new(1f, 1f, 1f, 1f);
    internal static readonly Color ValueFocused = new(1f, 0.9f, 0.55f, 1f);

    /// <summary>A strip across the whole width of <paramref name="parent"/>, its top <paramref name="y"/> below the parent's top.</summary>
    internal static RectTransform Strip(Transform parent, string name, float y, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(0f, y);
        rt.SizeDelta = new Vector2(0f, height);
        return rt;
    }

    /// <summary>A share of the parent's width: column <paramref name="index"/> of <paramref name="count"/>, full height, with a gap.</summary>
    internal static void Column(RectTransform rt, int index, int count, float gap)
    {
        rt.AnchorMin = new Vector2(index / (float)count, 0f);
        rt.AnchorMax = new Vector2((index + 1) / (float)count, 1f);
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(-gap, -gap);
    }

    /// <summary>An element of fixed size whose right edge sits <paramref name="right"/> from the parent's right, centred vertically.</summary>
    internal static RectTransform FromRight(Transform parent, string name, float right, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = new Vector2(1f, 0.5f);
        rt.AnchorMax = new Vector2(1f, 0.5f);
        rt.Pivot = new Vector2(1f, 0.5f);
        rt.AnchoredPosition = new Vector2(-right, 0f);
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A left-aligned label in the left part of a row, leaving <paramref name="rightFree"/> for the controls.</summary>
    internal static Text LeftText(Transform parent, string name, string content, float size, float top, float height, float rightFree, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(24f, top);
        rt.SizeDelta = new Vector2(-24f - rightFree, height);
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = color;
        text.RaycastTarget = false;
        text.AutoSize = true;
        text.FontSizeMin = size * 0.6f;
        text.FontSizeMax = size;
        return text;
    }

    /// <summary>A framework button filling <paramref name="rt"/>'s place, with a label and an optional small subtitle.</summary>
    internal static BrwButton Button(Transform parent, string name, string label, string? subtitle, float fontSize)
    {
        var button = BrwUiFactory.Button(name, parent, label, new Vector2(300f, 100f), fontSize);
        var text = button.GetComponentInChildren<Text>()!;
        text.RectTransform.FillParent();
        text.RectTransform.SizeDelta = new Vector2(-16f, string.IsNullOrEmpty(subtitle) ? -8f : -44f);
        text.RectTransform.AnchoredPosition = new Vector2(0f, string.IsNullOrEmpty(subtitle) ? 0f : -16f);
        text.AutoSize = true;
        text.WordWrap = true;
        text.FontSizeMin = fontSize * 0.55f;
        text.FontSizeMax = fontSize;
        if (!string.IsNullOrEmpty(subtitle))
        {
            var sub = BrwUiFactory.Label("Subtitle", button.Transform, subtitle, fontSize * 0.72f, new Vector2(280f, 40f), color: new Color(0.36f, 0.2f, 0.05f, 1f));
            sub.RectTransform.AnchorMin = new Vector2(0f, 1f);
            sub.RectTransform.AnchorMax = new Vector2(1f, 1f);
            sub.RectTransform.Pivot = new Vector2(0.5f, 1f);
            sub.RectTransform.SizeDelta = new Vector2(-16f, 40f);
            sub.RectTransform.AnchoredPosition = new Vector2(0f, -8f);
            sub.AutoSize = true;
            sub.FontSizeMin = fontSize * 0.55f;
            sub.FontSizeMax = fontSize * 0.72f;
        }

        return button;
    }
}
