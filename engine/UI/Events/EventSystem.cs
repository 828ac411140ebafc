using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>
/// Routes the pointer (the mouse; its left button is the finger) to interface handlers each frame: enter and exit
/// as it moves, down and up, click when released over the pressed object without a drag, drag once it moves past
/// <see cref="DragThreshold"/> (which cancels the click), and the wheel as scroll. Events go to the topmost touch
/// target and bubble up to the first object with a handler; targets inside a non-interactable group still stop
/// the pointer but receive nothing. Put one in the scene set; it runs in its Update. Main thread.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _newChain = new();
    private float _dragThreshold = 10f;
    private bool _pressed;
    private bool _hasPosition;
    private GameObject? _lastPress;

    /// <summary>The event system that routes the pointer (the last one enabled), or null.</summary>
    public static EventSystem? Current { get; private set; }

    /// <summary>Distance in pixels the pressed pointer must move before a drag begins.</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = float.IsFinite(value) && value >= 0f ? value : _dragThreshold;
    }

    /// <summary>Longest gap in unscaled seconds between presses that count as one multi-click.</summary>
    public float MultiClickInterval { get; set; } = 0.3f;

    /// <summary>The mouse pointer's state, as handed to handlers.</summary>
    public PointerEventData Pointer { get; } = new();

    /// <summary>Whether the pointer is over any interface touch target (world input ignores such touches).</summary>
    public static bool IsPointerOverUI() => IsPointerOverUI(Input.Input.PointerPosition);

    /// <summary>Whether a screen point is over any interface touch target.</summary>
    public static bool IsPointerOverUI(Vector2 screen) => UiSystem.Raycast(screen) is not null;

    // Enabled event systems, most recent last. Only the current one reads the pointer: with two running, every
    // click would be delivered twice. When the current one goes, the one enabled before it takes over.
    private static readonly List<EventSystem> EnabledSystems = new();

    internal static void ClearCurrent()
    {
        Current = null;
        EnabledSystems.Clear();
    }

    internal override void EngineEnable()
    {
        EnabledSystems.Remove(this);
        EnabledSystems.Add(this);
        Current = this;
    }

    internal override void EngineDisable()
    {
        EnabledSystems.Remove(this);
        if (Current == this)
        {
            Current = EnabledSystems.Count > 0 ? EnabledSystems[^1] : null;
        }
    }

    protected internal override void Update()
    {
        if (Current == this)
        {
            Process();
        }
    }

    /// <summary>Reads this frame's pointer and delivers its events.</summary>
    public void Process()
    {
        UiSystem.UpdateIfChanged();
        var data = Pointer;
        data.Reset();
        var position = Input.Input.PointerPosition;
        data.Delta = _hasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        _hasPosition = true;
        var hit = UiSystem.Raycast(position, out bool interactable);
        data.Hit = hit;
        var target = hit is not null && interactable ? hit.GameObject : null;
        UpdateHover(target);
        if (Input.Input.GetMouseButtonDown(0))
        {
            Press(target);
        }

        if (_pressed)
        {
            ProcessDrag();
            if (!Input.Input.GetMouseButton(0))
            {
                Release(target);
            }
        }

        var wheel = Input.Input.MouseScrollDelta;
        if (wheel != Vector2.Zero && target is not null)
        {
            data.ScrollDelta = wheel;
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.Scroll);
        }
        else
        {
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(GameObject? target)
    {
        var data = Pointer;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.Button = PointerButton.Left;
        var press = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.PointerDown)
                    ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        float now = Time.UnscaledTime;
        data.ClickCount = press is not null && press == _lastPress && now - data.ClickTime < MultiClickInterval
            ? data.ClickCount + 1
            : 1;
        data.ClickTime = now;
        data.PointerPress = press;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
        _pressed = true;
    }

    private void ProcessDrag()
    {
        var data = Pointer;
        var drag = data.PointerDrag;
        if (drag is null)
        {
            return;
        }

        if (!data.Dragging)
        {
            bool past = (data.Position - data.PressPosition).Length() >= _dragThreshold;
            if (data.UseDragThreshold && !past)
            {
                return;
            }

            ExecuteEvents.Execute(drag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            // A drag is not a click: release the pressed object now so it shows its normal look again.
            data.EligibleForClick = false;
            if (data.PointerPress is not null && data.PointerPress != drag)
            {
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
                data.PointerPress = null;
            }
        }

        if (data.IsPointerMoving)
        {
            ExecuteEvents.Execute(drag, data, ExecuteEvents.Drag);
        }
    }

    private void Release(GameObject? target)
    {
        var data = Pointer;
        var press = data.PointerPress;
        ExecuteEvents.Execute(press, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        if (press is not null && press == clickHandler && data.EligibleForClick)
        {
            ExecuteEvents.Execute(press, data, ExecuteEvents.PointerClick);
        }

        if (data.PointerDrag is not null && data.Dragging)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }

        _lastPress = press;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        _pressed = false;
    }

    private void UpdateHover(GameObject? target)
    {
        var data = Pointer;
        if (target == data.PointerEnter)
        {
            return;
        }

        _newChain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            _newChain.Add(t.GameObject);
        }

        // Exit from the old element up to the first ancestor both share; enter from the new one up to it.
        for (int i = 0; i < _hoverChain.Count; i++)
        {
            var go = _hoverChain[i];
            if (_newChain.Contains(go))
            {
                break;
            }

            ExecuteEvents.Execute(go, data, ExecuteEvents.PointerExit);
        }

        data.PointerEnter = target;
        for (int i = 0; i < _newChain.Count; i++)
        {
            var go = _newChain[i];
            if (_hoverChain.Contains(go))
            {
                break;
            }

            ExecuteEvents.Execute(go, data, ExecuteEvents.PointerEnter);
        }

        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }
}
