/*
 * Picks a SystemLanguage from a culture's language code, using the region or script only for
 * Chinese. FromCulture switches on the ISO code and calls IsTraditionalChinese for "zh", whose
 * code is the same for both scripts. Nothing is cached or shared, so each call depends only on the
 * culture passed in.
 */
using System.Globalization;

namespace Honeyworks.Engine;

/// <summary>Maps a culture to the <see cref="SystemLanguage"/> a device would report for it.</summary>
public static class SystemLanguages
{
    /// <summary>The language of <paramref name="culture"/>; the invariant culture gives Unknown.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // The code leaves out the region, so "pt-BR" and "pt-PT" both arrive as "pt" and give
        // Portuguese. Hebrew and Indonesian are matched under their older codes "iw" and "in" too.
        // A code without an arm falls through to Unknown, as does the invariant culture's "iv", so
        // callers must handle that value.
        return culture.TwoLetterISOLanguageName switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "zh" => IsTraditionalChinese(culture) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }

    // Taiwan, Hong Kong and Macao write the traditional script; so does any culture named with "Hant".
    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        // The full name is needed here because it carries the script and region that the
        // two-letter code drops.
        var name = culture.Name;
        // "zh-Hant" matches the first test and "zh-TW" the second, while "zh" and "zh-CN" match
        // none and so count as simplified. "zh-CHT" contains neither "Hant" nor a listed region,
        // hence its own test.
        return name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase)
            || string.Equals(name, "zh-CHT", StringComparison.OrdinalIgnoreCase);
    }
}
