namespace Orvkit;

/// <summary>One language in the settings window's list: its flag and its button.</summary>
public sealed class LangSelector
{
    private string _lang = "";

    public OvButtonModel bLang { get; } = new();

    public OvFlag? icon { get; private set; }

    public string Lang => _lang;

    /// <summary>Shows <paramref name="lang"/>'s flag and makes a click choose it (earlier listeners are dropped).</summary>
    public void Init(string lang, I18nManager? i18n, Action<string> onChoose)
    {
        _lang = lang;
        icon = i18n?.GetLangSprite(lang);
        bLang.RemoveAllListeners();
        bLang.AddListener(() => onChoose(_lang));
    }
}
