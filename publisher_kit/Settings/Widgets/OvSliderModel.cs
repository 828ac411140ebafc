namespace Orvkit;

/// <summary>A slider of a kit window over [<see cref="MinValue"/>, <see cref="MaxValue"/>]: a new value notifies, the same value does not.</summary>
public sealed class OvSliderModel : OvWidget
{
    private float _value;

    public OvSliderModel(float minValue = 0f, float maxValue = 10f)
    {
        MinValue = minValue;
        MaxValue = maxValue;
        _value = minValue;
    }

    public float MinValue { get; }

    public float MaxValue { get; }

    public event Action<float>? onValueChanged;

    /// <summary>The value, clamped into the range; a non-finite value is ignored.</summary>
    public float Value
    {
        get => _value;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            value = Math.Clamp(value, MinValue, MaxValue);
            if (_value != value)
            {
                _value = value;
                onValueChanged?.Invoke(value);
            }
        }
    }
}
