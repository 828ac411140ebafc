using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW;

/// <summary>
/// A relay on an interface element: each pointer and drag callback of the event system is raised again as a code
/// event carrying the event data and as a scene-built event without arguments (the scene event first, then the code
/// handlers in the order they were added). The draggable and fade-on-touch helpers build on it. Callbacks arrive on
/// the main thread during the event system's update.
/// </summary>
public sealed class BrwTouchEventTrigger : Component,
    IBeginDragHandler,
    IDragHandler,
    IEndDragHandler,
    IInitializePotentialDragHandler,
    IPointerClickHandler,
    IPointerDownHandler,
    IPointerEnterHandler,
    IPointerExitHandler,
    IPointerUpHandler,
    IScrollHandler
{
    /// <summary>Writes "OnX called." to the engine log per callback.</summary>
    public bool UseLog { get; set; }

    /// <summary>Scene-built listeners of the beginDrag callback.</summary>
    public UiEvent BeginDragEvent { get; } = new();

    /// <summary>Scene-built listeners of the drag callback.</summary>
    public UiEvent DragEvent { get; } = new();

    /// <summary>Scene-built listeners of the endDrag callback.</summary>
    public UiEvent EndDragEvent { get; } = new();

    /// <summary>Scene-built listeners of the initializePotentialDrag callback.</summary>
    public UiEvent InitializePotentialDragEvent { get; } = new();

    /// <summary>Scene-built listeners of the pointerClick callback.</summary>
    public UiEvent PointerClickEvent { get; } = new();

    /// <summary>Scene-built listeners of the pointerDown callback.</summary>
    public UiEvent PointerDownEvent { get; } = new();

    /// <summary>Scene-built listeners of the pointerEnter callback.</summary>
    public UiEvent PointerEnterEvent { get; } = new();

    /// <summary>Scene-built listeners of the pointerExit callback.</summary>
    public UiEvent PointerExitEvent { get; } = new();

    /// <summary>Scene-built listeners of the pointerUp callback.</summary>
    public UiEvent PointerUpEvent { get; } = new();

    /// <summary>Scene-built listeners of the scroll callback.</summary>
    public UiEvent ScrollEvent { get; } = new();

    public event Action<PointerEventData>? OnBeginDragEv;

    public event Action<PointerEventData>? OnDragEv;

    public event Action<PointerEventData>? OnEndDragEv;

    public event Action<PointerEventData>? OnInitializePotentialDragEv;

    public event Action<PointerEventData>? OnPointerClickEv;

    public event Action<PointerEventData>? OnPointerDownEv;

    public event Action<PointerEventData>? OnPointerEnterEv;

    public event Action<PointerEventData>? OnPointerExitEv;

    public event Action<PointerEventData>? OnPointerUpEv;

    public event Action<PointerEventData>? OnScrollEv;

    public void OnBeginDrag(PointerEventData eventData) => Raise(OnBeginDragEv, eventData, "OnBeginDrag called.");

    public void OnDrag(PointerEventData eventData) => Raise(OnDragEv, eventData, "OnDrag called.");

    public void OnEndDrag(PointerEventData eventData) => Raise(OnEndDragEv, eventData, "OnEndDrag called.");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Raise(OnInitializePotentialDragEv, eventData, "OnInitializePotentialDrag called.");

    public void OnPointerClick(PointerEventData eventData) => Raise(OnPointerClickEv, eventData, "OnPointerClick called.");

    public void OnPointerDown(PointerEventData eventData) => Raise(OnPointerDownEv, eventData, "OnPointerDown called.");

    public void OnPointerEnter(PointerEventData eventData) => Raise(OnPointerEnterEv, eventData, "OnPointerEnter called.");

    public void OnPointerExit(PointerEventData eventData) => Raise(OnPointerExitEv, eventData, "OnPointerExit called.");

    public void OnPointerUp(PointerEventData eventData) => Raise(OnPointerUpEv, eventData, "OnPointerUp called.");

    public void OnScroll(PointerEventData eventData) => Raise(OnScrollEv, eventData, "OnScroll called.");

    protected override void Awake()
    {
        // Added first, so the scene-built listeners run before every handler added by code later.
        OnBeginDragEv += _ => BeginDragEvent.Invoke();
        OnDragEv += _ => DragEvent.Invoke();
        OnEndDragEv += _ => EndDragEvent.Invoke();
        OnInitializePotentialDragEv += _ => InitializePotentialDragEvent.Invoke();
        OnPointerClickEv += _ => PointerClickEvent.Invoke();
        OnPointerDownEv += _ => PointerDownEvent.Invoke();
        OnPointerEnterEv += _ => PointerEnterEvent.Invoke();
        OnPointerExitEv += _ => PointerExitEvent.Invoke();
        OnPointerUpEv += _ => PointerUpEvent.Invoke();
        OnScrollEv += _ => ScrollEvent.Invoke();
    }

    private void Raise(Action<PointerEventData>? handlers, PointerEventData eventData, string logText)
    {
        handlers?.Invoke(eventData);
        if (UseLog)
        {
            Log.Info(logText);
        }
    }
}
