namespace Honeyworks.Engine.Localization;

/// <summary>
/// A text display that localised components write into (the interface's text component, a label). Found on the
/// same object as the localised component. Main thread.
/// </summary>
public interface ILocalizableText
{
    /// <summary>The shown text.</summary>
    string Text { get; set; }
}
