using BRW.Dev;
using BRW.Localization;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Localization;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Localization;

/// <summary>
/// Chooses the language when the game starts: the player's stored choice when it names a shipped language,
/// otherwise the shipped language of the device's system language, otherwise the default; the choice is stored.
/// Runs once, when the component starts (main thread).
/// </summary>
public class Hv_StartLanguageSetter : Component
{
    /// <summary>The registry whose languages and default it reads; <see cref="LocalizationRegistry.Main"/> when unset.</summary>
    public LocalizationRegistry? _localization;

    private Hv_IStorageDataGetter? _storage;

    /// <summary>Receives the save getter from the composition.</summary>
    [Inject]
    public void Construct(Hv_IStorageDataGetter storage) => _storage = storage;

    private LocalizationRegistry Registry => _localization ?? LocalizationRegistry.Main;

    /// <summary>Chooses, stores and applies the start language.</summary>
    public void Apply()
    {
        var registry = Registry;
        var record = _storage?.Data.language;
        if (record == null)
        {
            Log.Error("Hv_StartLanguageSetter: no save data; the language stays " + registry.CurrentLanguage);
            return;
        }

        string chosen = StoredChoice(registry, record) ?? FromSystemLanguage(registry);
        Hv_LanguageChoice.Store(record, chosen);
        registry.CurrentLanguage = chosen;
    }

    protected override void Start() => Apply();

    // The preference is written at every choice and flushed within the frame; the save only every 90 s and at
    // pause and quit. So a preference naming a shipped language is the later choice whenever the two differ.
    private static string? StoredChoice(LocalizationRegistry registry, Hv_SdLanguage record)
    {
        var preference = Hv_LanguageChoice.StoredPreference();
        if (preference != null && registry.FindLanguage(preference) != null)
        {
            return preference;
        }

        if (!record.setPrevLanguage)
        {
            return null;
        }

        if (registry.FindLanguage(record.prevLanguage) != null)
        {
            return record.prevLanguage;
        }

        Log.Warning($"Hv_StartLanguageSetter: stored language \"{record.prevLanguage}\" is not shipped; choosing again");
        return null;
    }

    private static string FromSystemLanguage(LocalizationRegistry registry)
    {
        string code = BrwLanguageUtils.GetSystemLanguageCode();
        BrwLog.Log("Hv_StartLanguageSetter: system lang code is " + code);
        foreach (var language in registry.Languages)
        {
            if (string.Equals(language.Code, code, StringComparison.Ordinal))
            {
                return language.Name;
            }
        }

        return registry.DefaultLanguage;
    }
}
