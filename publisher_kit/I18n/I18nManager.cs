using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's language: stored under "LANGUAGE", chosen from the system language on the first run. Keeps the
/// translated elements up to date when it changes. A component on the kit's root; main thread.
/// </summary>
public sealed class I18nManager : BaseManager
{
    public const string DefaultLanguage = "EN";

    private readonly List<I18nElement> _elements = new();

    public I18nResourcesManager? i18NResourcesManager;

    /// <summary>Raised after the language changed and every element was updated.</summary>
    public event Action? onChange;

    protected override void Awake()
    {
        base.Awake();
        if (Root is { } root)
        {
            root.i18nManager = this;
        }

        i18NResourcesManager ??= GetComponent<I18nResourcesManager>();
        InitLanguage();
    }

    /// <summary>On the first run, stores the code of the system language.</summary>
    public void InitLanguage()
    {
        if (!ADataManager.HasKey(OVDataManager.LANGUAGE))
        {
            SetLanguage(CodeOf(Application.SystemLanguage));
        }
    }

    /// <summary>The text of <paramref name="key"/> in the stored language (the key when it has none).</summary>
    public string GetString(string key, object? debugObject = null)
    {
        var lang = StoredLanguage;
        if (lang.Length == 0 || i18NResourcesManager is null)
        {
            return key;
        }

        return i18NResourcesManager.GetString(key, lang, debugObject);
    }

    /// <summary>The stored language when its table is loaded, else "EN".</summary>
    public string GetLanguage()
    {
        var lang = StoredLanguage;
        return i18NResourcesManager?.HasLanguage(lang) == true ? lang : DefaultLanguage;
    }

    /// <summary>Stores <paramref name="lang"/>, updates every element, then raises <see cref="onChange"/>.</summary>
    public void SetLanguage(string lang)
    {
        ADataManager.SetString(OVDataManager.LANGUAGE, lang ?? DefaultLanguage);
        for (int i = 0; i < _elements.Count; i++)
        {
            _elements[i].UpdateText();
        }

        onChange?.Invoke();
    }

    public OvFlag? GetLangSprite(string lang) => i18NResourcesManager?.GetSprite(lang);

    public OvFlag? GetCurrentSprite() => GetLangSprite(GetLanguage());

    public void AddElement(I18nElement element)
    {
        if (!_elements.Contains(element))
        {
            _elements.Add(element);
        }
    }

    public void DelElement(I18nElement element) => _elements.Remove(element);

    public int ElementCount => _elements.Count;

    /// <summary>The kit's language code for a system language ("EN" for any it does not translate).</summary>
    public static string CodeOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Afrikaans => "AF",
        SystemLanguage.Arabic => "AR",
        SystemLanguage.Basque or SystemLanguage.Catalan or SystemLanguage.Spanish => "ES",
        SystemLanguage.Belarusian or SystemLanguage.Russian or SystemLanguage.Ukrainian => "RU",
        SystemLanguage.Bulgarian => "BG",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "ZH",
        SystemLanguage.Czech => "CS",
        SystemLanguage.Danish => "DA",
        SystemLanguage.Dutch => "NL",
        SystemLanguage.Estonian => "ET",
        SystemLanguage.Faroese => "FO",
        SystemLanguage.Finnish => "FI",
        SystemLanguage.French => "FR",
        SystemLanguage.German => "DE",
        SystemLanguage.Greek => "EL",
        SystemLanguage.Hebrew => "IW",
        SystemLanguage.Hungarian => "HU",
        SystemLanguage.Icelandic => "IS",
        SystemLanguage.Indonesian => "IN",
        SystemLanguage.Italian => "IT",
        SystemLanguage.Japanese => "JA",
        SystemLanguage.Korean => "KO",
        SystemLanguage.Latvian => "LV",
        SystemLanguage.Lithuanian => "LT",
        SystemLanguage.Norwegian => "NO",
        SystemLanguage.Polish => "PL",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Romanian => "RO",
        SystemLanguage.SerboCroatian => "SH",
        SystemLanguage.Slovak => "SK",
        SystemLanguage.Slovenian => "SL",
        SystemLanguage.Swedish => "SV",
        SystemLanguage.Thai => "TH",
        SystemLanguage.Turkish => "TR",
        SystemLanguage.Vietnamese => "VI",
        _ => DefaultLanguage,
    };

    private static string StoredLanguage => ADataManager.GetString(OVDataManager.LANGUAGE, DefaultLanguage);
}
