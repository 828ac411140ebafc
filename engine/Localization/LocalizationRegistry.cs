namespace Honeyworks.Engine.Localization;

/// <summary>
/// The game's translations: the languages it ships, the default and the current language, the sources that
/// fill the named translations, and a change notification that localised components refresh on. Changing the
/// current language (or the default, or the list of sources) rebuilds every translation from the sources and
/// then raises <see cref="Changed"/>. Main thread only; nothing here runs per frame.
/// </summary>
public sealed partial class LocalizationRegistry
{
    /// <summary>The default language when none is set.</summary>
    public const string EnglishName = "English";

    private static LocalizationRegistry _main = new();

    private readonly List<LanguageInfo> _languages = new();
    private readonly List<ITranslationSource> _sources = new();
    private readonly Dictionary<string, Translation> _translations = new(StringComparer.Ordinal);
    private string _defaultLanguage = EnglishName;
    private string? _currentLanguage;

    /// <summary>The registry the game's components use unless they are given another (tests give their own).</summary>
    public static LocalizationRegistry Main
    {
        get => _main;
        set => _main = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Raised after the current language or the translations changed (after the rebuild).</summary>
    public event Action? Changed;

    /// <summary>The shipped languages in the order they were added (the order of the language list).</summary>
    public IReadOnlyList<LanguageInfo> Languages => _languages;

    /// <summary>The named translations of the last rebuild.</summary>
    public IReadOnlyCollection<Translation> Translations => _translations.Values;

    /// <summary>The language whose texts show where the current language has none. Setting it rebuilds.</summary>
    public string DefaultLanguage
    {
        get => _defaultLanguage;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                Log.Warning("LocalizationRegistry: empty default language refused; kept " + _defaultLanguage);
                return;
            }

            if (!string.Equals(_defaultLanguage, value, StringComparison.Ordinal))
            {
                _defaultLanguage = value;
                Rebuild();
            }
        }
    }

    /// <summary>
    /// The language texts are shown in; the default language until one is set. A name that is not in
    /// <see cref="Languages"/> is accepted as given (its terms then show their default-language texts).
    /// Setting a new value rebuilds and raises <see cref="Changed"/>.
    /// </summary>
    public string CurrentLanguage
    {
        get => _currentLanguage ?? _defaultLanguage;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                Log.Warning("LocalizationRegistry: empty language refused; kept " + CurrentLanguage);
                return;
            }

            bool changed = !string.Equals(CurrentLanguage, value, StringComparison.Ordinal);
            _currentLanguage = value;
            if (changed)
            {
                Rebuild();
            }
        }
    }

    /// <summary>Adds a shipped language; one with the same name is replaced in place.</summary>
    public void AddLanguage(LanguageInfo language)
    {
        ArgumentNullException.ThrowIfNull(language);
        for (int i = 0; i < _languages.Count; i++)
        {
            if (string.Equals(_languages[i].Name, language.Name, StringComparison.Ordinal))
            {
                _languages[i] = language;
                return;
            }
        }

        _languages.Add(language);
    }

    /// <summary>The shipped language of that name, or null.</summary>
    public LanguageInfo? FindLanguage(string? name)
    {
        for (int i = 0; i < _languages.Count; i++)
        {
            if (string.Equals(_languages[i].Name, name, StringComparison.Ordinal))
            {
                return _languages[i];
            }
        }

        return null;
    }

    /// <summary>Adds a source (once) and rebuilds.</summary>
    public void AddSource(ITranslationSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
            Rebuild();
        }
    }

    /// <summary>Removes a source and rebuilds; an unknown source changes nothing.</summary>
    public void RemoveSource(ITranslationSource source)
    {
        if (source != null && _sources.Remove(source))
        {
            Rebuild();
        }
    }

    /// <summary>The entry of that name, created empty when missing. Sources call it while registering.</summary>
    public Translation GetOrCreateTranslation(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_translations.TryGetValue(name, out var translation))
        {
            translation = new Translation(name);
            _translations.Add(name, translation);
        }

        return translation;
    }

    /// <summary>The entry of that name, or null (also for a null name).</summary>
    public Translation? GetTranslation(string? name) =>
        name != null && _translations.TryGetValue(name, out var translation) ? translation : null;

    /// <summary>The shown text of the term, or <paramref name="fallback"/> when no language gives it one.</summary>
    public string GetText(string? name, string fallback) => GetTranslation(name)?.Text ?? fallback;

    /// <summary>
    /// Forgets every translation, lets each source register again (in the order added) and raises
    /// <see cref="Changed"/>. A source or subscriber that throws is logged; the others still run.
    /// </summary>
    public void Rebuild()
    {
        _translations.Clear();
        string current = CurrentLanguage;
        for (int i = 0; i < _sources.Count; i++)
        {
            try
            {
                _sources[i].Register(this, current, _defaultLanguage);
            }
            catch (Exception e)
            {
                Log.Exception(e, "LocalizationRegistry: translation source " + _sources[i].GetType().Name);
            }
        }

        foreach (var handler in Changed?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "LocalizationRegistry: language-changed subscriber");
            }
        }
    }
}
