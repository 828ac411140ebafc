using Honeyworks.Engine;

namespace BRW.UI;

/// <summary>
/// An on/off state that its <see cref="Button"/> flips on every click (while the button is active). Every set
/// announces itself, also when the state does not change, so owners that store a setting set the stored state
/// first and subscribe afterwards. Main thread.
/// </summary>
public sealed class BrwUiToggleBase : Component
{
    private BrwButton? _button;
    private bool _isOn;

    /// <summary>Raised with the state after every set or flip.</summary>
    public event Action<bool>? OnChanged;

    /// <summary>The button that flips the toggle; assigning it subscribes at once.</summary>
    public BrwButton? Button
    {
        get => _button;
        set
        {
            if (_button == value)
            {
                return;
            }

            if (_button is not null)
            {
                _button.OnClick -= Flip;
            }

            _button = value;
            if (_button is not null)
            {
                _button.OnClick += Flip;
            }
        }
    }

    /// <summary>Shows <see cref="DebugIsOn"/> in a design preview; the running game ignores both.</summary>
    public bool Debug { get; set; }

    public bool DebugIsOn { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            OnChanged?.Invoke(value);
        }
    }

    protected override void OnDestroy() => Button = null;

    private void Flip() => IsOn = !_isOn;
}
