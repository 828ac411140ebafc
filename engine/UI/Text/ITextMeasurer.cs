namespace Honeyworks.Engine.UI;

/// <summary>Measures text for layout; the window's font measurer or a fixed-width one for headless runs. Main thread.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> (one line, no tags) at a font height of <paramref name="fontSize"/> pixels.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);
}
