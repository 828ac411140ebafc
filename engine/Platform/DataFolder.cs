namespace Honeyworks.Engine;

/// <summary>
/// The folder where the game keeps its save and preferences. Chosen, first match wins: <see cref="Override"/>
/// (the app's --data-dir), the HONEYWORKS_DATA_DIR environment variable, $XDG_DATA_HOME/honeyworks, and
/// ~/.local/share/honeyworks (the per-user local application data folder on Windows and macOS).
/// The folder is created the first time <see cref="Path"/> is read. Safe to read from any thread.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "HONEYWORKS_DATA_DIR";

    private const string FolderName = "honeyworks";

    private static readonly object Gate = new();
    private static string? _override;
    private static string? _resolved;

    /// <summary>The absolute path of the data folder; created on first use.</summary>
    public static string Path
    {
        get
        {
            lock (Gate)
            {
                if (_resolved != null)
                {
                    return _resolved;
                }

                var path = Resolve(_override, Environment.GetEnvironmentVariable);
                try
                {
                    Directory.CreateDirectory(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Reported once; later writes into the folder fail and log on their own.
                    Log.Error($"DataFolder: cannot create {path}: {e.Message}");
                }

                _resolved = path;
                return path;
            }
        }
    }

    /// <summary>
    /// Uses <paramref name="path"/> (made absolute) instead of the default; null goes back to the default.
    /// Call before the first save or preference access (the app does so while reading its command line).
    /// </summary>
    public static void Override(string? path)
    {
        // Preferences that follow the data folder are written where they were read, then read afresh from
        // the new folder.
        Preferences.Flush();
        lock (Gate)
        {
            _override = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);
            _resolved = null;
        }

        Preferences.DataFolderChanged();
    }

    /// <summary>The folder that the given override and environment select, without touching the disk.</summary>
    internal static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return System.IO.Path.GetFullPath(overridePath);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return System.IO.Path.GetFullPath(fromEnvironment);
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, FolderName);
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return System.IO.Path.Combine(local, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return System.IO.Path.Combine(home, ".local", "share", FolderName);
    }
}
