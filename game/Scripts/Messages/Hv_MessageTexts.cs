namespace Honeyworks.Game.Messages;

/// <summary>
/// How a message's translation key becomes the text shown. Until the localisation layer sets
/// <see cref="Translate"/>, the key is shown as it stands; a lookup that finds nothing also shows the key.
/// Main thread.
/// </summary>
public static class Hv_MessageTexts
{
    /// <summary>The translation of a key, or null when there is none; set by the localisation layer.</summary>
    public static Func<string, string?>? Translate { get; set; }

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
