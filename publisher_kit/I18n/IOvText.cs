namespace Orvkit;

/// <summary>A text on screen that the kit's translated elements write into (plain or rich text). Main thread.</summary>
public interface IOvText
{
    string Text { get; set; }

    /// <summary>The text understands rich-text tags.</summary>
    bool IsRichText { get; }
}
