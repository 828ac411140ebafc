using Honeyworks.Engine;

namespace BRW.UI;

/// <summary>
/// A value 0..1 that views on the same object show (<see cref="BrwProgressBarExtFillAmount"/>,
/// <see cref="BrwProgressBarExtRect"/>). Every set announces itself, also when the value does not change. Main thread.
/// </summary>
public sealed class BrwProgressBar : Component
{
    private float _value = 1f;

    /// <summary>Raised with the bar after every set of <see cref="Value"/>.</summary>
    public event Action<BrwProgressBar>? OnValueChanged;

    /// <summary>The value, clamped to 0..1 when set (not a number counts as 0).</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            OnValueChanged?.Invoke(this);
        }
    }
}
