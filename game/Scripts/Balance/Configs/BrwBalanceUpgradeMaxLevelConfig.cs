/// <summary>Maximum level of each upgrade; also the list of upgrades that get price weights and prices.</summary>
[Serializable]
public class BrwBalanceUpgradeMaxLevelConfig
{
    public List<Config> configs = new();

    [Serializable]
    public class Config : BrwBalanceUtils.IIdentifiable
    {
        public Hv_BalanceUpgradeId id;

        public int maxLevel = 1;

        public int IntId
        {
            get => (int)id;
            set => id = (Hv_BalanceUpgradeId)value;
        }
    }
}
