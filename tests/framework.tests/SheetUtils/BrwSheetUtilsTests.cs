/*
 * Checks the conversion between column letters and numbers, the count of filled cells in a column,
 * and how CSV text is split into rows and cells.
 */
using BRW.SheetUtils;

namespace Honeyworks.Framework.Tests.SheetUtils;

public class BrwSheetUtilsTests
{
    /// <summary>
    /// Letters act as digits from 1 to 26 with no zero: AZ is 1 * 26 + 26 = 52 and ZZ is 26 * 26 +
    /// 26 = 702. The cases sit where a letter rolls over.
    /// </summary>
    [Theory]
    [InlineData("A", 1)]
    [InlineData("Z", 26)]
    [InlineData("AA", 27)]
    [InlineData("AZ", 52)]
    [InlineData("BA", 53)]
    [InlineData("ZZ", 702)]
    [InlineData("AAA", 703)]
    public void ColumnLettersAndNumbersConvertBothWays(string letters, int number)
    {
        Assert.Equal(number, BrwSheetUtils.GetExcelColumnNumber(letters));
        Assert.Equal(letters, BrwSheetUtils.GetExcelColumnName(number));
    }

    [Fact]
    public void CountsFilledCellsUntilARowIsTooShort()
    {
        var doc = BrwSheetDocument.Parse("k,v\n1,\n2,x\n3\n4,y");

        // Rows 1 and 3 have text in B; row 2's B is empty; row 4 has no B, so row 5 is never reached.
        Assert.Equal(2, BrwSheetUtils.GetNumberOfCellsWithValue(doc, "B"));
    }

    [Fact]
    public void DocumentKeepsQuotedCommasShortRowsAndEmptyLines()
    {
        // The leading byte order mark is dropped and doubled quotes become one. The empty line
        // stays as a row with one empty cell, which is why 7 is at A3 and not A2.
        var doc = BrwSheetDocument.Parse("\uFEFFa,\"1,000\",\"say \"\"hi\"\"\"\r\n\n7");

        Assert.Equal(3, doc.RowCount);
        Assert.Equal(["a", "1,000", "say \"hi\""], Enumerable.Range(0, 3).Select(i => doc.GetRow(0).GetCell(i).Text));
        Assert.Equal(1, doc.GetRow(1).CellCount);
        Assert.Equal("", doc.GetRow(1).GetCell(0).Text);
        Assert.Equal("A3", doc.GetRow(2).GetCell(0).Address);
    }
}
