namespace Honeyworks.Engine.UI;

/// <summary>
/// Sizes its own element to its content's layout sizes (a text's lines, a group's children) on each axis it fits,
/// keeping the anchors. Runs in the layout pass before the element's group places children. Main thread.
/// </summary>
public class ContentSizeFitter : UiBehaviour, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            _horizontalFit = value;
            SetLayoutDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            _verticalFit = value;
            SetLayoutDirty();
        }
    }

    public virtual void SetLayoutHorizontal() => Fit(RectTransform.Axis.Horizontal, _horizontalFit);

    public virtual void SetLayoutVertical() => Fit(RectTransform.Axis.Vertical, _verticalFit);

    /// <summary>The size this fitter would give on an axis (null when unconstrained).</summary>
    protected float? FittedSize(RectTransform.Axis axis, FitMode mode)
    {
        var rt = RectTransform;
        int a = axis == RectTransform.Axis.Horizontal ? 0 : 1;
        return mode switch
        {
            FitMode.MinSize => LayoutUtility.GetMinSize(rt, a),
            FitMode.PreferredSize => LayoutUtility.GetPreferredSize(rt, a),
            _ => null,
        };
    }

    internal override void EngineEnable() => SetLayoutDirty();

    internal override void EngineDisable() => SetLayoutDirty();

    private void Fit(RectTransform.Axis axis, FitMode mode)
    {
        if (FittedSize(axis, mode) is { } size)
        {
            var rt = RectTransform;
            float current = axis == RectTransform.Axis.Horizontal ? rt.Rect.Width : rt.Rect.Height;
            if (current != size)
            {
                rt.SetSizeWithCurrentAnchors(axis, size);
            }
        }
    }
}
