using Honeyworks.Engine.Input;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

// Input: the mouse is the finger, the keyboard maps onto the engine's keys.
public sealed partial class RaylibBackend
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    /// <summary>
    /// Writes this frame's input. Main thread, at the start of a frame. Raylib gathers window events while presenting,
    /// so events are polled here only when no frame was presented since the last call (a minimised, paused game).
    /// </summary>
    public void PollEvents(InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!_drewSincePoll)
        {
            RL.PollInputEvents();
        }

        _drewSincePoll = false;
        input.ClearTransient();
        input.PointerPosition = RL.GetMousePosition();
        for (int i = 0; i < Buttons.Length && i < input.ButtonHeld.Length; i++)
        {
            input.ButtonHeld[i] = RL.IsMouseButtonDown(Buttons[i]);
        }

        input.Wheel = RL.GetMouseWheelMove();
        input.KeysHeld.Clear();
        var keys = KeyMap.EngineKeys;
        for (int i = 0; i < keys.Length; i++)
        {
            if (RL.IsKeyDown(KeyMap.ToRaylib(keys[i])))
            {
                input.KeysHeld.Add(keys[i]);
            }
        }

        for (int codepoint = RL.GetCharPressed(); codepoint > 0; codepoint = RL.GetCharPressed())
        {
            AddTyped(input, codepoint);
        }
    }

    private static void AddTyped(InputFrame input, int codepoint)
    {
        if (codepoint < 0x20 || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF))
        {
            return;
        }

        if (codepoint < 0x10000)
        {
            input.Typed.Add((char)codepoint);
            return;
        }

        int offset = codepoint - 0x10000;
        input.Typed.Add((char)(0xD800 + (offset >> 10)));
        input.Typed.Add((char)(0xDC00 + (offset & 0x3FF)));
    }
}
