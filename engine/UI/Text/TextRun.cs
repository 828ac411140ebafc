namespace Honeyworks.Engine.UI;

/// <summary>A laid-out stretch of one style on one line; position is its top-left inside the text rectangle.</summary>
public readonly record struct TextRun(string Text, float X, float Y, float Width, bool HasColor, Color Color, float Alpha);

/// <summary>A laid-out inline sprite: a square of <see cref="Size"/> pixels with its top-left inside the text rectangle.</summary>
public readonly record struct TextIcon(int Index, float X, float Y, float Size, float Alpha);
