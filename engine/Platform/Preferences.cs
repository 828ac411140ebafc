using System.Globalization;
using System.Text.Json;

namespace Honeyworks.Engine;

/// <summary>
/// Small typed values kept across runs (settings, consent answers, counters) in "preferences.json" in the
/// data folder. Loaded on first use. Set and delete mark the store dirty; the host calls <see cref="Flush"/>
/// at the end of frames and on pause and quit, <see cref="Save"/> writes at once. Reading a key stored with
/// another type answers the default. Every member is safe to call from any thread; the host's calls run on
/// the main thread.
/// </summary>
/// <remarks>
/// File form: one JSON object, each member a key whose value names its type:
/// {"coins":{"int":5},"volume":{"float":0.5},"name":{"string":"Bee"}}. A float that is not finite is stored
/// as the string "NaN", "Infinity" or "-Infinity". A file that cannot be read is moved aside as
/// "preferences.json.broken-(UTC time)" and the store starts empty; it is never deleted.
/// </remarks>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);
    private static string? _folder;
    private static bool _loaded;
    private static bool _dirty;

    /// <summary>The file the store reads and writes.</summary>
    public static string FilePath
    {
        get
        {
            lock (Gate)
            {
                return Path.Combine(_folder ?? DataFolder.Path, FileName);
            }
        }
    }

    /// <summary>True when a change waits to be written.</summary>
    public static bool IsDirty
    {
        get
        {
            lock (Gate)
            {
                return _dirty;
            }
        }
    }

    public static void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public static void SetString(string key, string? value) => Set(key, PreferenceValue.Of(value ?? ""));

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var stored) ? stored.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var stored) ? stored.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var stored) ? stored.Text! : defaultValue;

    /// <summary>Whether any value (of any type) is stored under the key.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            return Values.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            _dirty |= Values.Remove(key);
        }
    }

    /// <summary>Forgets every key; the emptied store is written by the next flush or save.</summary>
    public static void DeleteAll()
    {
        lock (Gate)
        {
            EnsureLoaded();
            Values.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes the store if something changed since the last write. Allocates nothing when clean.</summary>
    public static void Flush()
    {
        lock (Gate)
        {
            if (_dirty)
            {
                WriteNow();
            }
        }
    }

    /// <summary>Writes the store now, changed or not. A failed write is logged and retried by the next flush.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            EnsureLoaded();
            WriteNow();
        }
    }

    /// <summary>
    /// Drops the loaded values without writing and reads from <paramref name="folder"/> on next use (null:
    /// the data folder). Tests use it to point at a temporary folder and to simulate a restart.
    /// </summary>
    public static void ResetForTests(string? folder)
    {
        lock (Gate)
        {
            _folder = folder;
            Values.Clear();
            _loaded = false;
            _dirty = false;
        }
    }

    /// <summary>The data folder moved: a store that follows it reads from the new folder on next use.</summary>
    internal static void DataFolderChanged()
    {
        lock (Gate)
        {
            if (_folder is null)
            {
                Values.Clear();
                _loaded = false;
                _dirty = false;
            }
        }
    }

    private static void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            Values[key] = value;
            _dirty = true;
        }
    }

    private static bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            return Values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private static void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        var path = Path.Combine(_folder ?? DataFolder.Path, FileName);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            PreferencesFile.Read(File.ReadAllBytes(path), Values);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the reader refused (bad JSON, invalid UTF-8 in a key or text, an entry of no known form,
            // a read error): the file is kept aside and the store starts from its defaults.
            Values.Clear();
            var aside = MoveAside(path);
            Log.Warning($"Preferences: unreadable file {path} ({e.Message}), starting empty; kept as {aside}");
        }
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".broken-" + stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = path + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place: the next save replaces it, which is all that can be done.
            Log.Warning($"Preferences: could not move {path} aside: {e.Message}");
            return path;
        }
    }

    private static void WriteNow()
    {
        var folder = _folder ?? DataFolder.Path;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            SafeFile.WriteAllBytes(path, PreferencesFile.Write(Values));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not write {path}: {e.Message}");
        }
    }
}
