namespace Honeyworks.Engine.UI;

/// <summary>A stretch of source text with one style, or an inline sprite (<see cref="Sprite"/> at least 0).</summary>
internal struct TextSpan
{
    public int Start;
    public int Length;
    public bool HasColor;
    public Color Color;
    /// <summary>Alpha of the last alpha tag (1 without one).</summary>
    public float Alpha;
    public int Sprite;
}
