using System.Globalization;

namespace BRW.StringUtils;

/// <summary>
/// The short amount text of every counter, price and reward label (1.2K, 350M, 1.5aa). Stateless and
/// allocation-free apart from the returned text; any thread.
/// </summary>
public static class BrwStringUtils
{
    private const string SuffixAlphabet = "abcdefghijklmnopqrstuvwxyz";

    // Whole numbers below this are exact in a double and have at most 15 digits; above it only the first 15
    // significant digits are kept and the rest written as zeros, so 1e23 reads 1 followed by 23 zeros rather
    // than the binary value's 99999999999999991611392.
    private const double ExactDigitsLimit = 1e15;

    /// <summary>
    /// Short text of an amount. The value is rounded half to even and its sign dropped; with <paramref name="small"/>
    /// the leading three to five digits are kept as one decimal (or two with <paramref name="doublePrecision"/>) and
    /// a magnitude suffix ("K", "M", "B", "T", then "aa".."dt"); without it four to six digits are kept with a ","
    /// separator. Extra digits are cut, never rounded: 1999 gives "1.9K". Not-a-number and infinities give "".
    /// </summary>
    public static string ConvertNumberToShortFormat(double value, bool small = true, bool doublePrecision = false)
    {
        Span<char> text = stackalloc char[16];
        int length = WriteShortFormat(value, text, small, doublePrecision);
        return length == 0 ? string.Empty : new string(text[..length]);
    }

    /// <summary>
    /// The short text of <paramref name="value"/> as <see cref="ConvertNumberToShortFormat"/> gives it, but
    /// <paramref name="shown"/> itself when that is already the text: a counter refreshed often allocates only
    /// when what it shows changes.
    /// </summary>
    public static string ConvertNumberToShortFormat(double value, string? shown, bool small = true, bool doublePrecision = false)
    {
        Span<char> text = stackalloc char[16];
        int length = WriteShortFormat(value, text, small, doublePrecision);
        if (shown is not null && text[..length].SequenceEqual(shown))
        {
            return shown;
        }

        return length == 0 ? string.Empty : new string(text[..length]);
    }

    /// <summary>Writes the short text into <paramref name="text"/> (16 characters) and answers its length.</summary>
    private static int WriteShortFormat(double value, Span<char> text, bool small, bool doublePrecision)
    {
        if (!double.IsFinite(value))
        {
            return 0;
        }

        Span<char> digits = stackalloc char[24];
        var length = WriteDigits(Math.Abs(Math.Round(value, MidpointRounding.ToEven)), digits, out var significant);

        var groups = small
            ? (int)MathF.Floor(length / 3f) - 1
            : (int)MathF.Ceiling(length / 3f) - 2;
        var removed = Math.Max(groups, 0);
        var kept = length - 3 * removed;

        // At most 6 digits and one separator remain, and the suffix has two letters.
        var pos = 0;
        var separator = small ? '.' : ',';
        for (var i = 0; i < kept; i++)
        {
            var left = kept - i;
            if (i > 0 && left % 3 == 0)
            {
                text[pos++] = separator;
            }

            text[pos++] = i < significant ? digits[i] : '0';
        }

        var point = small ? text[..pos].IndexOf('.') : -1;
        if (point > 0)
        {
            if (doublePrecision && text[point + 2] != '0')
            {
                pos -= 1;
            }
            else if (text[point + 1] == '0')
            {
                pos = point;
            }
            else
            {
                pos -= 2;
            }

            removed++;
        }

        pos += GetSuffixForK(removed, text[pos..]);
        return pos;
    }

    /// <summary>
    /// Writes the leading significant digits of a non-negative whole number (at most 15) and answers the number
    /// of digits of the whole number.
    /// </summary>
    private static int WriteDigits(double whole, Span<char> digits, out int significant)
    {
        if (whole < ExactDigitsLimit)
        {
            ((long)whole).TryFormat(digits, out significant, default, CultureInfo.InvariantCulture);
            return significant;
        }

        // "E14" gives d.ddddddddddddddE+xxx: the first 15 significant digits, correctly rounded.
        Span<char> scientific = stackalloc char[24];
        whole.TryFormat(scientific, out var written, "E14", CultureInfo.InvariantCulture);
        digits[0] = scientific[0];
        scientific.Slice(2, 14).CopyTo(digits[1..]);
        significant = 15;
        var exponent = int.Parse(scientific.Slice(17, written - 17), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return exponent + 1;
    }

    /// <summary>
    /// Writes the magnitude suffix for a count of removed thousands groups ("", K, M, B, T, then aa, ab, ... az,
    /// ba, ...) and answers its length.
    /// </summary>
    private static int GetSuffixForK(int nThousends, Span<char> destination)
    {
        if (nThousends <= 0)
        {
            return 0;
        }

        if (nThousends <= 4)
        {
            destination[0] = "KMBT"[nThousends - 1];
            return 1;
        }

        var index = nThousends - 5;
        destination[0] = SuffixAlphabet[index / SuffixAlphabet.Length];
        destination[1] = SuffixAlphabet[index % SuffixAlphabet.Length];
        return 2;
    }
}
