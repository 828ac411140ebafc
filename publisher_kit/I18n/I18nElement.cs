using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// A text that translates itself: its key is the text it holds when it wakes; it shows the key's
/// translation and follows every language change. Main thread.
/// </summary>
public sealed class I18nElement : BaseManager
{
    private string _key = "";
    private IOvText? _text;

    public bool usingRichText { get; private set; }

    public string Key => _key;

    protected override void Awake()
    {
        base.Awake();
        _text = GameObject.GetComponent<IOvText>();
        if (_text is null)
        {
            Log.Warning("Text component not found for translation");
        }
        else
        {
            usingRichText = _text.IsRichText;
            _key = _text.Text;
        }

        UpdateText();
        (OVMANAGER?.i18nManager as I18nManager)?.AddElement(this);
    }

    /// <summary>Puts the key's translation in the text.</summary>
    public void UpdateText()
    {
        if (_text is not null && OVMANAGER?.i18nManager is I18nManager i18n)
        {
            _text.Text = i18n.GetString(_key, GameObject.Name);
        }
    }

    protected override void OnDestroyNotQuitting() => (OVMANAGER?.i18nManager as I18nManager)?.DelElement(this);
}
