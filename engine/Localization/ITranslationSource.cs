namespace Honeyworks.Engine.Localization;

/// <summary>Something that fills the registry's translations, e.g. a loader over a translation sheet.</summary>
public interface ITranslationSource
{
    /// <summary>
    /// Called on the main thread each time the registry rebuilds its translations, with the current and the
    /// default language; the source creates or updates the entries it provides.
    /// </summary>
    void Register(LocalizationRegistry registry, string primaryLanguage, string defaultLanguage);
}
