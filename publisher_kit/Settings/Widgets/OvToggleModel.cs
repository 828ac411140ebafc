namespace Orvkit;

/// <summary>A toggle of a kit window: setting it to a new value notifies its listeners, the same value does not.</summary>
public sealed class OvToggleModel : OvWidget
{
    private bool _isOn;

    public event Action<bool>? onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                _isOn = value;
                onValueChanged?.Invoke(value);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => _isOn = value;
}
