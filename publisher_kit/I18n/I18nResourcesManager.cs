using System.Text.Json;
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's string tables: every JSON table under "publisher_kit/I18n" (named by language code), each
/// completed from "publisher_kit/I18nBase/" + code where its own entries are missing. Loaded when it wakes,
/// before the language is chosen. A component on the kit's root; main thread.
/// </summary>
public sealed class I18nResourcesManager : BaseManager
{
    public const string TablesPath = "publisher_kit/I18n";
    public const string BasePath = "publisher_kit/I18nBase/";
    public const string SpritesPath = "publisher_kit/Sprites/I18n/";

    /// <summary>Language code → key → text, in table order.</summary>
    public readonly Dictionary<string, Dictionary<string, string>> i18ns = new(StringComparer.Ordinal);

    private readonly List<string> _order = new();

    /// <summary>The loaded language codes in table order.</summary>
    public IReadOnlyList<string> Languages => _order;

    protected override void Awake()
    {
        base.Awake();
        Load();
    }

    /// <summary>Reads the tables again (start-up; tests).</summary>
    public void Load()
    {
        i18ns.Clear();
        _order.Clear();
        var tables = AResourcesManager.LoadDictionary(TablesPath, Resources.LoadTextAsset);
        foreach (var (code, asset) in tables)
        {
            var table = Parse(asset.Text, asset.Name);
            if (table is null)
            {
                continue;
            }

            if (Parse(Resources.LoadTextIfExists(BasePath + code), BasePath + code) is { } baseTable)
            {
                foreach (var (key, text) in baseTable)
                {
                    table.TryAdd(key, text);
                }
            }

            i18ns[code] = table;
            _order.Add(code);
        }
    }

    /// <summary>The table of <paramref name="lang"/>, or null.</summary>
    public Dictionary<string, string>? GetStrings(string lang) => lang is not null && i18ns.TryGetValue(lang, out var table) ? table : null;

    public bool HasLanguage(string lang) => GetStrings(lang) is not null;

    /// <summary>The text of <paramref name="key"/> in <paramref name="lang"/>; the key itself when it has none (logged unless the table is empty).</summary>
    public string GetString(string key, string lang, object? debugObject = null)
    {
        var table = GetStrings(lang);
        if (table is null)
        {
            return key;
        }

        if (table.TryGetValue(key, out var text))
        {
            return text;
        }

        if (table.Count > 0)
        {
            var context = debugObject is null ? "" : " (" + debugObject + ")";
            Log.Error("[OVManager.i18nManager] Couldn't find the " + lang + " translation for \"" + key + "\"" + context);
        }

        return key;
    }

    /// <summary>The flag of a loaded language; null for a code without a table (so no stored text becomes a path).</summary>
    public OvFlag? GetSprite(string lang) =>
        HasLanguage(lang) ? AResourcesManager.LoadJson<OvFlag>(SpritesPath + lang) : null;

    private static Dictionary<string, string>? Parse(string? json, string name)
    {
        if (json is null)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? new Dictionary<string, string>();
        }
        catch (JsonException e)
        {
            Log.Warning("[Orvkit] string table '" + name + "' is not a JSON object of texts (" + e.Message + "); skipped");
            return null;
        }
    }
}
