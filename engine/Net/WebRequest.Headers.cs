namespace Honeyworks.Engine.Net;

public sealed partial class WebRequest
{
    private const string TokenSymbols = "!#$%&'*+-.^_`|~";

    /// <summary>A header name is a non-empty token: letters, digits and a few symbols, no blanks.</summary>
    private static bool IsHeaderName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && !TokenSymbols.Contains(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>No line breaks or other control characters (tab allowed): a value cannot start another header.</summary>
    private static bool IsHeaderValue(string? value)
    {
        if (value is null)
        {
            return false;
        }

        foreach (char c in value)
        {
            if ((c < ' ' && c != '\t') || c == '\u007f')
            {
                return false;
            }
        }

        return true;
    }

    private static string Printable(string? name) =>
        name is null ? "null" : new string(name.Select(c => char.IsControl(c) ? '?' : c).Take(64).ToArray());
}
