namespace Honeyworks.Engine.Localization;

/// <summary>A language the game ships: its name (the key the game stores and shows) and its two-letter translation code.</summary>
/// <param name="Name">The language's name, e.g. "English"; compared ordinally.</param>
/// <param name="Code">The translation code, e.g. "en".</param>
public sealed record LanguageInfo(string Name, string Code);
