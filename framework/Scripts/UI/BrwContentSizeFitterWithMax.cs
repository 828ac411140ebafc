using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// A content-size fitter that stops growing at a maximum: on an axis with a fit mode and a maximum above 0 the
/// size is the smaller of the maximum and the fitted size. With maxima of -1 it is the plain fitter. Main thread
/// (layout pass).
/// </summary>
public sealed class BrwContentSizeFitterWithMax : ContentSizeFitter
{
    private float m_MaxWidth = -1f;
    private float m_MaxHeight = -1f;

    public float maxWidth
    {
        get => m_MaxWidth;
        set => m_MaxWidth = value;
    }

    public float maxHeight
    {
        get => m_MaxHeight;
        set => m_MaxHeight = value;
    }

    public override void SetLayoutHorizontal()
    {
        base.SetLayoutHorizontal();
        Cap(RectTransform.Axis.Horizontal, HorizontalFit, m_MaxWidth);
    }

    public override void SetLayoutVertical()
    {
        base.SetLayoutVertical();
        Cap(RectTransform.Axis.Vertical, VerticalFit, m_MaxHeight);
    }

    private void Cap(RectTransform.Axis axis, FitMode mode, float max)
    {
        if (max <= 0f || FittedSize(axis, mode) is not { } fitted)
        {
            return;
        }

        RectTransform.SetSizeWithCurrentAnchors(axis, MathF.Min(max, fitted));
    }
}
