using nietras.SeparatedValues;

namespace BRW.SheetUtils;

/// <summary>
/// A CSV sheet split into rows and cells, held in memory. Rows and cells are addressed from 0 here;
/// sheet maps and the sheet helper translate the spreadsheet's 1-based rows and column letters.
/// Rows keep their own cell counts (a short row stays short), and an empty line is a row with one empty cell.
/// Built once when a balance unit or loader starts, on the main thread; read-only afterwards.
/// </summary>
public sealed class BrwSheetDocument
{
    private readonly string[][] _rows;

    private BrwSheetDocument(string[][] rows)
    {
        _rows = rows;
    }

    /// <summary>Number of rows, empty lines included.</summary>
    public int RowCount => _rows.Length;

    /// <summary>The row with a zero-based index.</summary>
    public BrwSheetRow GetRow(int index) => new(_rows[index], index);

    /// <summary>
    /// Parses comma-separated text: quoted cells may hold commas, line breaks and doubled quotes;
    /// "\n" and "\r\n" both end a row; a leading byte-order mark is ignored.
    /// </summary>
    public static BrwSheetDocument Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..];
        }

        var rows = new List<string[]>();
        if (text.Length == 0)
        {
            return new BrwSheetDocument([]);
        }

        // The separator is fixed: letting the reader guess from the first row could pick ';' or '|' for a
        // sheet whose header happens to contain one.
        using var reader = Sep.New(',')
            .Reader(o => o with { HasHeader = false, DisableColCountCheck = true, Unescape = true })
            .FromText(text);
        foreach (var row in reader)
        {
            var cells = new string[row.ColCount];
            for (var i = 0; i < cells.Length; i++)
            {
                cells[i] = row[i].ToString();
            }

            rows.Add(cells);
        }

        return new BrwSheetDocument(rows.ToArray());
    }
}
