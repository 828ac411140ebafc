using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>
/// A text label: wrapping, nine-way alignment, truncation, auto-size between a minimum and a maximum, line spacing
/// and the game's inline tags (sprites, alpha, colour). The layout is cached until the text, a setting, the rectangle's
/// size or the measurer changes; a colour change (a fade) only re-emits the cached runs. Main thread.
/// </summary>
public class Text : Graphic, ILayoutElement, Honeyworks.Engine.Localization.ILocalizableText
{
    private readonly TextLayoutResult _layout = new();
    private string _content = string.Empty;
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _autoSize;
    private float _fontSizeMin = 10f;
    private float _fontSizeMax = 72f;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _layoutDirty = true;
    private Vector2 _layoutSize = new(float.NaN);
    private int _measurerVersion = -1;
    private float _preferredWidth = -1f;

    /// <summary>The text shown, tags included (null becomes empty).</summary>
    /// <summary>Localised texts write here.</summary>
    string Honeyworks.Engine.Localization.ILocalizableText.Text
    {
        get => Content;
        set => Content = value;
    }

    public string Content
    {
        get => _content;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(value, _content, StringComparison.Ordinal))
            {
                _content = value;
                Relayout();
            }
        }
    }

    /// <summary>Font height in interface pixels (without auto-size).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Positive(value, _fontSize));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Break lines at spaces to fit the width.</summary>
    public bool WordWrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>Choose the largest whole size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> that fits.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    public float FontSizeMin
    {
        get => _fontSizeMin;
        set => Set(ref _fontSizeMin, Positive(value, _fontSizeMin));
    }

    public float FontSizeMax
    {
        get => _fontSizeMax;
        set => Set(ref _fontSizeMax, Positive(value, _fontSizeMax));
    }

    /// <summary>Multiplies the line height (1.2 times the font size at 1).</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, Positive(value, _lineSpacing));
    }

    /// <summary>Read the inline tags; when false every character shows as written.</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>The size the text is drawn at (after auto-size), in interface pixels.</summary>
    public float FontSizeUsed => Layout().FontSize;

    /// <summary>The laid-out lines for the rectangle's current size.</summary>
    public TextLayoutResult Layout() => EnsureLayout(RectTransform.Rect);

    public float MinWidth => 0f;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidth < 0f || _measurerVersion != UiSystem.MeasurerVersion)
            {
                _preferredWidth = TextLayouter.MeasureUnwrapped(_content, Settings, LayoutFontSize, UiSystem.TextMeasurer);
            }

            return _preferredWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>Height of all lines at the rectangle's current width.</summary>
    public float PreferredHeight => EnsureLayout(RectTransform.Rect).Height;

    public float FlexibleHeight => -1f;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    private TextSettings Settings => new()
    {
        Alignment = _alignment,
        Wrap = _wrap,
        Overflow = _overflow,
        LineSpacing = _lineSpacing,
        RichText = _richText,
    };

    private float LayoutFontSize => _autoSize ? MathF.Max(_fontSizeMin, _fontSizeMax) : _fontSize;

    internal TextLayoutResult EnsureLayout(in Rect rect)
    {
        var size = new Vector2(rect.Width, rect.Height);
        if (_layoutDirty || size != _layoutSize || _measurerVersion != UiSystem.MeasurerVersion)
        {
            if (_measurerVersion != UiSystem.MeasurerVersion)
            {
                _preferredWidth = -1f;
            }

            TextLayouter.Layout(_content, Settings, _fontSize, _autoSize, _fontSizeMin, _fontSizeMax, size.X, size.Y,
                UiSystem.TextMeasurer, _layout);
            _layoutDirty = false;
            _layoutSize = size;
            _measurerVersion = UiSystem.MeasurerVersion;
        }

        return _layout;
    }

    internal override void Emit(UiDrawList list, RectTransform rt)
    {
        var rect = rt.CachedRect;
        var layout = EnsureLayout(rect);
        var baseColor = Color;
        if (baseColor.A * rt.State.Alpha <= 0f)
        {
            return;
        }

        float scale = ScreenScale(rt);
        float size = layout.FontSize * scale;
        var world = rt.CachedWorld;
        var runs = layout.RunList;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = DrawColor(rt, run.HasColor ? run.Color with { A = run.Color.A * baseColor.A } : baseColor);
            color = color with { A = color.A * run.Alpha };
            if (color.A <= 0f)
            {
                continue;
            }

            var at = ToScreen(new Vector2(rect.X + run.X, rect.Y + run.Y), world);
            list.AddText(run.Text, new Rect(at.X, at.Y, run.Width * scale, size), size, color);
        }

        var icons = layout.IconList;
        for (int i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            var color = DrawColor(rt, Color.White with { A = baseColor.A * icon.Alpha });
            if (color.A <= 0f)
            {
                continue;
            }

            var at = ToScreen(new Vector2(rect.X + icon.X, rect.Y + icon.Y), world);
            list.AddIcon(icon.Index, null, new Rect(at.X, at.Y, icon.Size * scale, icon.Size * scale), color);
        }
    }

    private static Vector2 ToScreen(Vector2 p, in Matrix4x4 m) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);

    private void Relayout()
    {
        _layoutDirty = true;
        _preferredWidth = -1f;
        SetVerticesDirty();
        if (!IsDestroyed)
        {
            SetLayoutDirty();
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Relayout();
        }
    }

    private static float Positive(float value, float fallback) => float.IsFinite(value) && value > 0f ? value : fallback;
}
