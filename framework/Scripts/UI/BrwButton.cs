using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// The button of the whole interface: turns the event system's click, press and release on its element into
/// plain events, each raised only while <see cref="ButtonActive"/> is true. Within one callback the event with the
/// pointer data runs first, then the plain one. The designer events (<see cref="OnClickEvent"/> and the others)
/// are hooked up when the button wakes, so they run before handlers that code adds later. It plays no sound and
/// gives no vibration itself. Main thread (the event system's callbacks).
/// </summary>
public class BrwButton : UiBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _isButtonActive = true;

    /// <summary>Gate of every click, down and up event; writing it changes nothing else.</summary>
    public bool ButtonActive
    {
        get => _isButtonActive;
        set => _isButtonActive = value;
    }

    /// <summary>Designer event raised on click (through <see cref="OnClick"/>).</summary>
    public UiEvent OnClickEvent { get; } = new();

    /// <summary>Designer event raised on press (through <see cref="OnDown"/>).</summary>
    public UiEvent OnDownEvent { get; } = new();

    /// <summary>Designer event raised on release (through <see cref="OnUp"/>).</summary>
    public UiEvent OnUpEvent { get; } = new();

    public event Action? OnClick;

    public event Action? OnDown;

    public event Action? OnUp;

    /// <summary>The button's object or component was disabled (raised whatever the gate).</summary>
    public event Action? OnDisableEv;

    /// <summary>The button's object or component was enabled (raised whatever the gate).</summary>
    public event Action? OnEnableEv;

    public event Action<PointerEventData>? OnPointerClick;

    public event Action<PointerEventData>? OnPointerDown;

    public event Action<PointerEventData>? OnPointerUp;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (!_isButtonActive)
        {
            return;
        }

        OnPointerClick?.Invoke(eventData);
        OnClick?.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!_isButtonActive)
        {
            return;
        }

        OnPointerDown?.Invoke(eventData);
        OnDown?.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!_isButtonActive)
        {
            return;
        }

        OnPointerUp?.Invoke(eventData);
        OnUp?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        OnClick += OnClickEvent.Invoke;
        OnDown += OnDownEvent.Invoke;
        OnUp += OnUpEvent.Invoke;
    }

    protected override void OnEnable() => OnEnableEv?.Invoke();

    protected override void OnDisable() => OnDisableEv?.Invoke();
}
