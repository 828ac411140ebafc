/*
 * Loads CSV text into a BrwSheetHelper through a Config and checks lookups by filter values: by
 * position, by named FilterData, through Filter chains and with a fall back to the last value.
 * MakeConfig gives the setup shared by the tests that read the Sheet constant; tests that need
 * other key columns build a Config inline. A test that asserts on log lines opens its
 * UtilLogCapture before the call that logs, because only lines written while the capture is alive
 * are collected.
 */
using BRW.Helpers;
using static BRW.Helpers.BrwSheetHelper;
using Type = BRW.Helpers.BrwSheetHelper.Type;

namespace Honeyworks.Framework.Tests.SheetUtils;

[Collection(UtilLogCollection.Name)]
public class BrwSheetHelperTests
{
    // Columns: A level, B name, C stage, D price. The filters are configured out of column order on purpose:
    // stage (order 0) comes before level (order 1) in the key.
    private const string Sheet =
        "level,name,stage,price\n" +
        "1,first,1,10\n" +
        "2,second,1,20\n" +
        "1,third,2,30\n" +
        ",gap,2,40\n" +
        "2,fourth,2,\n" +
        "3,fifth,2,\"1,500.5\"\n";

    /// <summary>
    /// Row 2 skips the header. Order numbers matter only by comparison: 1 sorts before 5, so
    /// positional arguments are stage then level, although level is listed first.
    /// </summary>
    private static Config MakeConfig(Type type = Type.Double, string column = "D") => new()
    {
        StartRowNumber = 2,
        ColumnAddress = column,
        ValueType = type,
        FilterConfigs =
        [
            new FilterConfig("A", "level", 5),
            new FilterConfig("C", "stage", 1),
        ],
    };

    [Fact]
    public void OrderedValuesFollowTheFiltersOrderNumbers()
    {
        var table = new BrwSheetHelper(Sheet, MakeConfig());

        // Stage 1, level 2 is the row named second. Read in column order, the same arguments would
        // mean level 1, stage 2 and give 30.
        Assert.Equal(20.0, table.GetValue(1, 2));
        Assert.Equal(30.0, table.GetValue(2, 1));
        Assert.Equal(1500.5, table.GetValue(2, 3));
        // Six data rows, less gap (no level) and fourth (no price), leave four.
        Assert.Equal(4, table.Count);
    }

    [Fact]
    public void NamedFiltersInAnyOrderFindTheSameValue()
    {
        var table = new BrwSheetHelper(Sheet, MakeConfig());

        // Named filters are matched by name, so the order of the list plays no part; both lists
        // point at the row named third.
        var inOrder = table.GetValue([new FilterData("stage", 2), new FilterData("level", 1)]);
        var reversed = table.GetValue([new FilterData("level", 1), new FilterData("stage", 2)]);

        Assert.Equal(30.0, inOrder);
        Assert.Equal(inOrder, reversed);
        Assert.Equal(inOrder, table.Filter("level", 1).Filter("stage", 2).GetValue());
    }

    [Fact]
    public void RowsWithEmptyFilterOrValueCellsAreSkipped()
    {
        var table = new BrwSheetHelper(Sheet, MakeConfig());

        Assert.False(table.IsExistValue(2, 2)); // empty price
        // The gap row does have a price of 40, so its empty level alone keeps it out, and asking
        // for an empty level does not bring it back.
        Assert.False(table.Filter("stage", 2).Filter("level", "").IsExistValue()); // empty level
        Assert.True(table.Filter("stage", 1).Filter("level", 1).TryGetValue(out var value));
        Assert.Equal(10.0, value);
    }

    [Fact]
    public void MissingKeysThrowOrFallBackToTheLastValue()
    {
        // With names as values the fourth row loads too, since its empty price no longer matters;
        // only gap is left out.
        var table = new BrwSheetHelper(Sheet, MakeConfig(Type.String, "B"));
        using var log = new UtilLogCapture();

        var error = Assert.Throws<KeyNotFoundException>(() => table.GetValue(9, 9));
        Assert.Equal("BrwCompIdToValue : getValue : KEY NOT FOUND", error.Message);
        Assert.Contains("BRW.E: BrwCompIdToValue : getValue : KEY NOT FOUND", log.Errors);

        Assert.Equal("fifth", table.GetLastValue());
        Assert.Equal("fifth", table.GetValueOrLast(9, 9));
        Assert.Equal("fifth", table.Filter("stage", 9).Filter("level", 9).GetValueOrLast());
        // The key exists here, so its own value wins over the last one.
        Assert.Equal("second", table.GetValueOrLast(1, 2));
        Assert.False(table.TryGetValue(out _, 9, 9));
        // A filter name that is not configured ends in the same exception as a missing key.
        Assert.Throws<KeyNotFoundException>(() => table.Filter("colour", 1).GetValue());
    }

    [Fact]
    public void AnEmptyTableThrowsOnFallBack()
    {
        // Reading starts at row 2 and this text has one row, so the table has no entries.
        var table = new BrwSheetHelper("a,b", MakeConfig());
        using var log = new UtilLogCapture();

        Assert.Throws<InvalidOperationException>(() => table.GetValueOrLast(1, 1));
        Assert.Throws<InvalidOperationException>(() => table.GetLastValue());
        Assert.Contains("BRW.E: BrwCompIdToValue : getValueOrLast : DIC IS EMPTY", log.Errors);
    }

    [Fact]
    public void ALaterRowReplacesTheValueButKeepsItsPlace()
    {
        // Key 1 comes in rows 1 and 3. The later c overwrites a in the first place, so key 2 is
        // still the last entry and GetLastValue gives b.
        var table = new BrwSheetHelper("1,a\n2,b\n1,c", new Config
        {
            ColumnAddress = "B",
            ValueType = Type.String,
            FilterConfigs = [new FilterConfig("A", "id", 0)],
        });

        Assert.Equal("c", table.GetValue(1));
        Assert.Equal("b", table.GetLastValue());
    }

    /// <summary>
    /// Blanks around a number are ignored, while a string cell keeps them.
    /// </summary>
    [Theory]
    [InlineData(Type.Int, " -7 ", -7)]
    [InlineData(Type.Float, "2.5e1", 25f)]
    [InlineData(Type.Double, "0.125", 0.125)]
    [InlineData(Type.String, " x ", " x ")]
    public void ValuesConvertByType(Type type, string cell, object expected)
    {
        var table = new BrwSheetHelper("k," + cell, new Config
        {
            ColumnAddress = "B",
            ValueType = type,
            FilterConfigs = [new FilterConfig("A", "id", 0)],
        });

        Assert.Equal(expected, table.GetValue("k"));
    }

    [Fact]
    public void BadSheetRowsAreSkippedWithAnErrorInsteadOfFailing()
    {
        using var log = new UtilLogCapture();

        // Row b is not a whole number and row c has no column B, so a and d remain. Both filters
        // read column A, which makes the key (d, d).
        var table = new BrwSheetHelper("a,1\nb,1.5\nc\nd,4", new Config
        {
            ColumnAddress = "B",
            ValueType = Type.Int,
            FilterConfigs = [new FilterConfig("A", "id", 0), new FilterConfig("A", "again", 0)],
        });

        Assert.Equal(2, table.Count);
        Assert.Equal(4, table.GetValue("d", "d"));
        // Each of the two bad rows leaves two separate error lines: this one and a "row skipped"
        // one.
        Assert.Equal(2, log.Errors.Count(e => e == "BRW.E: BrwMultIdToValue: checking duplicates fail"));
        Assert.Equal(2, log.Errors.Count(e => e.Contains("row skipped")));
    }
}
