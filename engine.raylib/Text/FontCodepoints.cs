namespace Honeyworks.Engine.Raylib;

/// <summary>
/// The codepoints the font atlas holds: the scripts of the languages the game ships (English and other European
/// languages). A glyph not loaded draws as Raylib's fallback, so every shipped script must be here.
/// </summary>
public static class FontCodepoints
{
    /// <summary>Inclusive ranges: Basic Latin, Latin-1 Supplement, Latin Extended-A, Greek and Coptic, Cyrillic, General Punctuation, the euro sign.</summary>
    public static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E),
        (0x00A0, 0x00FF),
        (0x0100, 0x017F),
        (0x0370, 0x03FF),
        (0x0400, 0x04FF),
        (0x2000, 0x206F), // general punctuation: dashes, quotes, ellipsis
        (0x20AC, 0x20AC), // euro sign
    ];

    /// <summary>Every codepoint of <see cref="Ranges"/>, in order.</summary>
    public static int[] All()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
        {
            for (int codepoint = first; codepoint <= last; codepoint++)
            {
                list.Add(codepoint);
            }
        }

        return list.ToArray();
    }
}
