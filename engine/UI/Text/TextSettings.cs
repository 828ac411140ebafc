namespace Honeyworks.Engine.UI;

/// <summary>The options one text layout runs with.</summary>
internal struct TextSettings
{
    public TextAnchor Alignment;
    public bool Wrap;
    public TextOverflow Overflow;
    public float LineSpacing;
    public bool RichText;

    /// <summary>Line height per pixel of font size at a line spacing of 1.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Advance of an inline sprite per pixel of font size.</summary>
    public const float SpriteAdvance = 1.1f;

    public readonly float LineHeight(float fontSize) => fontSize * LineHeightFactor * LineSpacing;
}
