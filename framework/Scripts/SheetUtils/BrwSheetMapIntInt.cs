namespace BRW.SheetUtils;

/// <summary>Sheet map from 32-bit integer keys to 32-bit integer values.</summary>
public sealed class BrwSheetMapIntInt : BrwSheetMap<int, int>
{
    /// <summary>Parses the sheet's CSV text and reads the two columns (letters in any case, rows 1-based, inclusive).</summary>
    public BrwSheetMapIntInt(string sheet, string keyColumn, string valueColumn, int firstRowNumber, int lastRowNumber)
        : base(sheet, keyColumn, valueColumn, firstRowNumber, lastRowNumber)
    {
    }

    /// <summary>Reads the two columns of a parsed sheet (letters in any case, rows 1-based, inclusive).</summary>
    public BrwSheetMapIntInt(BrwSheetDocument sheet, string keyColumn, string valueColumn, int firstRowNumber, int lastRowNumber)
        : base(sheet, keyColumn, valueColumn, firstRowNumber, lastRowNumber)
    {
    }
}
