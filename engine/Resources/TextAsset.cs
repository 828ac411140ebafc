namespace Honeyworks.Engine;

/// <summary>A text file from assets/: the name it was asked for and its whole text.</summary>
public sealed record TextAsset(string Name, string Text);
