using System.Security.Cryptography;
using System.Text;

namespace Orvkit;

/// <summary>Password checks that take the same time whatever the typed text.</summary>
public static class OvPassword
{
    /// <summary>
    /// True when <paramref name="typed"/> equals <paramref name="expected"/>. Both are hashed first so the
    /// comparison does not even reveal the length; an empty expected password never matches.
    /// </summary>
    public static bool Matches(string? typed, string? expected)
    {
        if (string.IsNullOrEmpty(expected))
        {
            return false;
        }

        var a = SHA256.HashData(Encoding.UTF8.GetBytes(typed ?? ""));
        var b = SHA256.HashData(Encoding.UTF8.GetBytes(expected));
        return CryptographicOperations.FixedTimeEquals(a, b);
    }
}
