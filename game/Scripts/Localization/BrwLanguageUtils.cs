using Honeyworks.Engine;

namespace BRW.Localization;

/// <summary>The two-letter translation code of a device language. Stateless; any thread.</summary>
public static class BrwLanguageUtils
{
    /// <summary>Code of every language without its own entry (Faroese, the two Chinese scripts, Hindi, unknown).</summary>
    public const string FallbackCode = "en";

    /// <summary>System language to two-letter code; fixed at start-up.</summary>
    public static readonly IReadOnlyDictionary<SystemLanguage, string> languageCodes = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.Afrikaans] = "af",
        [SystemLanguage.Arabic] = "ar",
        [SystemLanguage.Basque] = "eu",
        [SystemLanguage.Belarusian] = "be",
        [SystemLanguage.Bulgarian] = "bg",
        [SystemLanguage.Catalan] = "ca",
        [SystemLanguage.Chinese] = "zh",
        [SystemLanguage.Czech] = "cs",
        [SystemLanguage.Danish] = "da",
        [SystemLanguage.Dutch] = "nl",
        [SystemLanguage.English] = "en",
        [SystemLanguage.Estonian] = "et",
        [SystemLanguage.Finnish] = "fi",
        [SystemLanguage.French] = "fr",
        [SystemLanguage.German] = "de",
        [SystemLanguage.Greek] = "el",
        [SystemLanguage.Hebrew] = "he",
        [SystemLanguage.Hungarian] = "hu",
        [SystemLanguage.Icelandic] = "is",
        [SystemLanguage.Indonesian] = "id",
        [SystemLanguage.Italian] = "it",
        [SystemLanguage.Japanese] = "ja",
        [SystemLanguage.Korean] = "ko",
        [SystemLanguage.Latvian] = "lv",
        [SystemLanguage.Lithuanian] = "lt",
        [SystemLanguage.Norwegian] = "no",
        [SystemLanguage.Polish] = "pl",
        [SystemLanguage.Portuguese] = "pt",
        [SystemLanguage.Romanian] = "ro",
        [SystemLanguage.Russian] = "ru",
        [SystemLanguage.SerboCroatian] = "sr",
        [SystemLanguage.Slovak] = "sk",
        [SystemLanguage.Slovenian] = "sl",
        [SystemLanguage.Spanish] = "es",
        [SystemLanguage.Swedish] = "sv",
        [SystemLanguage.Thai] = "th",
        [SystemLanguage.Turkish] = "tr",
        [SystemLanguage.Ukrainian] = "uk",
        [SystemLanguage.Vietnamese] = "vi",
    };

    /// <summary>The table's code of <paramref name="language"/>, or "en" when it has none.</summary>
    public static string GetLanguageCode(SystemLanguage language) =>
        languageCodes.TryGetValue(language, out var code) ? code : FallbackCode;

    /// <summary>The code of the device's system language.</summary>
    public static string GetSystemLanguageCode() => GetLanguageCode(Application.SystemLanguage);
}
