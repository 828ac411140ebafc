using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Localization;

[Collection(GameStaticsCollection.Name)]
public sealed class CsvLoaderTests : IDisposable
{
    private const string Sheet =
        "Key,English,French,Notes\n" +
        "hello,Hello,Bonjour,greeting\n" +
        "only.en,Only English,,\n" +
        "only.fr,,Seulement\n" +
        "two.lines,First{n}Second,Un{n}Deux\n" +
        "short,Short\n" +
        "hello,Hello again,\n";

    private readonly LocalizationFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    public static TheoryData<string, string, string> Shown => new()
    {
        { "hello", "French", "Bonjour" },
        { "hello", "English", "Hello again" }, // a later row of the same term overwrites
        { "only.en", "French", "Only English" }, // empty cell: the default language's text
        { "only.fr", "English", "only.fr" }, // no text in either: the key itself
        { "short", "French", "Short" }, // a row shorter than the column
        { "two.lines", "French", "Un\nDeux" },
        { "two.lines", "English", "First\nSecond" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void TermsShowPrimaryThenDefaultWhateverTheColumnOrder(string term, string language, string expected)
    {
        foreach (var columns in new[] { new[] { ("English", "B"), ("French", "C") }, new[] { ("French", "C"), ("English", "B") } })
        {
            _fx.Registry = new();
            _fx.Loader(Sheet, columns);
            var (_, label) = _fx.Text(term);
            _fx.Registry.CurrentLanguage = language;
            Assert.Equal(expected, label.Text);
        }
    }

    [Fact]
    public void InactiveAndMisnamedColumnsContributeNothing()
    {
        var loader = _fx.Loader(Sheet, ("English", "B"), ("French", "???"));
        loader._languageColumns.Add(new() { language = "Notes", column = "D", active = false });
        loader.Load();

        Assert.Equal(["English"], loader.termDic.Keys);
        Assert.Equal("Hello again", loader.termDic["English"]["hello"]);
        Assert.Contains(_fx.Sandbox.Lines, l => l.Contains("column \"???\" of French is not a sheet column"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Key,English\n\"hello,Hel\"lo\n")]
    public void AMissingEmptyOrBrokenSheetLeavesTheKeysShowing(string? csv)
    {
        _fx.Loader(csv, ("English", "B"));
        var (_, label) = _fx.Text("msg/no.ads.ready");

        Assert.Equal("msg/no.ads.ready", label.Text);
    }

    [Fact]
    public void TheStartRowSkipsTheHeaderAndEarlierRows()
    {
        var loader = _fx.Loader(null, ("English", "B"));
        loader._sheet = new("sheet", "Key,English\nskipped,Skipped\nkept,Kept\n");
        loader._startRowNumber = 3;
        loader.Load();

        Assert.Equal(["kept"], loader.termDic["English"].Keys);
    }
}
