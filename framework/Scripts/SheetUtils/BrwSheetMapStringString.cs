namespace BRW.SheetUtils;

/// <summary>Sheet map from text keys to text values.</summary>
public sealed class BrwSheetMapStringString : BrwSheetMap<string, string>
{
    /// <summary>Parses the sheet's CSV text and reads the two columns (letters in any case, rows 1-based, inclusive).</summary>
    public BrwSheetMapStringString(string sheet, string keyColumn, string valueColumn, int firstRowNumber, int lastRowNumber)
        : base(sheet, keyColumn, valueColumn, firstRowNumber, lastRowNumber)
    {
    }

    /// <summary>Reads the two columns of a parsed sheet (letters in any case, rows 1-based, inclusive).</summary>
    public BrwSheetMapStringString(BrwSheetDocument sheet, string keyColumn, string valueColumn, int firstRowNumber, int lastRowNumber)
        : base(sheet, keyColumn, valueColumn, firstRowNumber, lastRowNumber)
    {
    }
}
