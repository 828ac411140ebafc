namespace BRW.SheetUtils;

/// <summary>One row of a <see cref="BrwSheetDocument"/>: its cells by zero-based index.</summary>
public readonly struct BrwSheetRow
{
    private readonly string[] _cells;

    internal BrwSheetRow(string[] cells, int index)
    {
        _cells = cells;
        Index = index;
    }

    /// <summary>Zero-based index of the row in its document.</summary>
    public int Index { get; }

    /// <summary>Number of cells in this row; rows of one sheet may differ.</summary>
    public int CellCount => _cells.Length;

    /// <summary>The cell with a zero-based index; it must be below <see cref="CellCount"/>.</summary>
    public BrwSheetCell GetCell(int index) => new(_cells[index], index, Index);

    /// <summary>The cell's text, or null when the row has no cell at that index.</summary>
    public string? TryGetText(int index) => index >= 0 && index < _cells.Length ? _cells[index] : null;
}
