using System.Numerics;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Puts its scroll view at a start position (normalized, 1 the end of an axis: by default the top right) when it
/// wakes, and again whenever the content's size changes, so a list that fills later still opens at that end.
/// Main thread.
/// </summary>
public sealed class BrwUiScrollStartPosSetter : UiBehaviour
{
    private float _startPosX = 1f;
    private float _startPosY = 1f;
    private Vector2 _lastSize;

    /// <summary>The scroll content whose size is watched (usually the scroll view's content).</summary>
    public RectTransform? Content { get; set; }

    public float StartPosX
    {
        get => _startPosX;
        set => _startPosX = Math.Clamp(value, 0f, 1f);
    }

    public float StartPosY
    {
        get => _startPosY;
        set => _startPosY = Math.Clamp(value, 0f, 1f);
    }

    protected override void Awake()
    {
        base.Awake();
        if (Content is not null)
        {
            _lastSize = Content.SizeDelta;
        }

        SetStart();
    }

    protected override void Update()
    {
        if (Content is null)
        {
            return;
        }

        var size = Content.SizeDelta;
        if (Vector2.DistanceSquared(size, _lastSize) >= 1e-10f)
        {
            _lastSize = size;
            SetStart();
        }
    }

    private void SetStart()
    {
        if (GameObject.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.NormalizedPosition = new Vector2(_startPosX, _startPosY);
        }
    }
}
