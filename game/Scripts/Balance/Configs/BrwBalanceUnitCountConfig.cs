/// <summary>How many like units (hives, homes, ...) an upgrade has.</summary>
[Serializable]
public class BrwBalanceUnitCountConfig
{
    public int defaultUnitCount = 1;

    public List<Config> _spec = new();

    /// <summary>The unit count of the first entry with the id, else <see cref="defaultUnitCount"/>.</summary>
    public int GetUnitCount(Hv_BalanceUpgradeId id)
    {
        foreach (var entry in _spec)
        {
            if (entry.id == id)
            {
                return entry.unitCount;
            }
        }

        return defaultUnitCount;
    }

    [Serializable]
    public class Config : BrwBalanceUtils.IIdentifiable
    {
        public Hv_BalanceUpgradeId id;

        public int unitCount = 1;

        public int IntId
        {
            get => (int)id;
            set => id = (Hv_BalanceUpgradeId)value;
        }
    }
}
