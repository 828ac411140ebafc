using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>
/// Base of the layout groups: places the element's active children that take part in layout, within
/// <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>. Children are anchored to the top-left corner of
/// the group. Reports the space its children need as its own layout sizes. Main thread.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutElement, ILayoutController
{
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private RectOffset _padding;
    private TextAnchor _childAlignment;

    /// <summary>The children laid out this pass, in hierarchy order.</summary>
    protected readonly List<RectTransform> Children = new();

    public RectOffset Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            SetLayoutDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            SetLayoutDirty();
        }
    }

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    internal override void EngineEnable()
    {
        RectTransform.LayoutGroup = this;
        SetLayoutDirty();
    }

    internal override void EngineDisable()
    {
        if (RectTransform.LayoutGroup == this)
        {
            RectTransform.LayoutGroup = null;
        }

        SetLayoutDirty();
    }

    protected void CollectChildren()
    {
        Children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = UiSystem.ChildElement(t.GetChild(i));
            if (child is not null && LayoutUtility.Participates(child))
            {
                Children.Add(child);
            }
        }
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        Set(ref _totalMin, axis, min);
        Set(ref _totalPreferred, axis, preferred);
        Set(ref _totalFlexible, axis, flexible);
    }

    protected float GetTotalMinSize(int axis) => Get(_totalMin, axis);

    protected float GetTotalPreferredSize(int axis) => Get(_totalPreferred, axis);

    protected float GetTotalFlexibleSize(int axis) => Get(_totalFlexible, axis);

    /// <summary>0 start, 0.5 centre, 1 end of the axis for the child alignment.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts on an axis, after padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = Get(RectTransform.Rect, axis);
        float surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Anchors a child to the top-left and places (and sizes) it on one axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        if (child.AnchorMin != Vector2.Zero)
        {
            child.AnchorMin = Vector2.Zero;
        }

        if (child.AnchorMax != Vector2.Zero)
        {
            child.AnchorMax = Vector2.Zero;
        }

        var delta = child.SizeDelta;
        if (size is { } s && Get(delta, axis) != s)
        {
            Set(ref delta, axis, s);
            child.SizeDelta = delta;
        }

        var anchored = child.AnchoredPosition;
        float wanted = position + Get(child.SizeDelta, axis) * Get(child.Pivot, axis);
        if (Get(anchored, axis) != wanted)
        {
            Set(ref anchored, axis, wanted);
            child.AnchoredPosition = anchored;
        }
    }

    protected static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected static float Get(in Rect r, int axis) => axis == 0 ? r.Width : r.Height;

    protected static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
