using BRW.SheetUtils;
using Honeyworks.Engine;

/// <summary>
/// A CSV sheet named in balance settings: the data file stores the asset name, and the parsed sheet is read
/// from the assets folder the first time it is asked for. Tests and tools may hand a parsed sheet directly.
/// Main thread, while a world's balance is built.
/// </summary>
public static class BrwBalanceSheetRef
{
    /// <summary>The parsed sheet of an asset name, or null with a log line when the asset is missing.</summary>
    public static BrwSheetDocument? Load(string? assetName)
    {
        if (string.IsNullOrWhiteSpace(assetName))
        {
            return null;
        }

        var text = Resources.LoadText(assetName);
        return text == null ? null : BrwSheetDocument.Parse(text, assetName!);
    }
}
