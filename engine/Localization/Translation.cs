namespace Honeyworks.Engine.Localization;

/// <summary>
/// One named translation of the registry: the text shown for its name in the current language (or the default
/// language's text when the current one has none), and the languages its sources provide. Rebuilt whenever the
/// registry rebuilds; main thread.
/// </summary>
public sealed class Translation
{
    private readonly List<string> _languages = new();

    public Translation(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>The translation's name (the term key).</summary>
    public string Name { get; }

    /// <summary>The text to show; null when no source gave one in the current or the default language.</summary>
    public string? Text { get; set; }

    /// <summary>True once a source set the text of the current (primary) language; default-language texts no longer replace it.</summary>
    public bool IsPrimary { get; set; }

    /// <summary>The languages some source provides for this name, in the order first recorded.</summary>
    public IReadOnlyList<string> Languages => _languages;

    /// <summary>Records that a source provides <paramref name="language"/>; recording it twice changes nothing.</summary>
    public void AddLanguage(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (!_languages.Contains(language))
        {
            _languages.Add(language);
        }
    }
}
