using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Shows the <see cref="BrwProgressBar"/> of its object as the width of the listed rectangles, from
/// <see cref="MinWidth"/> at 0 to <see cref="MaxWidth"/> at 1 (a minimum above the maximum shrinks as the value
/// grows); heights are left alone. Follows the bar from the first set after it woke. Main thread.
/// </summary>
public sealed class BrwProgressBarExtRect : Component
{
    private readonly List<RectTransform> _rects = new();
    private BrwProgressBar? _bar;

    public List<RectTransform> Rects => _rects;

    /// <summary>Width (size delta x) at value 0.</summary>
    public float MinWidth { get; set; }

    /// <summary>Width (size delta x) at value 1.</summary>
    public float MaxWidth { get; set; }

    protected override void Awake()
    {
        _bar = GameObject.GetComponent<BrwProgressBar>();
        if (_bar is not null)
        {
            _bar.OnValueChanged += Show;
        }
    }

    protected override void OnDestroy()
    {
        if (_bar is not null)
        {
            _bar.OnValueChanged -= Show;
        }
    }

    private void Show(BrwProgressBar bar)
    {
        float width = MinWidth + (MaxWidth - MinWidth) * Math.Clamp(bar.Value, 0f, 1f);
        for (int i = 0; i < _rects.Count; i++)
        {
            if (_rects[i] is { } rt)
            {
                rt.SizeDelta = rt.SizeDelta with { X = width };
            }
        }
    }
}
