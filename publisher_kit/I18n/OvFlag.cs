using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// A language's flag icon as the kit draws it: equal stripes of plain colours, horizontal or vertical.
/// Loaded from "publisher_kit/Sprites/I18n/" + the language code.
/// </summary>
public sealed class OvFlag
{
    public string code = "";

    /// <summary>Stripes run left to right when true, top to bottom otherwise.</summary>
    public bool vertical;

    /// <summary>The stripes' colours as "#RRGGBB".</summary>
    public List<string> stripes = new();

    /// <summary>The stripe colours; an unreadable entry is grey.</summary>
    public IReadOnlyList<Color> Colors() => stripes.Select(Parse).ToList();

    private static Color Parse(string hex)
    {
        if (hex is { Length: 7 } && hex[0] == '#'
            && int.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out int rgb))
        {
            return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        }

        return new Color(0.5f, 0.5f, 0.5f, 1f);
    }
}
