using Honeyworks.Engine;

namespace Orvkit;

/// <summary>A text input of a kit window: the typed text, its colour, and a notification for every edit.</summary>
public sealed class OvInputModel : OvWidget
{
    private string _text = "";

    public event Action<string>? onValueChanged;

    public Color TextColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>The player types: the text changes and listeners are told.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            onValueChanged?.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string text) => _text = text ?? "";
}
