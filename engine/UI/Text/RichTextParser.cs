/*
 * Turns a tagged string into a list of spans that hold offsets into that string, so characters are
 * never copied here. Parse walks the text and hands what lies between angle brackets to TryTag,
 * which recognises it and updates the style. Flush closes the stretch written so far as a span in
 * the current style. TextLayouter runs this before it cuts pieces, and reads Start and Length
 * against the same string. The open colours live in a static stack that Parse empties first, so an
 * unclosed colour tag cannot leak into the next text.
 */
using System.Globalization;

namespace Honeyworks.Engine.UI;

/// <summary>
/// Splits text with the tags the game uses into styled spans: "&lt;sprite index=N&gt;" (also "&lt;sprite=N&gt;"),
/// "&lt;alpha=#AA&gt;" (applies until the next alpha tag), "&lt;color=#RRGGBB[AA]&gt;" or a colour name with
/// "&lt;/color&gt;", while bold, italic, underline, strike and size tags are dropped. Anything else in angle brackets
/// stays as text. Main thread (shares its colour stack).
/// </summary>
internal static class RichTextParser
{
    private static readonly List<Color> ColorStack = new();

    /// <summary>
    /// For "Hi &lt;color=red&gt;x&lt;/color&gt;" the list receives a span at 0 of length 3 without
    /// a colour, then one at 14 of length 1 in red. With rich false, a text that is not empty
    /// becomes one span.
    /// </summary>
    public static void Parse(string text, bool rich, List<TextSpan> spans)
    {
        spans.Clear();
        ColorStack.Clear();
        float alpha = 1f;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close < 0)
                {
                    // Without a closing bracket no later tag can be complete either, so the rest
                    // goes out as plain text in the final Flush.
                    break;
                }

                var tag = text.AsSpan(i + 1, close - i - 1);
                // The trial call works on a copy of alpha and leaves the colour stack alone,
                // because the text before the tag must still be flushed in the old style.
                float tagAlpha = alpha;
                if (TryTag(tag, ref tagAlpha, out int sprite, apply: false))
                {
                    // The text before a tag keeps the style it was written in.
                    Flush(text, runStart, i, alpha, spans);
                    TryTag(tag, ref alpha, out sprite, apply: true);
                    if (sprite >= 0)
                    {
                        spans.Add(new TextSpan { Start = i, Sprite = sprite, Alpha = alpha, Color = Color.White });
                    }

                    i = close + 1;
                    runStart = i;
                    continue;
                }
            }

            // After an unknown tag only the '<' is stepped over, so "a<b<i>c" still finds the "i"
            // tag and shows "a<bc".
            i++;
        }

        Flush(text, runStart, text.Length, alpha, spans);
    }

    /// <summary>
    /// An empty range adds nothing, so adjacent tags leave no empty spans. White is only a filler
    /// when HasColor is false; Text then draws in its own colour.
    /// </summary>
    private static void Flush(string text, int start, int end, float alpha, List<TextSpan> spans)
    {
        if (end <= start)
        {
            return;
        }

        bool hasColor = ColorStack.Count > 0;
        spans.Add(new TextSpan
        {
            Start = start,
            Length = end - start,
            HasColor = hasColor,
            Color = hasColor ? ColorStack[^1] : Color.White,
            Alpha = alpha,
            Sprite = -1,
        });
    }

    /// <summary>
    /// Returns true when the tag is to be removed from the text. The apply flag guards just the
    /// colour stack; alpha is written in both modes, so a trial needs a copy.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, ref float alpha, out int sprite, bool apply)
    {
        sprite = -1;
        tag = tag.Trim();
        if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            var rest = tag[6..].Trim();
            if (rest.StartsWith("index", StringComparison.OrdinalIgnoreCase))
            {
                rest = rest[5..].Trim();
            }

            // NumberStyles.None admits digits without a sign, which keeps -1 free to mean "no
            // sprite".
            if (rest.Length > 0 && rest[0] == '=' && int.TryParse(Unquote(rest[1..]), NumberStyles.None,
                    CultureInfo.InvariantCulture, out int index))
            {
                sprite = index;
                return true;
            }

            return false;
        }

        if (tag.StartsWith("alpha=", StringComparison.OrdinalIgnoreCase))
        {
            var hex = Unquote(tag[6..]);
            if (hex.Length == 3 && hex[0] == '#' && byte.TryParse(hex[1..], NumberStyles.HexNumber,
                    CultureInfo.InvariantCulture, out byte a))
            {
                // "#80" gives 128 / 255, about 0.5.
                alpha = a / 255f;
                return true;
            }

            return false;
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (TryColor(Unquote(tag[6..]), out var color))
            {
                if (apply)
                {
                    ColorStack.Add(color);
                }

                return true;
            }

            return false;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with no open colour is still removed from the text, but pops nothing.
            if (apply && ColorStack.Count > 0)
            {
                ColorStack.RemoveAt(ColorStack.Count - 1);
            }

            return true;
        }

        if (tag.Equals("/alpha", StringComparison.OrdinalIgnoreCase))
        {
            alpha = 1f;
            return true;
        }

        return IsDroppedTag(tag);
    }

    /// <summary>
    /// The leading slash is cut first so that opening and closing forms share one list.
    /// </summary>
    private static bool IsDroppedTag(ReadOnlySpan<char> tag)
    {
        if (tag.Length > 0 && tag[0] == '/')
        {
            tag = tag[1..];
        }

        return tag is "b" or "B" or "i" or "I" or "u" or "U" or "s" or "S" or "size" ||
               tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a basic colour name.</summary>
    internal static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            {
                return false;
            }

            switch (hex.Length)
            {
                case 3:
                    // Multiplying by 17 doubles a hex digit: "#F80" becomes 255, 136, 0.
                    color = Color.FromBytes((byte)(((v >> 8) & 0xF) * 17), (byte)(((v >> 4) & 0xF) * 17), (byte)((v & 0xF) * 17));
                    return true;
                case 6:
                    color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                    return true;
                case 8:
                    color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                    return true;
                default:
                    return false;
            }
        }

        Color? named = value switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "orange" => Color.FromBytes(255, 128, 0),
            "purple" => Color.FromBytes(160, 32, 240),
            _ => null,
        };
        color = named ?? Color.White;
        return named.HasValue;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        // Strips one pair of matching quotes; a lone or mismatched quote stays and makes the value
        // fail to parse.
        return s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
    }
}
