/*
 * Translates engine keys to Raylib key codes through an array indexed by the engine key's number.
 * The array is filled once during static initialisation and only read afterwards, so a lookup is
 * one bounds check and one array read. A new engine key needs an entry in the build step, or it
 * translates to the null key.
 */
using Honeyworks.Engine.Input;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>Engine <see cref="Key"/> values to Raylib key codes. Built once; read every frame without allocating.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();

    /// <summary>Every engine key, in enum order, skipping <see cref="Key.None"/>.</summary>
    public static readonly Key[] EngineKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>The Raylib key for an engine key; <see cref="KeyboardKey.Null"/> for none or unknown.</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        int index = (int)key;
        // The unsigned casts fold two checks into one: a negative index turns into a huge number
        // and fails the same comparison as one past the end.
        return (uint)index < (uint)Table.Length ? Table[index] : KeyboardKey.Null;
    }

    private static KeyboardKey[] Build()
    {
        var values = Enum.GetValues<Key>();
        // Sized by the highest enum value, not the count, so gaps in the numbering still fit.
        // Slots left unfilled stay 0, which is KeyboardKey.Null.
        var table = new KeyboardKey[values.Max(k => (int)k) + 1];
        for (var key = Key.A; key <= Key.Z; key++)
        {
            // Relies on the letters being consecutive and in the same order in both enums: Key.C
            // is 2 past Key.A and so becomes KeyboardKey.A + 2.
            table[(int)key] = KeyboardKey.A + (key - Key.A);
        }

        for (var key = Key.Alpha0; key <= Key.Alpha9; key++)
        {
            table[(int)key] = KeyboardKey.Zero + (key - Key.Alpha0);
        }

        for (var key = Key.F1; key <= Key.F12; key++)
        {
            table[(int)key] = KeyboardKey.F1 + (key - Key.F1);
        }

        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        table[(int)Key.RightShift] = KeyboardKey.RightShift;
        table[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        table[(int)Key.RightControl] = KeyboardKey.RightControl;
        table[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        table[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        table[(int)Key.Minus] = KeyboardKey.Minus;
        table[(int)Key.Equals] = KeyboardKey.Equal;
        table[(int)Key.PageUp] = KeyboardKey.PageUp;
        table[(int)Key.PageDown] = KeyboardKey.PageDown;
        table[(int)Key.Home] = KeyboardKey.Home;
        table[(int)Key.End] = KeyboardKey.End;
        table[(int)Key.Delete] = KeyboardKey.Delete;
        return table;
    }
}
