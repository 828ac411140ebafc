using BRW.Localization;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;

namespace Honeyworks.Game.Localization;

/// <summary>Puts the game's languages and translation sheet into a registry. Start-up, main thread.</summary>
public static class Hv_LocalizationInstaller
{
    /// <summary>
    /// Registers the configured languages and default language in <paramref name="registry"/> and adds the sheet
    /// loader to <paramref name="host"/> (which reads the sheet and joins the registry when enabled).
    /// </summary>
    public static BrwLocalizationCsvLoader Install(GameObject host, Hv_LocalizationConfig config, LocalizationRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var language in config.languages)
        {
            registry.AddLanguage(new LanguageInfo(language.name, language.code));
        }

        registry.DefaultLanguage = config.defaultLanguage;
        bool wasActive = host.ActiveSelf;
        host.SetActive(false);
        var loader = host.AddComponent<BrwLocalizationCsvLoader>();
        loader.Registry = registry;
        loader._sheet = Resources.LoadTextAsset(config.sheet);
        loader._startRowNumber = config.startRowNumber;
        foreach (var language in config.languages)
        {
            loader._languageColumns.Add(new BrwLocalizationCsvLoader.LanguageColumn { language = language.name, column = language.column });
        }

        host.SetActive(wasActive);
        return loader;
    }
}
