/// <summary>How each upgrade is priced: whether at all, and the weights of the first and last level of a stage.</summary>
[Serializable]
public class BrwBalanceUpgradePriceConfig
{
    public List<Config> configs = new();

    /// <summary>The first entry with the id, or null.</summary>
    public Config? Get(Hv_BalanceUpgradeId id) => configs.Find(c => c.id == id);

    [Serializable]
    public class Config : BrwBalanceUtils.IIdentifiable
    {
        public Hv_BalanceUpgradeId id;

        /// <summary>False makes every level free (unless a correction sets its price).</summary>
        public bool calcPrice = true;

        public float minPriceWeight = 1f;

        public float maxPriceWeight = 1f;

        public int IntId
        {
            get => (int)id;
            set => id = (Hv_BalanceUpgradeId)value;
        }
    }
}
