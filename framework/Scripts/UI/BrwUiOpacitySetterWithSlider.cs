using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Drives its canvas group's opacity from a slider: when it wakes the slider gets the range
/// <see cref="MinValue"/>..<see cref="MaxValue"/> (fractional) and the group's opacity, and from then on every
/// slider value becomes the opacity. Main thread.
/// </summary>
public sealed class BrwUiOpacitySetterWithSlider : UiBehaviour
{
    private float _minValue;
    private float _maxValue = 1f;
    private CanvasGroup? _canvasGroup;

    public float MinValue
    {
        get => _minValue;
        set => _minValue = Math.Clamp(value, 0f, 1f);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => _maxValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The slider to follow; set before the component wakes.</summary>
    public Slider? Slider { get; set; }

    protected override void Awake()
    {
        base.Awake();
        _canvasGroup = GameObject.GetComponent<CanvasGroup>();
        if (Slider is null || _canvasGroup is null)
        {
            return;
        }

        Slider.MinValue = _minValue;
        Slider.MaxValue = _maxValue;
        Slider.WholeNumbers = false;
        Slider.Value = _canvasGroup.Alpha;
        Slider.OnValueChanged.AddListener(SetOpacity);
    }

    private void SetOpacity(float value) => _canvasGroup?.Alpha = value;
}
