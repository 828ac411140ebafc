/*
 * Checks how the localization registry picks a term's text, when it rebuilds its terms and how it
 * treats languages and tokens. TableSource feeds it rows of language, term and text; on each
 * Register call it writes them into the registry's entries and counts the call, so a test can tell
 * how often a rebuild took place. xUnit makes a new instance of the test class per test case, so
 * each starts with a fresh registry holding English, French and the same four rows.
 */
using Honeyworks.Engine.Localization;

namespace Honeyworks.Engine.Tests.Localization;

/// <summary>A source that gives each language's text of a few terms, the way a sheet loader would.</summary>
internal sealed class TableSource : ITranslationSource
{
    public readonly List<(string Language, string Term, string Text)> Rows = new();

    public int Registrations { get; private set; }

    public void Register(LocalizationRegistry registry, string primaryLanguage, string defaultLanguage)
    {
        Registrations++;
        foreach (var (language, term, text) in Rows)
        {
            // Rows for the same term share one entry, which is why the primary and default texts
            // compete below.
            var entry = registry.GetOrCreateTranslation(term);
            // Recorded even when the row's text is not used, so an entry lists its languages
            // whatever the current one is.
            entry.AddLanguage(language);
            // The primary text wins in any row order: it overwrites a default written earlier, and
            // IsPrimary keeps a later default out. In French, "hello" first takes "Hello" and then
            // "Bonjour". A row in neither language leaves the text unset.
            if (language == primaryLanguage)
            {
                entry.Text = text;
                entry.IsPrimary = true;
            }
            else if (language == defaultLanguage && !entry.IsPrimary)
            {
                entry.Text = text;
            }
        }
    }
}

// Logs through the engine log (refused values, a throwing subscriber): runs with the other engine-static tests.
[Collection("Engine")]
public sealed class LocalizationRegistryTests
{
    private readonly LocalizationRegistry _registry = new();
    private readonly TableSource _source = new();

    public LocalizationRegistryTests()
    {
        _registry.AddLanguage(new LanguageInfo("English", "en"));
        _registry.AddLanguage(new LanguageInfo("French", "fr"));
        _source.Rows.Add(("English", "hello", "Hello"));
        _source.Rows.Add(("French", "hello", "Bonjour"));
        _source.Rows.Add(("English", "only.en", "Only English"));
        _source.Rows.Add(("French", "only.fr", "Seulement"));
        _registry.AddSource(_source);
    }

    [Theory]
    [InlineData("English", "hello", "Hello")]
    [InlineData("French", "hello", "Bonjour")]
    [InlineData("French", "only.en", "Only English")] // the default language fills the gap
    [InlineData("English", "only.fr", "fallback")] // neither current nor default: the caller's fallback
    [InlineData("German", "hello", "Hello")] // an unknown language is accepted; defaults show
    public void TermsShowTheCurrentLanguageElseTheDefault(string language, string term, string expected)
    {
        _registry.CurrentLanguage = language;

        Assert.Equal(language, _registry.CurrentLanguage);
        Assert.Equal(expected, _registry.GetText(term, "fallback"));
    }

    [Fact]
    public void ChangingTheLanguageRebuildsOnceAndNotifiesEvenWhenASubscriberThrows()
    {
        var heard = new List<string>();
        // Subscribed first, so the second subscriber is heard only if the exception is contained.
        _registry.Changed += () => throw new InvalidOperationException("boom");
        _registry.Changed += () => heard.Add(_registry.GetText("hello", "?"));
        int before = _source.Registrations;

        Log.WriteToConsole = false;
        _registry.CurrentLanguage = "French";
        _registry.CurrentLanguage = "French"; // same language: nothing to do
        _registry.CurrentLanguage = ""; // refused

        // Three assignments but one rebuild: the repeated name and the empty one change nothing.
        Assert.Equal(before + 1, _source.Registrations);
        // The handler reads the text while it is being notified, so "Bonjour" proves the terms
        // were rebuilt before the event.
        Assert.Equal(["Bonjour"], heard);
        Assert.Equal("French", _registry.CurrentLanguage);
    }

    [Fact]
    public void TheCurrentLanguageIsTheDefaultUntilSet()
    {
        Assert.Equal(LocalizationRegistry.EnglishName, _registry.CurrentLanguage);
        // No current language was set, so changing the default changes the current one too, and
        // the French-only term now has text.
        _registry.DefaultLanguage = "French";

        Assert.Equal("French", _registry.CurrentLanguage);
        Assert.Equal("Seulement", _registry.GetText("only.fr", "?"));
        Assert.Equal(["English", "French"], _registry.GetTranslation("hello")!.Languages);
    }

    [Fact]
    public void LanguagesKeepTheirOrderAndAreReplacedByName()
    {
        _registry.AddLanguage(new LanguageInfo("English", "en-x"));

        // The second "English" takes the place of the first instead of joining the end of the
        // list.
        Assert.Equal(["English", "French"], _registry.Languages.Select(l => l.Name));
        Assert.Equal("en-x", _registry.FindLanguage("English")!.Code);
        // Names are matched with case, so the lower-case form finds nothing.
        Assert.Null(_registry.FindLanguage("english"));
    }

    [Theory]
    [InlineData("Play {{game}}!", "Play Honeyworks!")]
    [InlineData("{{game}} and {{unknown}}", "Honeyworks and {{unknown}}")]
    [InlineData("no tokens", "no tokens")]
    [InlineData(null, null)]
    public void TokensAreReplacedAndUnknownOnesKept(string? text, string? expected)
    {
        _registry.SetToken("game", "Honeyworks");

        // A token without a value stays in the text with its braces, and null comes back as null.
        Assert.Equal(expected, _registry.ApplyTokens(text));
    }
}
