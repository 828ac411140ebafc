using System.Numerics;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Caps and floors its own rectangle's size in the layout pass: a width above <see cref="maxSize"/>.X is set to
/// it, then a width below <see cref="minSize"/>.X is raised to it (heights likewise). A limit of 0 or less switches
/// that limit off. Main thread (layout pass).
/// </summary>
public sealed class BrwRectSizeLimiter : UiBehaviour, ILayoutSelfController
{
    private Vector2 m_maxSize;
    private Vector2 m_minSize;
    private bool _drivesWidth;
    private bool _drivesHeight;

    public Vector2 maxSize
    {
        get => m_maxSize;
        set => Change(ref m_maxSize, value);
    }

    public Vector2 minSize
    {
        get => m_minSize;
        set => Change(ref m_minSize, value);
    }

    /// <summary>Whether the last pass set the width or the height (the axes this component drives).</summary>
    public bool DrivesWidth => _drivesWidth;

    public bool DrivesHeight => _drivesHeight;

    public void SetLayoutHorizontal() => _drivesWidth = Limit(RectTransform.Axis.Horizontal, m_maxSize.X, m_minSize.X) | _drivesWidth;

    public void SetLayoutVertical() => _drivesHeight = Limit(RectTransform.Axis.Vertical, m_maxSize.Y, m_minSize.Y) | _drivesHeight;

    protected override void OnEnable() => SetLayoutDirty();

    protected override void OnDisable()
    {
        _drivesWidth = false;
        _drivesHeight = false;
        SetLayoutDirty();
    }

    private bool Limit(RectTransform.Axis axis, float max, float min)
    {
        var rt = RectTransform;
        bool drove = false;
        float size = axis == RectTransform.Axis.Horizontal ? rt.Rect.Width : rt.Rect.Height;
        if (max > 0f && size > max)
        {
            rt.SetSizeWithCurrentAnchors(axis, max);
            size = max;
            drove = true;
        }

        if (min > 0f && size < min)
        {
            rt.SetSizeWithCurrentAnchors(axis, min);
            drove = true;
        }

        return drove;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (Vector2.DistanceSquared(field, value) < 1e-10f)
        {
            return;
        }

        field = value;
        if (IsActiveAndEnabled)
        {
            SetLayoutDirty();
        }
    }
}
