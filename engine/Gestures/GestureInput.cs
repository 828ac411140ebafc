using System.Numerics;

namespace Honeyworks.Engine.Gestures;

/// <summary>
/// Finger gestures over the engine's input: fingers (the mouse's left button is finger 0), taps, drags, and a pinch
/// for which the mouse wheel and the zoom keys stand in on the desktop. The component is the switch: gestures run
/// while at least one enabled <see cref="GestureInput"/> is on an active object, and disabling it stops world
/// taps, drags and pinches as a whole. The state is shared and brought up to date once per frame, by the first
/// reader or by the component's Update, whichever comes first; taps are raised then. Main thread.
/// </summary>
public sealed partial class GestureInput : Component
{
    /// <summary>Longest press that still counts as a tap, in unscaled seconds.</summary>
    public const float DefaultTapSeconds = 0.3f;

    /// <summary>Farthest a finger may move, in pixels, and still tap (beyond it the finger drags).</summary>
    public const float DefaultTapPixels = 10f;

    private static readonly List<Finger> Active = new(2);
    private static readonly Finger Mouse = new(0);
    private static int _enabledCount;
    private static int _refreshedFrame = -1;

    /// <summary>Raised when a finger goes down (after <see cref="Finger.StartedOverInterface"/> is known).</summary>
    public static event Action<Finger>? OnFingerDown;

    /// <summary>Raised when a finger is lifted.</summary>
    public static event Action<Finger>? OnFingerUp;

    /// <summary>Raised for a tap, right after <see cref="OnFingerUp"/>.</summary>
    public static event Action<Finger>? OnFingerTap;

    /// <summary>
    /// Answers whether a screen point is over the interface. Set once by whoever owns the interface's pointer
    /// routing; null means nothing is ever over the interface. Kept across runs.
    /// </summary>
    public static Func<Vector2, bool>? IsOverInterface { get; set; }

    public static float TapSeconds { get; set; } = DefaultTapSeconds;

    public static float TapPixels { get; set; } = DefaultTapPixels;

    /// <summary>Whether gestures run (an enabled component exists).</summary>
    public static bool IsActive => _enabledCount > 0;

    /// <summary>This frame's fingers: those held, and those lifted this frame.</summary>
    public static IReadOnlyList<Finger> Fingers
    {
        get
        {
            Refresh();
            return Active;
        }
    }

    /// <summary>Brings the fingers up to date with this frame's input (once per frame; later calls do nothing).</summary>
    public static void Refresh()
    {
        if (_refreshedFrame == Time.FrameCount)
        {
            return;
        }

        _refreshedFrame = Time.FrameCount;
        if (!IsActive)
        {
            Active.Clear();
            Mouse.Set = false;
            return;
        }

        if (Mouse.Up)
        {
            Active.Remove(Mouse);
        }

        Mouse.Down = Mouse.Up = Mouse.Tap = Mouse.DragStarted = Mouse.DragEnded = false;
        bool held = Input.Input.GetMouseButton(0);
        var position = Input.Input.PointerPosition;
        if (held && !Mouse.Set)
        {
            Press(position);
        }
        else if (Mouse.Set)
        {
            Move(position, held);
        }
    }

    protected internal override void Update() => Refresh();

    internal override void EngineEnable() => _enabledCount++;

    internal override void EngineDisable() => _enabledCount = Math.Max(0, _enabledCount - 1);

    /// <summary>A new run: no fingers, no subscribers, no components; the interface test and thresholds stay.</summary>
    internal static void ResetState()
    {
        Active.Clear();
        Mouse.Set = Mouse.Down = Mouse.Up = Mouse.Tap = Mouse.Dragging = Mouse.DragStarted = Mouse.DragEnded = false;
        OnFingerDown = null;
        OnFingerUp = null;
        OnFingerTap = null;
        _enabledCount = 0;
        _refreshedFrame = -1;
    }

    private static void Press(Vector2 position)
    {
        Mouse.Set = true;
        Mouse.Down = true;
        Mouse.Dragging = false;
        Mouse.Age = 0f;
        Mouse.StartScreenPosition = Mouse.LastScreenPosition = Mouse.ScreenPosition = position;
        Mouse.IsOverInterface = OverInterface(position);
        Mouse.StartedOverInterface = Mouse.IsOverInterface;
        Active.Add(Mouse);
        Raise(OnFingerDown, Mouse, "down");
    }

    private static void Move(Vector2 position, bool held)
    {
        Mouse.LastScreenPosition = Mouse.ScreenPosition;
        Mouse.ScreenPosition = position;
        Mouse.Age += Time.UnscaledDeltaTime;
        Mouse.IsOverInterface = OverInterface(position);
        if (!Mouse.Dragging && Mouse.ScreenDistanceFromStart > TapPixels)
        {
            Mouse.Dragging = true;
            Mouse.DragStarted = true;
        }

        if (held)
        {
            return;
        }

        Mouse.Set = false;
        Mouse.Up = true;
        Mouse.DragEnded = Mouse.Dragging;
        Mouse.Tap = !Mouse.Dragging && Mouse.Age <= TapSeconds;
        Raise(OnFingerUp, Mouse, "up");
        if (Mouse.Tap)
        {
            Raise(OnFingerTap, Mouse, "tap");
        }
    }

    private static bool OverInterface(Vector2 position)
    {
        var test = IsOverInterface;
        if (test is null)
        {
            return false;
        }

        try
        {
            return test(position);
        }
        catch (Exception e)
        {
            Log.Exception(e, "GestureInput: interface test");
            return false;
        }
    }

    private static void Raise(Action<Finger>? handlers, Finger finger, string what)
    {
        try
        {
            handlers?.Invoke(finger);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"GestureInput: finger {what} handler");
        }
    }
}
