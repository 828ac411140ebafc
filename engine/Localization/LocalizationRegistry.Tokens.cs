using System.Text;

namespace Honeyworks.Engine.Localization;

public sealed partial class LocalizationRegistry
{
    private readonly Dictionary<string, string> _tokens = new(StringComparer.Ordinal);
    private readonly StringBuilder _tokenBuilder = new();

    /// <summary>
    /// Sets a global token: every "{{name}}" in a shown text becomes <paramref name="value"/> (the game's name, a
    /// store name). Takes effect at each component's next refresh.
    /// </summary>
    public void SetToken(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _tokens["{{" + name + "}}"] = value ?? "";
    }

    /// <summary>The text with the registry's tokens replaced; null for a null text. Unknown tokens stay as written.</summary>
    public string? ApplyTokens(string? text)
    {
        if (text == null || _tokens.Count == 0 || !text.Contains("{{", StringComparison.Ordinal))
        {
            return text;
        }

        _tokenBuilder.Clear().Append(text);
        foreach (var pair in _tokens)
        {
            _tokenBuilder.Replace(pair.Key, pair.Value);
        }

        return _tokenBuilder.ToString();
    }
}
