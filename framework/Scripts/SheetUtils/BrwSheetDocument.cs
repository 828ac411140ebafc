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

    // Problem kinds the sheet maps have already logged for this sheet: one line per kind and sheet.
    private HashSet<string>? _reported;

    private BrwSheetDocument(string[][] rows, string name)
    {
        _rows = rows;
        Name = name;
    }

    /// <summary>The sheet's name for log lines (its asset name where it was loaded from one).</summary>
    public string Name { get; }

    /// <summary>Number of rows, empty lines included.</summary>
    public int RowCount => _rows.Length;

    /// <summary>The row with a zero-based index.</summary>
    public BrwSheetRow GetRow(int index) => new(_rows[index], index);

    /// <summary>
    /// Parses comma-separated text: quoted cells may hold commas, line breaks and doubled quotes;
    /// "\n" and "\r\n" both end a row; a leading byte-order mark is ignored.
    /// </summary>
    public static BrwSheetDocument Parse(string text) => Parse(text, "sheet");

    /// <summary><see cref="Parse(string)"/> of a sheet named <paramref name="name"/> in log lines.</summary>
    public static BrwSheetDocument Parse(string text, string name)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(name);
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..];
        }

        var rows = new List<string[]>();
        if (text.Length == 0)
        {
            return new BrwSheetDocument([], name);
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

        return new BrwSheetDocument(rows.ToArray(), name);
    }

    /// <summary>True the first time a problem of <paramref name="kind"/> is reported for this sheet. Main thread.</summary>
    internal bool FirstReportOf(string kind) => (_reported ??= new HashSet<string>(StringComparer.Ordinal)).Add(kind);
}
