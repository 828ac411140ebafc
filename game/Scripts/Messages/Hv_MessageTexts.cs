namespace Honeyworks.Game.Messages;

/// <summary>
/// How a message's translation key becomes the text shown: the game's translations in the current language; a
/// lookup that finds nothing shows the key as it stands. Main thread.
/// </summary>
public static class Hv_MessageTexts
{
    /// <summary>The game's translation of a key in the current language (the key itself when there is none).</summary>
    public static readonly Func<string, string?> FromTranslations =
        key => Honeyworks.Engine.Localization.LocalizationRegistry.Main.GetText(key, key);

    /// <summary>The translation of a key, or null when there is none (tests may replace it).</summary>
    public static Func<string, string?>? Translate { get; set; } = FromTranslations;

    /// <summary>The text to show for <paramref name="key"/>: its translation, else the key itself.</summary>
    public static string TextOf(string key)
    {
        var lookup = Translate;
        if (lookup is null)
        {
            return key;
        }

        try
        {
            return lookup(key) ?? key;
        }
        catch (Exception e)
        {
            Honeyworks.Engine.Log.Exception(e, "Hv_MessageTexts: translation of '" + key + "'");
            return key;
        }
    }
}
