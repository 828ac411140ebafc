using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Measures interface text with the window's font. Raylib lays glyphs out by their advances plus a fixed gap, with no
/// kerning, so each character's advance is measured once (at a reference size) and a width is the scaled sum:
/// measuring a word allocates nothing. Main thread.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private const float ReferenceSize = 64f;

    private readonly TextRenderer _text;
    private readonly float[] _advance = new float[char.MaxValue + 1];
    private readonly float _gapPerSize;

    internal RaylibTextMeasurer(TextRenderer text)
    {
        _text = text;
        Array.Fill(_advance, float.NaN);
        float one = text.Measure("i", ReferenceSize).X;
        float two = text.Measure("ii", ReferenceSize).X;
        _gapPerSize = MathF.Max(0f, two - 2f * one) / ReferenceSize;
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || !(fontSize > 0f))
        {
            return 0f;
        }

        float sum = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            sum += Advance(text[i]);
        }

        return (sum + _gapPerSize * (text.Length - 1)) * fontSize;
    }

    private float Advance(char c)
    {
        float a = _advance[c];
        if (float.IsNaN(a))
        {
            // Once per character the game ever shows.
            a = _text.Measure(c.ToString(), ReferenceSize).X / ReferenceSize;
            _advance[c] = a;
        }

        return a;
    }
}
