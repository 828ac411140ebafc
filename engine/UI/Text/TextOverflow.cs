namespace Honeyworks.Engine.UI;

/// <summary>What text does with lines that do not fit its rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the rectangle.</summary>
    Overflow,
    /// <summary>Lines that would end below the rectangle are not drawn.</summary>
    Truncate,
}
