using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;

namespace Honeyworks.Engine;

/// <summary>Facts about the device and the few requests the game makes of it (open a URL).</summary>
public static partial class Application
{
    /// <summary>The data folder where the save and the preferences live (see <see cref="DataFolder"/>).</summary>
    public static string PersistentDataPath => DataFolder.Path;

    /// <summary>When set, answered by <see cref="SystemLanguage"/> instead of the current culture (tests, command line).</summary>
    public static SystemLanguage? SystemLanguageOverride { get; set; }

    /// <summary>The user's language, from the current UI culture; Unknown for the invariant culture.</summary>
    public static SystemLanguage SystemLanguage =>
        SystemLanguageOverride ?? SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>The operating system's name: "Linux", "Windows", "macOS", or its description elsewhere.</summary>
    public static string Platform =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>The game's version: the entry assembly's informational version without build metadata.</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>When set, answered by <see cref="InternetReachability"/> instead of asking the network stack (tests).</summary>
    public static NetworkReachability? InternetReachabilityOverride { get; set; }

    /// <summary>
    /// Whether some network interface other than loopback is up. It says nothing about a real route to a
    /// server: callers that need one still handle failed requests. Cheap enough to read once per request,
    /// not meant for every frame.
    /// </summary>
    public static NetworkReachability InternetReachability
    {
        get
        {
            if (InternetReachabilityOverride is { } forced)
            {
                return forced;
            }

            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException e)
            {
                Log.Warning("Application: cannot read network state: " + e.Message);
                return NetworkReachability.NotReachable;
            }
        }
    }

    /// <summary>
    /// Launches the browser for an already checked absolute http(s) URL and answers whether it started.
    /// Tests replace it so that nothing is launched; the default starts the desktop's opener.
    /// </summary>
    public static Func<string, bool> UrlOpener { get; set; } = LaunchDesktopOpener;

    /// <summary>
    /// Opens an absolute http or https URL in the user's browser. Anything else (file:, javascript:, a
    /// relative path, an empty text) is logged and refused. Main thread; does not wait for the browser.
    /// </summary>
    /// <returns>True when the opener started.</returns>
    public static bool OpenURL(string? url)
    {
        if (!TryNormaliseWebUrl(url, out var checkedUrl))
        {
            Log.Warning($"Application.OpenURL: refused '{url}': only absolute http and https addresses are opened");
            return false;
        }

        try
        {
            return UrlOpener(checkedUrl);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Application.OpenURL");
            return false;
        }
    }

    /// <summary>True for an absolute http or https URI with a host; gives its escaped absolute form.</summary>
    internal static bool TryNormaliseWebUrl(string? url, out string normalised)
    {
        normalised = "";
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        normalised = uri.AbsoluteUri;
        return true;
    }

    // The URL goes in as one argument of the opener's argument list: no shell ever parses it.
    private static bool LaunchDesktopOpener(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
        return process != null;
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }

        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
