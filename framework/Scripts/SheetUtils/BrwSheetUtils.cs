namespace BRW.SheetUtils;

/// <summary>Column-letter arithmetic and small queries over sheets. Stateless; any thread.</summary>
public static class BrwSheetUtils
{
    /// <summary>
    /// The 1-based column number of spreadsheet letters: "A" 1, "Z" 26, "AA" 27, "BA" 53. The text is read as
    /// given (callers pass upper-case A to Z).
    /// </summary>
    public static int GetExcelColumnNumber(string column)
    {
        ArgumentNullException.ThrowIfNull(column);
        var number = 0;
        var power = 1;
        for (var i = column.Length - 1; i >= 0; i--)
        {
            number += (column[i] - 64) * power;
            power *= 26;
        }

        return number;
    }

    /// <summary>True for one to seven upper-case letters A to Z, the column names a sheet can hold.</summary>
    public static bool IsColumnName(string? column)
    {
        if (string.IsNullOrEmpty(column) || column.Length > 7)
        {
            return false;
        }

        foreach (var c in column)
        {
            if (c is < 'A' or > 'Z')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The spreadsheet letters of a 1-based column number (the inverse of <see cref="GetExcelColumnNumber"/>).</summary>
    public static string GetExcelColumnName(int columnNumber)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columnNumber, 1);
        Span<char> buffer = stackalloc char[8];
        var start = buffer.Length;
        while (columnNumber > 0)
        {
            columnNumber--;
            buffer[--start] = (char)('A' + columnNumber % 26);
            columnNumber /= 26;
        }

        return new string(buffer[start..]);
    }

    /// <summary>
    /// Counts the rows, from the first one, whose cell in the column has text; stops at the first row too short
    /// to reach the column.
    /// </summary>
    public static int GetNumberOfCellsWithValue(BrwSheetDocument doc, string column)
    {
        ArgumentNullException.ThrowIfNull(doc);
        var index = GetExcelColumnNumber(column) - 1;
        var count = 0;
        for (var r = 0; r < doc.RowCount; r++)
        {
            var text = doc.GetRow(r).TryGetText(index);
            if (text is null)
            {
                break;
            }

            if (text.Length > 0)
            {
                count++;
            }
        }

        return count;
    }
}
