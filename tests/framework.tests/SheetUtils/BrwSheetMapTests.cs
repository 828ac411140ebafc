/*
 * Loads a key column and a value column into BrwSheetMap or one of its typed subclasses, then
 * checks which rows get in, where reading stops and what is logged. A map is built from raw text
 * or a parsed BrwSheetDocument, two column letters and a first and last row; the pairs are then in
 * Map. An empty key cell or a row too short ends the read, while an empty value, a bad cell or a
 * repeated key costs only its own row. Many log lines are compared word for word, so rewording a
 * message breaks tests here.
 */
using BRW.SheetUtils;

namespace Honeyworks.Framework.Tests.SheetUtils;

[Collection(UtilLogCollection.Name)]
public class BrwSheetMapTests
{
    /// <summary>
    /// A last row past the end of the sheet is allowed: reading ends with the rows there are.
    /// </summary>
    private const int ToEnd = int.MaxValue;

    /// <summary>
    /// A list makes the comparison depend on order, so the tests also prove that pairs stay in row
    /// order. Map is null for unsupported types, hence the null-forgiving mark.
    /// </summary>
    private static List<KeyValuePair<TK, TV>> Pairs<TK, TV>(BrwSheetMap<TK, TV> map)
        where TK : notnull => map.Map!.ToList();

    [Fact]
    public void ReadsUntilTheFirstEmptyKeyCell()
    {
        const string sheet = "id,value\n1,10\n2,20\n3,30\n,40\n5,50";
        using var log = new UtilLogCapture();

        // Column letters work in lower case too. Row 5 has no key and ends the read, so the good
        // row 6 (5,50) is never reached.
        var map = new BrwSheetMapIntInt(sheet, "a", "b", 2, ToEnd);

        Assert.Equal([new(1, 10), new(2, 20), new(3, 30)], Pairs(map));
        Assert.Contains(log.Lines, l => l.Text == "BRW.L: [BrwSheetMap] sheet: creating map -> key cell is empty. creating map is finished");
    }

    [Fact]
    public void StopsAtARowTooShortForTheValueColumnAndDumpsIt()
    {
        const string sheet = "1,10\n2\n3,30";
        using var log = new UtilLogCapture();

        var map = new BrwSheetMapIntInt(sheet, "A", "B", 1, ToEnd);

        // Row 3 is well formed, yet it is not read, because the short row 2 ended the loop.
        Assert.Equal([new(1, 10)], Pairs(map));
        var dump = Assert.Single(log.Lines, l => l.Text.Contains("out of range")).Text;
        // The dump mixes two ways of counting: column indexes start at 0, while the cell address
        // A2 starts at row 1.
        Assert.Equal(
            "BRW.L: [BrwSheetMap] sheet: creating map -> keyColumnIndex or valueColumnIndex out of range. creating map is finished!\n" +
            "cell amount in row is 1\nrequested key column index = 0, value column index = 1\n" +
            "row {\naddress: 0, A2; value: 2\nrow }.",
            dump);
    }

    [Fact]
    public void SkipsEmptyValuesBadCellsAndRepeatedKeys()
    {
        const string sheet = "1,10\n2,\nx,20\n5,50\n5,51\n6,abc\n7,70";
        using var log = new UtilLogCapture();

        var map = new BrwSheetMapIntInt(sheet, "A", "B", 1, ToEnd);

        // Key 5 keeps its first value, 50. Key 7 proves that reading goes on after each kind of
        // bad row.
        Assert.Equal([new(1, 10), new(5, 50), new(7, 70)], Pairs(map));
        // Four rows were skipped but only three lines are errors: the empty value in row 2 is
        // logged under BRW.L instead.
        Assert.Equal(
            [
                "BRW.E: [BrwSheetMap] sheet: creating map -> cannot get key from cell: x",
                "BRW.E: [BrwSheetMap] sheet: creating map -> map already contains key 5",
                "BRW.E: [BrwSheetMap] sheet: creating map -> cannot get value from cell: abc at B6",
            ],
            log.Errors);
    }

    [Fact]
    public void ABrokenSheetLogsOneLinePerProblemKindWithACountHoweverManyMapsReadIt()
    {
        // A stage sheet of 400 levels whose value columns are broken on nearly every row.
        var rows = new System.Text.StringBuilder("level,a,b,c\n");
        for (int level = 1; level <= 400; level++)
        {
            // Column B is x on the 200 odd levels and empty on the 200 even ones, C is empty on
            // the 133 multiples of 3, and D is good throughout. Level 1 stands in row 2, so the
            // first x is at B2 and the first empty cell at B3.
            rows.Append(level).Append(',').Append(level % 2 == 0 ? "" : "x").Append(',').Append(level % 3 == 0 ? "" : "7").Append(",9\n");
        }

        var sheet = BrwSheetDocument.Parse(rows.ToString(), "balance/world_9_stages");
        using var log = new UtilLogCapture();

        // All five maps share one document. The first pass over B meets both kinds of problem and
        // logs each once with its count of 200; the empty cells of C and the repeat passes then
        // add no lines. Parsing the text anew for each map would not test this.
        foreach (var column in new[] { "B", "C", "D", "B", "C" })
        {
            _ = new BrwSheetMapIntInt(sheet, "A", column, 2, ToEnd);
        }

        Assert.Equal(
            [
                "BRW.E: [BrwSheetMap] balance/world_9_stages: creating map -> cannot get value from cell: x at B2 (200 rows like this; not logged again for this sheet)",
                "BRW.L: [BrwSheetMap] balance/world_9_stages: creating map -> value cell is empty at B3. row skipped (200 rows like this; not logged again for this sheet)",
            ],
            log.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// 12.0 passes because nothing is lost, while 12.5 is refused rather than rounded. A trailing
    /// minus and round brackets both mean a negative number. 2147483648 is one above int.MaxValue
    /// and is refused, not wrapped.
    /// </summary>
    [Theory]
    [InlineData("\"1,000\"", 1000)]
    [InlineData("12.0", 12)]
    [InlineData(" 7 ", 7)]
    [InlineData("-3", -3)]
    [InlineData("3-", -3)]
    [InlineData("(4)", -4)]
    [InlineData("1e3", 1000)]
    [InlineData("12.5", null)]
    [InlineData("abc", null)]
    [InlineData("2147483648", null)]
    public void IntegerCellsParseInvariantAndPermissive(string cell, int? expected)
    {
        using var log = new UtilLogCapture();

        // The cell is pasted into a one-row CSV, so a cell with a comma has to bring its own
        // quotes.
        var map = new BrwSheetMapIntInt("1," + cell, "A", "B", 1, ToEnd);

        if (expected is { } value)
        {
            Assert.Equal(value, map.Map![1]);
        }
        else
        {
            Assert.Empty(map.Map!);
            Assert.NotEmpty(log.Errors);
        }
    }

    /// <summary>
    /// The sign before 2.5 is the currency symbol of the invariant culture, so the result does not
    /// depend on the machine's settings.
    /// </summary>
    [Theory]
    [InlineData("1.5e3", 1500.0)]
    [InlineData("0.25", 0.25)]
    [InlineData("\"1,234.5\"", 1234.5)]
    [InlineData("¤2.5", 2.5)]
    public void DoubleCellsParseInvariant(string cell, double expected)
    {
        var map = new BrwSheetMapIntDouble("1," + cell, "A", "B", 1, ToEnd);

        Assert.Equal(expected, map.Map![1]);
    }

    /// <summary>
    /// Equal bounds take one row. A last row before the first, or a first row past the end, gives
    /// an empty map.
    /// </summary>
    [Theory]
    [InlineData(2, 2, new[] { 2 })]
    [InlineData(3, 2, new int[0])]
    [InlineData(5, ToEnd, new int[0])]
    [InlineData(2, 3, new[] { 2, 3 })]
    [InlineData(1, ToEnd, new[] { 1, 2, 3, 4 })]
    public void RowBoundsAreOneBasedAndInclusive(int first, int last, int[] keys)
    {
        var map = new BrwSheetMapIntInt("1,1\n2,2\n3,3\n4,4", "A", "B", first, last);

        Assert.Equal(keys, map.Map!.Keys);
    }

    [Fact]
    public void TextMapStartedOnTheHeaderKeepsCellsUnchanged()
    {
        // Starting at row 1 makes the header an ordinary pair. Text cells are not trimmed, and S1
        // and s1 are two keys because case counts.
        var map = new BrwSheetMapStringString("Stage, Time \nS1,60\ns1,61", "A", "B", 1, ToEnd);

        Assert.Equal([new("Stage", " Time "), new("S1", "60"), new("s1", "61")], Pairs(map));
    }

    [Fact]
    public void OtherTypesReadFromTheirOwnColumns()
    {
        // One row feeds all five maps. 9000000000 does not fit an int, so it proves that long has
        // its own parsing, and the last map shows that the value column may lie left of the key
        // column.
        var doc = BrwSheetDocument.Parse("x,1,TRUE, false ,9000000000,0.5");

        Assert.True(new BrwSheetMap<int, bool>(doc, "B", "C", 1, ToEnd).Map![1]);
        Assert.False(new BrwSheetMap<int, bool>(doc, "B", "D", 1, ToEnd).Map![1]);
        Assert.Equal(9000000000L, new BrwSheetMap<int, long>(doc, "B", "E", 1, ToEnd).Map![1]);
        Assert.Equal(0.5f, new BrwSheetMap<string, float>(doc, "A", "F", 1, ToEnd).Map!["x"]);
        Assert.Equal("x", new BrwSheetMapIntString(doc, "b", "a", 1, ToEnd).Map![1]);
    }

    [Fact]
    public void UnsupportedTypesLeaveNoMap()
    {
        using var log = new UtilLogCapture();

        var map = new BrwSheetMap<int, decimal>("1,2", "A", "B", 1, ToEnd);

        // An unsupported type leaves Map null, whereas a bad address leaves it empty; callers have
        // to tell the two apart.
        Assert.Null(map.Map);
        Assert.Contains("BRW.E: [BrwSheetMap] not supported types: Int32, Decimal. Map not created", log.Errors);
    }

    /// <summary>
    /// The cases are a missing column letter, a cell address in place of a column, and row 0, which
    /// is invalid because rows count from 1.
    /// </summary>
    [Theory]
    [InlineData("", "B", 1)]
    [InlineData("A1", "B", 1)]
    [InlineData("A", "B", 0)]
    public void BadAddressesGiveAnEmptyMapWithAnError(string keyColumn, string valueColumn, int first)
    {
        using var log = new UtilLogCapture();

        var map = new BrwSheetMapIntInt("1,2", keyColumn, valueColumn, first, ToEnd);

        Assert.Empty(map.Map!);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void LogDumpsPairsInRowOrder()
    {
        // Key 2 comes before key 1, so a dump sorted by key would fail.
        var map = new BrwSheetMapIntDouble("2,0.5\n1,3", "A", "B", 1, ToEnd);

        Assert.Equal("[BrwSheetMap<Int32,Double>] map contains:\nmap {\n 2, 0.5;\n 1, 3;\n}\n", map.GetLog());
    }
}
