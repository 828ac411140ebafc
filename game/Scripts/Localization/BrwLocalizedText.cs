using System.Text;
using BRW.Collections;
using Honeyworks.Engine.Localization;

namespace BRW.Localization;

/// <summary>
/// Shows the translation of <see cref="LocalizedComponent.translationName"/> in the text display on its object,
/// with run-time replacements (such as "[0]" for a number) applied to every new translation, so a language
/// switch keeps them. Without a translation it shows <see cref="fallbackText"/>, or the key itself when that is
/// empty too. Main thread; a refresh allocates the new text only.
/// </summary>
public class BrwLocalizedText : LocalizedComponent
{
    /// <summary>The text shown when no language gives the term a text.</summary>
    public string fallbackText = "";

    private readonly BrwDicSerializableStringToString _replacements = new();
    private readonly StringBuilder _strBuilder = new();
    private ILocalizableText? _tmpText;

    /// <summary>Key to replacement, applied in the order the keys were first added.</summary>
    public IReadOnlyDictionary<string, string> Replacements => _replacements;

    /// <summary>The text display this component writes into, or null when the object has none.</summary>
    public ILocalizableText? TextComponent => _tmpText ?? GetComponent<ILocalizableText>();

    /// <summary>Stores <paramref name="key"/> → <paramref name="text"/> (replacing an earlier text) and refreshes.</summary>
    public void SetReplacementAndUpdateText(string key, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _replacements[key] = text ?? "";
        UpdateText();
    }

    /// <summary>Refreshes with the registry's current translation of the term.</summary>
    public void UpdateText() => UpdateTranslation(Registry.GetTranslation(translationName));

    /// <summary>Shows the translation's text with tokens only: no fallback, no replacements.</summary>
    public void ForceUpdate()
    {
        var target = TextComponent;
        if (target != null)
        {
            target.Text = Registry.ApplyTokens(Registry.GetTranslation(translationName)?.Text) ?? "";
        }
    }

    /// <inheritdoc />
    public override void UpdateTranslation(Translation? translation)
    {
        var target = TextComponent;
        if (target == null)
        {
            return;
        }

        string? raw = translation?.Text;
        if (raw == null)
        {
            raw = fallbackText.Length > 0 ? fallbackText : translationName ?? "";
        }

        string? text = Registry.ApplyTokens(raw);
        if (text != null)
        {
            target.Text = ApplyReplacements(text);
        }
    }

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(fallbackText) && GetComponent<ILocalizableText>() is { } display)
        {
            fallbackText = display.Text ?? "";
        }
    }

    protected override void Start() => _tmpText = GetComponent<ILocalizableText>();

    private string ApplyReplacements(string text)
    {
        if (_replacements.Count == 0)
        {
            return text;
        }

        _strBuilder.Clear().Append(text);
        foreach (var (key, value) in _replacements)
        {
            _strBuilder.Replace(key, value);
        }

        return _strBuilder.ToString();
    }
}
