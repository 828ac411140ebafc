using System.Numerics;

namespace Honeyworks.Engine.Input;

/// <summary>
/// This frame's input, read from what the backend wrote before the frame's updates. The mouse is the
/// finger: its left button is touch 0. Positions are screen pixels, origin top-left, y down. Main thread.
/// </summary>
public static class Input
{
    private static readonly int KeyCount = ComputeKeyCount();
    private static bool[] _keys = new bool[KeyCount];
    private static bool[] _previousKeys = new bool[KeyCount];
    private static readonly bool[] Buttons = new bool[InputFrame.MouseButtons];
    private static readonly bool[] PreviousButtons = new bool[InputFrame.MouseButtons];
    private static readonly List<char> Typed = new();

    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel movement this frame in Y (positive is away from the user); X is always 0.</summary>
    public static Vector2 MouseScrollDelta { get; private set; }

    /// <summary>1 while the left button is held, else 0.</summary>
    public static int TouchCount => Buttons[0] ? 1 : 0;

    /// <summary>Characters typed this frame, in order.</summary>
    public static IReadOnlyList<char> TypedChars => Typed;

    public static bool AnyKey { get; private set; }

    /// <summary>
    /// Whether several fingers are tracked at once. The desktop has one pointer (the mouse is the finger), so
    /// the flag is only recorded; the start-up turns it on as a phone build does.
    /// </summary>
    public static bool MultiTouchEnabled { get; set; }

    /// <summary>Whether touches also act as mouse input. On the desktop they always do; the flag is only recorded.</summary>
    public static bool SimulateMouseWithTouches { get; set; } = true;

    public static bool GetMouseButton(int button) => (uint)button < Buttons.Length && Buttons[button];

    public static bool GetMouseButtonDown(int button) =>
        (uint)button < Buttons.Length && Buttons[button] && !PreviousButtons[button];

    public static bool GetMouseButtonUp(int button) =>
        (uint)button < Buttons.Length && !Buttons[button] && PreviousButtons[button];

    public static bool GetKey(Key key) => (uint)key < (uint)KeyCount && _keys[(int)key];

    public static bool GetKeyDown(Key key) => (uint)key < (uint)KeyCount && _keys[(int)key] && !_previousKeys[(int)key];

    public static bool GetKeyUp(Key key) => (uint)key < (uint)KeyCount && !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Takes this frame's raw input; called by the host at the start of the frame.</summary>
    internal static void BeginFrame(InputFrame frame)
    {
        (_keys, _previousKeys) = (_previousKeys, _keys);
        Array.Clear(_keys);
        bool any = false;
        foreach (var key in frame.KeysHeld)
        {
            if ((uint)key < (uint)KeyCount)
            {
                _keys[(int)key] = true;
                any = true;
            }
        }

        AnyKey = any;
        for (int i = 0; i < Buttons.Length; i++)
        {
            PreviousButtons[i] = Buttons[i];
            Buttons[i] = frame.ButtonHeld[i];
        }

        PointerPosition = frame.PointerPosition;
        MouseScrollDelta = new Vector2(0f, frame.Wheel);
        Typed.Clear();
        Typed.AddRange(frame.Typed);
    }

    internal static void Reset()
    {
        MultiTouchEnabled = false;
        SimulateMouseWithTouches = true;
        Array.Clear(_keys);
        Array.Clear(_previousKeys);
        Array.Clear(Buttons);
        Array.Clear(PreviousButtons);
        Typed.Clear();
        PointerPosition = Vector2.Zero;
        MouseScrollDelta = Vector2.Zero;
        AnyKey = false;
    }

    private static int ComputeKeyCount()
    {
        int max = 0;
        foreach (var key in Enum.GetValues<Key>())
        {
            max = Math.Max(max, (int)key);
        }

        return max + 1;
    }
}
