/*
 * Checks what BrwLocalizedText writes to its label: the translation with replacements applied, the
 * fallback or key for a missing term, and the bare translation after ForceUpdate. The constructor
 * loads a two-language sheet into the fixture's registry, and each test then creates its text
 * against that registry.
 */
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Localization;

[Collection(GameStaticsCollection.Name)]
public sealed class LocalizedTextTests : IDisposable
{
    private const string Sheet =
        "Key,English,German\n" +
        "got.coins,You got [0] coins!,Du hast [0] Münzen erhalten!\n" +
        "chain,[a] and [b],[a] und [b]\n";

    private readonly LocalizationFixture _fx = new();

    public LocalizedTextTests() => _fx.Loader(Sheet, ("English", "B"), ("German", "C"));

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void AReplacementIsTakenAfreshEachTimeAndKeptAcrossALanguageSwitch()
    {
        var (text, label) = _fx.Text("got.coins");

        text.SetReplacementAndUpdateText("[0]", "5");
        Assert.Equal("You got 5 coins!", label.Text);
        // This works only if the replacement starts from the translation again, as the label no
        // longer contains [0].
        text.SetReplacementAndUpdateText("[0]", "7");
        Assert.Equal("You got 7 coins!", label.Text);

        _fx.Registry.CurrentLanguage = "German";
        Assert.Equal("Du hast 7 Münzen erhalten!", label.Text);
        Assert.Equal("7", text.Replacements["[0]"]);
    }

    /// <summary>
    /// With [a] first, the text becomes "[b]! and [b]" and then "x! and x". The opposite order
    /// would leave "[b]! and x".
    /// </summary>
    [Fact]
    public void ReplacementsRunInTheOrderTheirKeysWereFirstAdded()
    {
        var (text, label) = _fx.Text("chain");

        text.SetReplacementAndUpdateText("[a]", "[b]");
        text.SetReplacementAndUpdateText("[b]", "x");
        text.SetReplacementAndUpdateText("[a]", "[b]!"); // replacing a value keeps the key's place

        Assert.Equal("x! and x", label.Text);
    }

    /// <summary>
    /// The fixture fills the label before activating the text, which is when the fallback is taken.
    /// </summary>
    [Theory]
    [InlineData("Written in the scene", "Written in the scene")] // the label's text at creation is the fallback
    [InlineData("", "missing.term")] // no fallback either: the key
    public void AMissingTermShowsTheFallbackElseTheKey(string labelText, string expected)
    {
        var (_, label) = _fx.Text("missing.term", labelText);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void ForceUpdateShowsTheTranslationWithoutReplacementsOrFallback()
    {
        var (text, label) = _fx.Text("got.coins");
        text.SetReplacementAndUpdateText("[0]", "5");

        text.ForceUpdate();
        Assert.Equal("You got [0] coins!", label.Text);

        text.translationName = "missing";
        text.ForceUpdate();
        // ForceUpdate writes an empty text for a missing term, not the key that a normal update
        // would show.
        Assert.Equal("", label.Text);
    }
}
