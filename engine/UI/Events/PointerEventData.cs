using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>Which mouse button a pointer event is for (the left button is the finger).</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>
/// The pointer as the interface sees it, handed to every pointer handler. Positions are screen pixels (origin
/// top-left, y down), the same as <see cref="Input.Input.PointerPosition"/>. One instance per pointer, reused
/// every frame. Main thread.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse (the finger).</summary>
    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Presses in quick succession on the same object (1 for a single click).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>Still a click if released now (no drag has begun).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether a drag waits for the drag threshold; a potential-drag handler may turn it off (sliders do).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The object that took the press (a down handler, else a click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost object under the pointer (interactable), or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The graphic hit under the pointer this frame, or null.</summary>
    public Graphic? Hit { get; internal set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
