using Honeyworks.Engine;
using Honeyworks.Engine.Localization;

namespace Honeyworks.Game.Localization;

/// <summary>One button of the language list: its label and its click. Main thread.</summary>
public class Hv_LanguageButton : Component
{
    /// <summary>The label display; may be empty for a button without a label.</summary>
    public ILocalizableText? text;

    /// <summary>Raised when the button is clicked (the interface button calls <see cref="Click"/>).</summary>
    public event Action? Clicked;

    /// <summary>The language this button chooses, set by the list.</summary>
    public string Language { get; internal set; } = "";

    /// <summary>Runs the click handlers.</summary>
    public void Click() => Clicked?.Invoke();
}
