using Honeyworks.Engine;

namespace Honeyworks.Game.Localization;

/// <summary>
/// Settings of the game's translations, loaded from <see cref="AssetName"/>: the default language, the
/// translation sheet and, per shipped language, its translation code, its sheet column and the label of its
/// button in the language list. Read once at start-up.
/// </summary>
public class Hv_LocalizationConfig
{
    /// <summary>The settings asset's name under assets/.</summary>
    public const string AssetName = "localization/Hv_LocalizationConfig";

    /// <summary>Shown where the current language has no text; also the first-run choice when the system language is not shipped.</summary>
    public string defaultLanguage = "English";

    /// <summary>The translation sheet's asset name.</summary>
    public string sheet = "localization/translations";

    /// <summary>1-based first data row of the sheet.</summary>
    public int startRowNumber = 2;

    /// <summary>The shipped languages in list order.</summary>
    public List<Language> languages = DefaultLanguages();

    /// <summary>One shipped language.</summary>
    [Serializable]
    public class Language
    {
        /// <summary>The name the game stores and the sheet loader keys by, e.g. "German".</summary>
        public string name = "";

        /// <summary>Two-letter translation code matched against the system language, e.g. "de".</summary>
        public string code = "";

        /// <summary>The sheet column of its texts, e.g. "C".</summary>
        public string column = "";

        /// <summary>The label of its button, in its own language, e.g. "Deutsch".</summary>
        public string label = "";
    }

    /// <summary>The languages the translation sheet carries.</summary>
    public static List<Language> DefaultLanguages() =>
    [
        new() { name = "English", code = "en", column = "B", label = "English" },
        new() { name = "German", code = "de", column = "C", label = "Deutsch" },
        new() { name = "Spanish", code = "es", column = "D", label = "Español" },
        new() { name = "Russian", code = "ru", column = "E", label = "Русский" },
    ];

    /// <summary>The settings from assets/, with the defaults (and a log line) for a missing or unusable part.</summary>
    public static Hv_LocalizationConfig Load()
    {
        var config = Resources.LoadSettings<Hv_LocalizationConfig>(AssetName);
        config.Validate();
        return config;
    }

    /// <summary>Puts back the defaults of an empty language list or an empty default language, with a log line.</summary>
    public void Validate()
    {
        languages ??= new List<Language>();
        languages.RemoveAll(static l => l == null || string.IsNullOrEmpty(l.name));
        if (languages.Count == 0)
        {
            Log.Warning("Hv_LocalizationConfig: no languages listed; using the shipped list");
            languages = DefaultLanguages();
        }

        if (string.IsNullOrEmpty(defaultLanguage) || !languages.Exists(l => l.name == defaultLanguage))
        {
            Log.Warning($"Hv_LocalizationConfig: default language \"{defaultLanguage}\" is not listed; using {languages[0].name}");
            defaultLanguage = languages[0].name;
        }

        if (startRowNumber < 1)
        {
            Log.Warning($"Hv_LocalizationConfig: start row {startRowNumber} refused; using 2");
            startRowNumber = 2;
        }
    }
}
