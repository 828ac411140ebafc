using BRW.SheetUtils;

/// <summary>Hand-set prices that replace computed ones, read from the price-correction sheet.</summary>
[Serializable]
public class BrwBalancePriceCorrectionConfig
{
    public bool use;

    /// <summary>Asset name of the price-correction sheet (CSV).</summary>
    public string sheet = "";

    public string keyColumn = "A";

    public int firstRow = 2;

    public List<Config> configs = new();

    private BrwSheetDocument? _sheetDocument;

    /// <summary>The parsed sheet, read from <see cref="sheet"/> on first use unless one was handed in.</summary>
    public BrwSheetDocument? SheetDocument
    {
        get => _sheetDocument ??= BrwBalanceSheetRef.Load(sheet);
        set => _sheetDocument = value;
    }

    [Serializable]
    public class Config
    {
        public Hv_BalanceUpgradeId id;

        public int unitIndex;

        public string valueColumn = "";
    }
}
