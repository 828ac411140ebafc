namespace Honeyworks.Engine.UI;

/// <summary>
/// The headless measurer: every character is <see cref="WidthPerSize"/> times the font size wide, so layouts are
/// the same on every machine and need no window.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public FixedWidthTextMeasurer(float widthPerSize = 0.55f) => WidthPerSize = widthPerSize;

    public float WidthPerSize { get; }

    public float Measure(ReadOnlySpan<char> text, float fontSize) => text.Length * WidthPerSize * fontSize;
}
