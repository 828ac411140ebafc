namespace Honeyworks.Engine.UI;

/// <summary>
/// An on/off widget flipped by clicks. <see cref="Graphic"/> (the check mark) shows only while on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off. <see cref="OnValueChanged"/> runs when the state
/// changes. Main thread.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off; on an object of its own, that object is shown or hidden with its children.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.NotifyOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without running <see cref="OnValueChanged"/> (restoring a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
        {
            return;
        }

        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
        {
            return;
        }

        _isOn = value;
        if (value)
        {
            _group?.NotifyOn(this);
        }

        ShowState();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowState()
    {
        if (_graphic is null || !_graphic.IsAlive)
        {
            return;
        }

        if (_graphic.GameObject == GameObject)
        {
            _graphic.Enabled = _isOn;
            return;
        }

        // A check mark on an object of its own is shown or hidden with what it holds (a knob drawn on it).
        _graphic.Enabled = true;
        if (_graphic.GameObject.ActiveSelf != _isOn)
        {
            _graphic.GameObject.SetActive(_isOn);
        }
    }
}
