namespace BRW.SheetUtils;

/// <summary>One cell of a <see cref="BrwSheetDocument"/>.</summary>
public readonly struct BrwSheetCell
{
    private readonly int _columnIndex;
    private readonly int _rowIndex;

    internal BrwSheetCell(string text, int columnIndex, int rowIndex)
    {
        Text = text;
        _columnIndex = columnIndex;
        _rowIndex = rowIndex;
    }

    /// <summary>The cell's text with CSV quoting removed; empty for an empty cell.</summary>
    public string Text { get; }

    /// <summary>The value as read, for diagnostics. Sheets hold text only, so this is <see cref="Text"/>.</summary>
    public string RawValue => Text;

    /// <summary>Spreadsheet address such as "B12" (column letters, 1-based row), for diagnostics.</summary>
    public string Address => BrwSheetUtils.GetExcelColumnName(_columnIndex + 1) + (_rowIndex + 1);
}
