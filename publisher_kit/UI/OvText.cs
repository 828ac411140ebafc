using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>Lets the kit's <see cref="I18nElement"/> write into an interface <see cref="Text"/> beside it. Main thread.</summary>
public sealed class OvText : Component, IOvText
{
    private Text? _text;

    public string Text
    {
        get => Target?.Content ?? "";
        set
        {
            if (Target is { } text)
            {
                text.Content = value ?? "";
            }
        }
    }

    public bool IsRichText => Target?.RichText ?? false;

    private Text? Target => _text ??= GameObject.GetComponent<Text>();
}
