using Honeyworks.Engine;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Localization;

/// <summary>
/// Keeps the player's language: in the save's language record and, at once, in a stored preference, so a choice
/// outlives a run that ends before the next save is written. Main thread.
/// </summary>
public static class Hv_LanguageChoice
{
    /// <summary>The stored preference that mirrors the save's language record.</summary>
    public const string PreferenceKey = "hv_language";

    /// <summary>Stores <paramref name="language"/> as the player's language.</summary>
    public static void Store(Hv_SdLanguage record, string language)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.prevLanguage = language;
        record.setPrevLanguage = true;
        Preferences.SetString(PreferenceKey, language);
        // A choice is rare and small: write it now rather than at the next frame-end flush.
        Preferences.Flush();
    }

    /// <summary>The language kept in the preference, or null when none was stored.</summary>
    public static string? StoredPreference()
    {
        var value = Preferences.GetString(PreferenceKey, "");
        return value.Length > 0 ? value : null;
    }
}
