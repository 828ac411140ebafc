using System.Net;

namespace Honeyworks.Engine.Net;

/// <summary>The address rules of web requests.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWeb(Uri uri) => uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// True where player data may go: https, or plain http to a loopback address (a local server, for tests).
    /// </summary>
    public static bool IsSecureOrLoopback(Uri uri)
    {
        if (!uri.IsAbsoluteUri)
        {
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return true;
        }

        return uri.Scheme == Uri.UriSchemeHttp
            && (uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip)));
    }

    /// <summary><see cref="IsSecureOrLoopback(Uri)"/> of a text address; false when it is not absolute.</summary>
    public static bool IsSecureOrLoopback(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && IsSecureOrLoopback(uri);

    /// <summary>Scheme, host and path of an address for a log line (a query may hold a key); "none" when it is not one.</summary>
    public static string Shown(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? Shown(uri) : "none";

    /// <summary>Scheme, host and path of an address for a log line.</summary>
    public static string Shown(Uri uri) =>
        uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
}
