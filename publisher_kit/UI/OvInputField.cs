using System.Text;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>
/// A one-line text field: a click gives it the keyboard (one field at a time); while it has it, typed
/// characters are appended, Backspace removes the last one, Enter submits and Escape lets go. A masked field
/// shows stars. <see cref="OnValueChanged"/> runs on every edit, <see cref="OnSubmit"/> on Enter. Reads the
/// keyboard in its Update; main thread.
/// </summary>
public sealed class OvInputField : Selectable, IPointerClickHandler
{
    private const char Caret = '|';
    private const char Star = '*';

    private readonly StringBuilder _text = new();
    private string _value = "";
    private bool _shownDirty = true;

    /// <summary>The field that has the keyboard, or null.</summary>
    public static OvInputField? Focused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Where the text (or its stars) is shown.</summary>
    public Text? TextComponent { get; set; }

    public bool Masked { get; set; }

    /// <summary>The longest text the player can type.</summary>
    public int CharacterLimit { get; set; } = 64;

    public bool IsFocused => Focused == this;

    /// <summary>The typed text.</summary>
    public string Text
    {
        get => _value;
        set
        {
            if (SetTextWithoutNotify(value))
            {
                OnValueChanged.Invoke(_value);
            }
        }
    }

    /// <summary>Replaces the text without telling listeners; says whether it changed.</summary>
    public bool SetTextWithoutNotify(string? value)
    {
        value ??= "";
        if (value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (string.Equals(value, _value, StringComparison.Ordinal))
        {
            return false;
        }

        _text.Clear().Append(value);
        _value = value;
        _shownDirty = true;
        return true;
    }

    /// <summary>Gives this field the keyboard.</summary>
    public void Focus()
    {
        if (Focused == this || !IsInteractable())
        {
            return;
        }

        Focused?.Blur();
        Focused = this;
        _shownDirty = true;
    }

    /// <summary>Lets go of the keyboard.</summary>
    public void Blur()
    {
        if (Focused == this)
        {
            Focused = null;
            _shownDirty = true;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Focus();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    protected override void OnDestroy() => Blur();

    protected override void Update()
    {
        if (IsFocused && IsInteractable())
        {
            ReadKeyboard();
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_shownDirty)
        {
            Show();
        }
    }

    private void ReadKeyboard()
    {
        bool edited = false;
        var typed = Honeyworks.Engine.Input.Input.TypedChars;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (!char.IsControl(c) && _text.Length < CharacterLimit)
            {
                _text.Append(c);
                edited = true;
            }
        }

        if (Honeyworks.Engine.Input.Input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            _text.Length--;
            edited = true;
        }

        if (edited)
        {
            _value = _text.ToString();
            _shownDirty = true;
            OnValueChanged.Invoke(_value);
        }

        if (Honeyworks.Engine.Input.Input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(_value);
        }
        else if (Honeyworks.Engine.Input.Input.GetKeyDown(Key.Escape))
        {
            Blur();
        }
    }

    // Rebuilt only after an edit or a focus change, so an idle field allocates nothing.
    private void Show()
    {
        _shownDirty = false;
        if (TextComponent is null)
        {
            return;
        }

        string shown = Masked ? new string(Star, _value.Length) : _value;
        TextComponent.Content = IsFocused ? shown + Caret : shown;
    }
}
