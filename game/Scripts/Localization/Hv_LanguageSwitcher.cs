using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Localization;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Localization;

/// <summary>
/// The language list of the settings popup: one button per shipped language, made from a template when the
/// component starts; a click makes that language current at once and stores it. Main thread.
/// </summary>
public class Hv_LanguageSwitcher : Component
{
    /// <summary>The button template; it is hidden once the list is made.</summary>
    public Hv_LanguageButton? _buttonPref;

    /// <summary>Makes one button like the template under the given parent (the scene builder that made the template).</summary>
    public Func<Transform?, Hv_LanguageButton>? _buttonFactory;

    /// <summary>A translation name; nothing reads it.</summary>
    public string? languageNameKey;

    /// <summary>Labels by language name; a language without one shows its name.</summary>
    public List<LanguageName> _languageNames = new();

    /// <summary>The registry; <see cref="LocalizationRegistry.Main"/> when unset.</summary>
    public LocalizationRegistry? _localization;

    private readonly List<Hv_LanguageButton> _buttons = new();
    private Hv_IStorageDataGetter? _storage;

    /// <summary>The label of one language.</summary>
    [Serializable]
    public class LanguageName
    {
        public string key = "";
        public string? name;
    }

    /// <summary>The buttons made, in the registry's language order.</summary>
    public IReadOnlyList<Hv_LanguageButton> Buttons => _buttons;

    /// <summary>Receives the save getter from the composition.</summary>
    [Inject]
    public void Construct(Hv_IStorageDataGetter storage) => _storage = storage;

    private LocalizationRegistry Registry => _localization ?? LocalizationRegistry.Main;

    /// <summary>Makes <paramref name="language"/> current and stores it as the player's choice.</summary>
    public void Choose(string language)
    {
        Registry.CurrentLanguage = language;
        var record = _storage?.Data.language;
        if (record == null)
        {
            Log.Error("Hv_LanguageSwitcher: no save data; the choice of " + language + " is not stored");
            return;
        }

        // Both flags: a save that never ran the start setter must still restore the choice.
        Hv_LanguageChoice.Store(record, language);
    }

    protected override void Start()
    {
        if (_buttonPref == null || _buttonFactory == null)
        {
            Log.Error("Hv_LanguageSwitcher: no button template; the language list stays empty");
            return;
        }

        var parent = _buttonPref.Transform.Parent;
        foreach (var language in Registry.Languages)
        {
            var button = _buttonFactory(parent);
            string name = language.Name;
            button.Language = name;
            if (button.text != null)
            {
                button.text.Text = LabelOf(name);
            }

            button.Clicked += () => Choose(name);
            _buttons.Add(button);
        }

        _buttonPref.GameObject.SetActive(false);
    }

    private string LabelOf(string language)
    {
        foreach (var entry in _languageNames)
        {
            if (entry != null && string.Equals(entry.key, language, StringComparison.Ordinal))
            {
                return string.IsNullOrEmpty(entry.name) ? language : entry.name;
            }
        }

        return language;
    }
}
