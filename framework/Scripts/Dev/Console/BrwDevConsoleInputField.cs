/*
 * Turns the characters typed in a frame into the text of one console box and draws it through the
 * label. One static reference names the box that owns the keyboard, so a click moves ownership
 * without the boxes knowing each other. Update runs on the box but edits only while it is the
 * owner, and the command entry reads the text when its apply button is clicked.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;

namespace BRW.Dev.Console;

/// <summary>
/// A one-line text box of the console: a click gives it the keyboard (taking it from any other box), typed
/// characters are added, Backspace removes the last one, Enter or Escape gives the keyboard back. Main thread.
/// </summary>
public sealed class BrwDevConsoleInputField : Component
{
    public const int MaxLength = 64;

    /// <summary>
    /// Shared by all boxes; null while none has the keyboard.
    /// </summary>
    private static BrwDevConsoleInputField? _focused;
    private string _text = string.Empty;

    public Text? Label { get; set; }

    public BrwButton? Button
    {
        get => _button;
        set
        {
            // The old button is unhooked first, so its clicks no longer focus this box.
            if (_button is not null)
            {
                _button.OnClick -= Focus;
            }

            _button = value;
            if (_button is not null)
            {
                _button.OnClick += Focus;
            }
        }
    }

    private BrwButton? _button;

    public string Text
    {
        get => _text;
        set
        {
            // Null becomes an empty string; the length limit is checked only for typed characters.
            _text = value ?? string.Empty;
            Show();
        }
    }

    public bool IsFocused => _focused == this;

    public void Focus()
    {
        _focused = this;
        Show();
    }

    public void Blur()
    {
        // Only the owner clears the shared reference, so disabling another box leaves the keyboard
        // where it is.
        if (_focused == this)
        {
            _focused = null;
        }

        Show();
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var typed = Input.TypedChars;
        bool changed = false;
        for (int i = 0; i < typed.Count; i++)
        {
            if (!char.IsControl(typed[i]) && _text.Length < MaxLength)
            {
                _text += typed[i];
                changed = true;
            }
        }

        // Runs after the typed characters: "ab" with a typed c and Backspace in one frame stays
        // "ab".
        if (Input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            _text = _text[..^1];
            changed = true;
        }

        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape))
        {
            Blur();
        }
        else if (changed)
        {
            Show();
        }
    }

    protected override void OnDisable() => Blur();

    private void Show()
    {
        if (Label is not null)
        {
            Label.Content = IsFocused ? _text + "|" : _text;
        }
    }
}
