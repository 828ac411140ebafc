/*
 * Covers how BrwLocalizationCsvLoader turns a sheet into one term dictionary per language, and
 * what it shows and logs when the sheet or its settings are damaged. LocalizationFixture.Loader
 * activates the loader, which loads the sheet at once. Tests that need other settings pass a null
 * sheet or change the loader afterwards, then call Load themselves. Results are read from labels,
 * from termDic or from the lines caught by the sandbox.
 */
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Localization;

[Collection(GameStaticsCollection.Name)]
public sealed class CsvLoaderTests : IDisposable
{
    /// <summary>
    /// Columns are named by letter, with the keys in A. The second hello row has an empty French
    /// cell, which must not erase the earlier Bonjour, and the short row ends before column C.
    /// </summary>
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
            // A fresh registry for each column order, so texts loaded in the first pass cannot
            // satisfy the second.
            _fx.Registry = new();
            _fx.Loader(Sheet, columns);
            var (_, label) = _fx.Text(term);
            // The label already exists when the language changes, so the check also covers the
            // update of a text on display.
            _fx.Registry.CurrentLanguage = language;
            Assert.Equal(expected, label.Text);
        }
    }

    [Fact]
    public void InactiveAndMisnamedColumnsContributeNothing()
    {
        var loader = _fx.Loader(Sheet, ("English", "B"), ("French", "???"));
        // Added after the first load, so only the explicit Load below sees it. Column D does hold
        // a text, so it is the inactive flag that keeps Notes out.
        loader._languageColumns.Add(new() { language = "Notes", column = "D", active = false });
        loader.Load();

        Assert.Equal(["English"], loader.termDic.Keys);
        Assert.Equal("Hello again", loader.termDic["English"]["hello"]);
        Assert.Contains(_fx.Sandbox.Lines, l => l.Contains("column \"???\" of French is not a sheet column"));
    }

    /// <summary>
    /// The last sheet has text after a closing quote. The requested term is in none of the three,
    /// so the test asks that loading does not throw and that the label shows its key.
    /// </summary>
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
        // Rows count from 1 and the header is row 1, so starting at 3 passes over the header and
        // the first term.
        loader._startRowNumber = 3;
        loader.Load();

        Assert.Equal(["kept"], loader.termDic["English"].Keys);
    }

    /// <summary>
    /// Each expected text is a fragment of the logged line. Counts leave out the header: in the
    /// third case two terms are read, and the bye row ends before column C, so German has 1 of 2.
    /// </summary>
    public static TheoryData<string, string> DamagedSheets => new()
    {
        { "", "sheet test-sheet is empty; every text shows its key" },
        { " \n\n", "sheet test-sheet is empty; every text shows its key" },
        { "Key,English,German\nhello,Hello,Hallo\nbye,Bye", "sheet test-sheet lacks texts: German (column C) has 1 of 2; those show English" },
        { "Key,English,German\nhello,Hello,Hallo\nbye,\"By", "sheet test-sheet has an unbalanced quote (the last one on line 3" },
        { "\u007fELF\u0002\u0001\u0001 garbage\n~~~ \u00ff\u00fe\n\u0003\u0004", "sheet test-sheet gives no texts (no row from row 2 of 3 has a key in column A and a text in column(s) B, C)" },
        { "Key,English,German\n", "sheet test-sheet gives no texts" },
        { "Key,English,German\nhello,\"Hello,Hallo\nbye,Bye,Tschüss\n", "sheet test-sheet has an unbalanced quote" },
        { "Key,English,German\nhello,Hel\0lo,Hallo\n", "sheet test-sheet holds NUL bytes (not a text sheet); every text shows its key" },
    };

    [Theory]
    [MemberData(nameof(DamagedSheets))]
    public void ADamagedSheetIsNamedInOneLineThatSaysWhatIsShownInstead(string csv, string line)
    {
        _fx.Registry.AddLanguage(new("English", "en"));
        _fx.Registry.AddLanguage(new("German", "de"));
        // Set before the loader runs, so English is already the default language when the loader
        // reports which texts are shown instead.
        _fx.Registry.DefaultLanguage = "English";

        _fx.Loader(csv, ("English", "B"), ("German", "C"));

        // Single fails on no match as well as on several, so a damaged sheet must produce exactly
        // one line with this prefix.
        var said = Assert.Single(_fx.Sandbox.Lines, l => l.StartsWith("BrwLocalizationCsvLoader:", StringComparison.Ordinal));
        Assert.Contains(line, said);
    }

    [Theory]
    [InlineData(2, "Q", "German (column Q) has 0 of 1")] // a column the sheet does not have
    [InlineData(9, "C", "its start row 9 is past its 2 rows")]
    public void SettingsThatMissTheSheetAreSaid(int startRow, string germanColumn, string line)
    {
        // Activating with a null sheet must log no line with the loader's prefix, or the Single
        // check below would find two.
        var loader = _fx.Loader(null, ("English", "B"), ("German", germanColumn));
        loader._sheet = new("test-sheet", "Key,English,German\nhello,Hello,Hallo\n");
        loader._startRowNumber = startRow;
        loader.Load();

        Assert.Contains(line, Assert.Single(_fx.Sandbox.Lines, l => l.StartsWith("BrwLocalizationCsvLoader:", StringComparison.Ordinal)));
    }
}
