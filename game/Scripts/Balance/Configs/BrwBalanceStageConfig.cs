using BRW.SheetUtils;

/// <summary>Where the stage sheet gives the stage of each level, one column per (upgrade, unit index).</summary>
[Serializable]
public class BrwBalanceStageConfig
{
    /// <summary>Asset name of the stage sheet (CSV).</summary>
    public string sheet = "";

    /// <summary>Column of the levels.</summary>
    public string keyColumn = "A";

    /// <summary>First data row (rows count from 1); the row above it is the header.</summary>
    public int firstRow = 2;

    public List<Config> configs = new();

    public List<Hv_BalanceUpgradeId> ignoreUpgradeIds = new() { Hv_BalanceUpgradeId.None };

    private BrwSheetDocument? _sheetDocument;

    /// <summary>The parsed sheet, read from <see cref="sheet"/> on first use unless one was handed in.</summary>
    public BrwSheetDocument? SheetDocument
    {
        get => _sheetDocument ??= BrwBalanceSheetRef.Load(sheet);
        set => _sheetDocument = value;
    }

    /// <summary>The stage columns of one upgrade: element i is the column letter(s) of unit index i.</summary>
    [Serializable]
    public class Config : BrwBalanceUtils.IIdentifiable
    {
        public Hv_BalanceUpgradeId id;

        public List<string> unitIndexToValueColumn = new() { "" };

        public int IntId
        {
            get => (int)id;
            set => id = (Hv_BalanceUpgradeId)value;
        }
    }
}
