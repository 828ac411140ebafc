using BRW.Localization;
using Honeyworks.Engine.UI;

namespace MG;

/// <summary>Interface helpers shared by the mini games' screens.</summary>
public static class MgUi
{
    /// <summary>Makes the label follow the translation of <paramref name="key"/> (its text is the fallback).</summary>
    public static Text Localize(Text text, string key)
    {
        var localized = text.GameObject.AddComponent<BrwLocalizedText>();
        localized.translationName = key;
        localized.fallbackText = text.Content;
        return text;
    }
}
