/*
 * Shared measuring and placing for rows and columns: isVertical says which way the children run,
 * and axis (0 width, 1 height) says which size is being worked on. CalcAlongAxis adds up the
 * children's sizes on the running axis, or takes the largest on the other, and reports the totals.
 * SetChildrenAlongAxis reads those totals back to share out the real size, so measuring an axis
 * has to come before placing it. Both take child sizes from GetChildSizes with the same flags,
 * which keeps the totals in step with the slots handed out.
 */
namespace Honeyworks.Engine.UI;

/// <summary>
/// Lines children up along one axis with <see cref="Spacing"/>. With child control a child's size comes from its layout
/// sizes (min, then preferred, then flexible share of the surplus); with force expand every child counts as flexible.
/// Without child control the children keep their sizes and are only placed. Main thread.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Set(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Set(ref _childForceExpandHeight, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Set(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Set(ref _childControlHeight, value);
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = padding;
        float totalPreferred = padding;
        float totalFlexible = 0f;
        // True when the axis crosses the running direction: the width of a column or the height of
        // a row.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < Children.Count; i++)
        {
            GetChildSizes(Children[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the line the children sit side by side, so the largest one decides and
                // spacing plays no part.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && Children.Count > 0)
        {
            // The loop added a spacing after every child, so the last is removed. Without children
            // none was added and the total stays at the padding.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        // Keeps preferred from falling below min, which SetChildrenAlongAxis relies on when it
        // blends between the two.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = Get(RectTransform.Rect, axis);
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (alongOtherAxis)
        {
            float inner = size - padding;
            for (int i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // The slot takes the inner size, held between the child's min and its preferred
                // size, or the full size if it is flexible. With inner 180, min 50 and preferred
                // 120, a rigid child gets 120 and a flexible one 180.
                float required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its own size and the alignment fraction splits the spare
                    // room: a 100 child in a 180 slot at 0.5 moves in by 40.
                    float offsetInCell = (required - Get(child.SizeDelta, axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }

            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // Nothing can grow, so the surplus goes into shifting the whole line by the
                // alignment. Padding is taken off because the offset is asked for the content
                // alone.
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - padding);
            }
            else
            {
                // Size per unit of flexibility: a surplus of 100 over a total of 2 gives 50 for
                // each unit.
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }

        float minMaxLerp = 0f;
        // Says how far the children move from min (0) to preferred (1). A size of 250 between
        // totals of 200 and 300 gives 0.5, so a child of min 40 and preferred 80 gets 60. Below
        // the total min it stays 0 and the line runs past the end. Equal totals are skipped to
        // avoid dividing by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }

        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                float offsetInCell = (childSize - Get(child.SizeDelta, axis)) * alignment;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }

            // Advances by the slot, not by the child's own size, so an uncontrolled child still
            // takes up its expanded share.
            pos += childSize + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = Get(child.SizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        // Applies to uncontrolled children too: their slot grows while their size stays. A child
        // that reports more than 1 keeps its larger share.
        if (forceExpand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        // Writing an equal value leaves the layout untouched, so repeated assignments cost no new
        // pass.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetLayoutDirty();
        }
    }
}
