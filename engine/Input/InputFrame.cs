using System.Numerics;

namespace Honeyworks.Engine.Input;

/// <summary>Keys the game reads. The backend maps its own key codes onto these.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equals, PageUp, PageDown, Home, End, Delete,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>
/// Raw input for one frame, written by the backend before the frame's updates. The mouse is the finger:
/// its left button is pointer 0. Positions are screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputFrame
{
    public const int MouseButtons = 3;

    public Vector2 PointerPosition;
    /// <summary>Held state of the mouse buttons (0 left, 1 right, 2 middle).</summary>
    public readonly bool[] ButtonHeld = new bool[MouseButtons];
    /// <summary>Mouse-wheel movement this frame (positive is away from the user).</summary>
    public float Wheel;
    /// <summary>Keys held this frame.</summary>
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly List<char> Typed = new();

    public void ClearTransient()
    {
        Wheel = 0f;
        Typed.Clear();
    }
}
