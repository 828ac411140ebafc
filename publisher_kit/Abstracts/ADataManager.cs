using System.Globalization;
using System.Text.Json;
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's stored preferences: every key is stored as prefix + key + version ("VIBRATION" as
/// "VIBRATION1"), over the engine's preferences. Bools are ints, true exactly when 1. Main thread.
/// </summary>
public static class ADataManager
{
    private const int _version = 1;
    private const string _prefix = "";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public static string GetKey(string key) => _prefix + key + _version.ToString(CultureInfo.InvariantCulture);

    public static bool HasKey(string key) => Preferences.HasKey(GetKey(key));

    public static void DeleteKey(string key) => Preferences.DeleteKey(GetKey(key));

    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(GetKey(key), defaultValue);

    public static void SetInt(string key, int value) => Preferences.SetInt(GetKey(key), value);

    public static float GetFloat(string key, float defaultValue = 0f) => Preferences.GetFloat(GetKey(key), defaultValue);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(GetKey(key), value);

    public static string GetString(string key, string defaultValue = "") => Preferences.GetString(GetKey(key), defaultValue);

    public static void SetString(string key, string value) => Preferences.SetString(GetKey(key), value);

    public static bool GetBool(string key, bool defaultValue = false) =>
        HasKey(key) ? GetInt(key, 0) == 1 : defaultValue;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>
    /// A 64-bit value, stored as decimal text (an int preference cannot hold it); an int stored by an older
    /// build is read as it is.
    /// </summary>
    public static long GetLong(string key, long defaultValue = 0)
    {
        var stored = GetString(key, "");
        if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        const int missing = int.MinValue;
        int older = GetInt(key, missing);
        return older != missing ? older : defaultValue;
    }

    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A value read from its stored JSON text ("{}" when absent); the default when the text does not fit.</summary>
    public static T? GetObject<T>(string key, string defaultText = "{}")
    {
        try
        {
            return JsonSerializer.Deserialize<T>(GetString(key, defaultText), JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Warning($"[Orvkit] stored '{GetKey(key)}' is not readable JSON ({e.Message}); using the default");
            return default;
        }
    }

    public static void SetObject<T>(string key, T value) => SetString(key, JsonSerializer.Serialize(value, JsonOptions));

    /// <summary>A list read from its stored JSON array ("[]" when absent); empty, with a warning, when the text does not fit.</summary>
    public static T[] GetArray<T>(string key, string defaultText = "[]") => GetObject<T[]>(key, defaultText) ?? [];

    public static void SetArray<T>(string key, T[] value) => SetObject(key, value);

    /// <summary>
    /// A map read from its stored JSON array of key and value pairs ("[]" when absent); empty, with a warning,
    /// when the text does not fit. A key that repeats keeps its last value.
    /// </summary>
    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, string defaultText = "[]")
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        var pairs = GetObject<KeyValuePair<TKey, TValue>[]>(key, defaultText);
        if (pairs is null)
        {
            return map;
        }

        foreach (var pair in pairs)
        {
            if (pair.Key is not null)
            {
                map[pair.Key] = pair.Value;
            }
        }

        return map;
    }

    public static void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value)
        where TKey : notnull => SetObject(key, value.ToArray());

    /// <summary>Deletes every stored preference, and only when <paramref name="forceDeletion"/> is true.</summary>
    public static void DeleteAll(bool forceDeletion = false)
    {
        if (forceDeletion)
        {
            Preferences.DeleteAll();
        }
    }

    /// <summary>Writes the preferences to disk now.</summary>
    public static void ForceSave() => Preferences.Save();
}
