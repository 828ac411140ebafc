/// <summary>The upgrade each balance value belongs to (the value takes that upgrade's level).</summary>
[Serializable]
public class BrwBalanceIdMatchConfig
{
    public List<BalanceValueIdToUpgradeId> valueIdToUpgradeId = new();

    public List<Hv_BalanceValueId> ignoreIds = new() { Hv_BalanceValueId.None };

    /// <summary>Editing aid: one pair per value id not ignored.</summary>
    public void Refresh() => BrwBalanceUtils.RefreshIdList(valueIdToUpgradeId, ignoreIds);

    [Serializable]
    public class BalanceValueIdToUpgradeId : BrwBalanceUtils.IIdentifiable
    {
        public Hv_BalanceValueId valueId;

        public Hv_BalanceUpgradeId upgradeId;

        public int IntId
        {
            get => (int)valueId;
            set => valueId = (Hv_BalanceValueId)value;
        }
    }
}
