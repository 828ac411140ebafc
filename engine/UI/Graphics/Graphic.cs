namespace Honeyworks.Engine.UI;

/// <summary>
/// Base of everything the interface draws: a colour, whether it takes touches, and the flattening of itself into the
/// draw list. The drawn colour is <see cref="Color"/> times the widget tint, its alpha times the enclosing groups'.
/// Setting a property only marks the interface dirty; the draw list is rebuilt once before drawing. Main thread.
/// </summary>
public abstract class Graphic : UiBehaviour, Honeyworks.Engine.Motion.IColorTarget
{
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private bool _raycastTarget = true;

    /// <summary>The element's colour (tweens may set it every frame).</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (value != _color)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color with { A = value };
    }

    /// <summary>Whether touches stop at this element (and reach its handlers).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (value != _raycastTarget)
            {
                _raycastTarget = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The tint a widget transition multiplies into the colour (white: none). Set by <see cref="Selectable"/>.</summary>
    public Color Tint
    {
        get => _tint;
        internal set
        {
            if (value != _tint)
            {
                _tint = value;
                SetVerticesDirty();
            }
        }
    }

    internal override void EngineEnable()
    {
        RectTransform.Graphic = this;
        SetVerticesDirty();
    }

    internal override void EngineDisable()
    {
        if (RectTransform.Graphic == this)
        {
            RectTransform.Graphic = null;
        }

        SetVerticesDirty();
    }

    /// <summary>Adds this graphic's drawing steps; the element's screen placement is already up to date.</summary>
    internal abstract void Emit(UiDrawList list, RectTransform rt);

    /// <summary>The colour to draw with: colour times tint, alpha times the groups' alpha.</summary>
    internal Color DrawColor(RectTransform rt, Color baseColor)
    {
        var c = baseColor * _tint;
        return c with { A = c.A * rt.State.Alpha };
    }

    /// <summary>Screen pixels per interface pixel of this element (vertical).</summary>
    internal static float ScreenScale(RectTransform rt) =>
        rt.CachedRect.Height > 0f ? rt.ScreenRect.Height / rt.CachedRect.Height :
        MathF.Sqrt(rt.CachedWorld.M21 * rt.CachedWorld.M21 + rt.CachedWorld.M22 * rt.CachedWorld.M22);
}
