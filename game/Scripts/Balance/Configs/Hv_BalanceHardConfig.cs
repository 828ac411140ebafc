using BRW.SheetUtils;

/// <summary>Where the hard-currency sheet keeps each gem amount or gem price column.</summary>
[Serializable]
public class Hv_BalanceHardConfig
{
    /// <summary>Asset name of the hard-currency sheet (CSV).</summary>
    public string mainSheet = "";

    public int firstRow = 2;

    public string keyColumn = "A";

    public List<Config> configs = new();

    public List<Hv_HardBalanceValueId> _exclude = new() { Hv_HardBalanceValueId.None };

    private BrwSheetDocument? _sheetDocument;

    /// <summary>The parsed sheet, read from <see cref="mainSheet"/> on first use unless one was handed in.</summary>
    public BrwSheetDocument? SheetDocument
    {
        get => _sheetDocument ??= BrwBalanceSheetRef.Load(mainSheet);
        set => _sheetDocument = value;
    }

    /// <summary>Editing aid: one entry per hard id not excluded.</summary>
    public void Refresh() => BrwBalanceUtils.RefreshIdList(configs, _exclude);

    [Serializable]
    public class Config : BrwBalanceUtils.IIdentifiable
    {
        public Hv_HardBalanceValueId id;

        public string valueColumn = "";

        public int IntId
        {
            get => (int)id;
            set => id = (Hv_HardBalanceValueId)value;
        }
    }
}
