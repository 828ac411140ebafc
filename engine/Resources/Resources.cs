using System.Text.Json;
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Engine;

/// <summary>
/// Authored data loaded by name from the assets folder next to the binaries: text assets (sheets,
/// translations) and JSON settings records. Names are relative paths inside the folder, with or without
/// the extension (.txt, .csv or .json is tried in that order). Blocking file reads; call on the main
/// thread while loading, not every frame. Thread-safe.
/// </summary>
public static class Resources
{
    private static readonly string[] Extensions = [".txt", ".csv", ".json"];
    private static readonly object Gate = new();
    private static readonly Dictionary<(string Name, Type Type), object> Settings = new();
    private static string _assetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The assets folder; changing it forgets the settings loaded so far (tests point it at a temporary folder).</summary>
    public static string AssetsRoot
    {
        get
        {
            lock (Gate)
            {
                return _assetsRoot;
            }
        }
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            lock (Gate)
            {
                _assetsRoot = Path.GetFullPath(value);
                Settings.Clear();
            }
        }
    }

    /// <summary>The text of assets/(name), or null with a log line when there is no such asset.</summary>
    public static string? LoadText(string name) => LoadTextAsset(name)?.Text;

    /// <summary>The text of an optional asset, or null (without a log line) when there is none.</summary>
    public static string? LoadTextIfExists(string name) => LoadTextAsset(name, optional: true)?.Text;

    /// <summary>The asset as a <see cref="TextAsset"/>, or null with a log line when there is no such asset.</summary>
    public static TextAsset? LoadTextAsset(string name) => LoadTextAsset(name, optional: false);

    private static TextAsset? LoadTextAsset(string name, bool optional)
    {
        var path = Find(name, optional);
        if (path == null)
        {
            return null;
        }

        try
        {
            return new TextAsset(name, File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resources: cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The settings record stored as JSON under the name, read over the defaults of a new T; a missing or
    /// broken asset gives the defaults with a log line. Loaded once per name and type: every caller shares
    /// the same instance.
    /// </summary>
    public static T LoadSettings<T>(string name)
        where T : class, new()
    {
        lock (Gate)
        {
            if (Settings.TryGetValue((name, typeof(T)), out var cached))
            {
                return (T)cached;
            }

            var settings = ReadSettings<T>(name);
            Settings[(name, typeof(T))] = settings;
            return settings;
        }
    }

    /// <summary>Forgets the loaded settings, so the next load reads the files again.</summary>
    public static void ClearCache()
    {
        lock (Gate)
        {
            Settings.Clear();
        }
    }

    private static T ReadSettings<T>(string name)
        where T : class, new()
    {
        var text = LoadText(name);
        if (text == null)
        {
            Log.Warning($"Resources: settings '{name}' not found, using the defaults of {typeof(T).Name}");
            return new T();
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            // An empty file reads as "no members"; say so, or a truncated settings file passes unseen.
            Log.Warning($"Resources: settings '{name}' are empty, using the defaults of {typeof(T).Name}");
            return new T();
        }

        try
        {
            var settings = new T();
            JsonUtility.FromJsonOverwrite(text, settings);
            return settings;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Not JSON, or a record inside refused what it was given (a map whose key and value lists differ
            // in length, a repeated key): the whole record falls back to its defaults, never half-read.
            Log.Warning($"Resources: settings '{name}' are broken ({e.GetType().Name}: {e.Message}), using the defaults of {typeof(T).Name}");
            return new T();
        }
    }

    // Names come from code and data files; one that climbs out of the assets folder is refused.
    private static string? Find(string name, bool optional = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        var root = AssetsRoot;
        var full = Path.GetFullPath(Path.Combine(root, name));
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (Path.IsPathRooted(name) || !full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            Log.Error($"Resources: refused '{name}': asset names stay inside the assets folder");
            return null;
        }

        if (File.Exists(full))
        {
            return full;
        }

        foreach (var extension in Extensions)
        {
            if (File.Exists(full + extension))
            {
                return full + extension;
            }
        }

        if (!optional)
        {
            Log.Warning($"Resources: no asset '{name}' in {root}");
        }

        return null;
    }
}
