using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace BRW.DataPrivacy;

/// <summary>
/// Checks of what the lookup services answer. Replies come from outside the game: each is trimmed and
/// must have the expected shape, or it counts as no answer.
/// </summary>
public static class BrwLawReplies
{
    /// <summary>
    /// The reply as an IP address, escaped for a URL path: a dotted IPv4 address exactly as written, or an
    /// IPv6 address without a scope. Anything else (a page, a name, "1", a path) is refused.
    /// </summary>
    public static bool TryParseIp(string? reply, out string escaped)
    {
        escaped = "";
        var text = reply?.Trim() ?? "";
        if (text.Length == 0 || text.Length > 45 || !IPAddress.TryParse(text, out var address))
        {
            return false;
        }

        var canonical = address.ToString();
        bool ok = address.AddressFamily switch
        {
            AddressFamily.InterNetwork => canonical == text,
            AddressFamily.InterNetworkV6 => address.ScopeId == 0 && !text.Contains('%'),
            _ => false,
        };
        if (ok)
        {
            escaped = Uri.EscapeDataString(canonical);
        }

        return ok;
    }

    /// <summary>The reply as a country code: exactly two letters A-Z after trimming.</summary>
    public static bool TryParseCountry(string? reply, out string code) => TryParseCode(reply, 2, 2, false, out code);

    /// <summary>The reply as a region code: one to three letters A-Z or digits after trimming.</summary>
    public static bool TryParseRegion(string? reply, out string code) => TryParseCode(reply, 1, 3, true, out code);

    /// <summary>
    /// The law service's JSON reply: an object whose "law" member is a text. "GDPR" and "CCPA" (exactly) give
    /// their law, any other text <see cref="BrwLaw.None"/>; a reply that is not such an object gives
    /// <see cref="BrwLaw.Unknow"/>.
    /// </summary>
    public static BrwLaw ParseLawService(string? reply)
    {
        try
        {
            using var document = JsonDocument.Parse(reply ?? "");
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("law", out var law)
                || law.ValueKind != JsonValueKind.String)
            {
                return BrwLaw.Unknow;
            }

            return law.GetString() switch
            {
                "GDPR" => BrwLaw.GDPR,
                "CCPA" => BrwLaw.CCPA,
                _ => BrwLaw.None,
            };
        }
        catch (JsonException)
        {
            return BrwLaw.Unknow;
        }
    }

    private static bool TryParseCode(string? reply, int min, int max, bool digits, out string code)
    {
        code = reply?.Trim() ?? "";
        if (code.Length < min || code.Length > max)
        {
            code = "";
            return false;
        }

        foreach (char c in code)
        {
            if (!(c is >= 'A' and <= 'Z' || (digits && c is >= '0' and <= '9')))
            {
                code = "";
                return false;
            }
        }

        return true;
    }
}
