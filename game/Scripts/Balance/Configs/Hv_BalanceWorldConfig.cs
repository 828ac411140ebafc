/// <summary>The balance of one world: stages, stage times, value curves, maximum levels, unit counts and prices.</summary>
[Serializable]
public class Hv_BalanceWorldConfig
{
    /// <summary>Added to every stage index read from the stage sheet.</summary>
    public int stageIndexShift;

    public BrwBalanceStageConfig stageConfig = new();

    public BrwBalanceStageTimeConfig stageTimeConfig = new();

    public BrwBalanceValueConfig balanceValueConfig = new();

    public BrwBalanceUpgradeMaxLevelConfig upgradeMaxLevelConfig = new();

    public BrwBalanceUnitCountConfig unitCountConfig = new();

    public BrwBalancePriceCorrectionConfig priceCorrectionConfig = new();

    public BrwBalanceUpgradePriceConfig upgradePriceConfig = new();

    /// <summary>Upgrades that <see cref="Refresh"/> leaves out of the max-level and price lists.</summary>
    public List<Hv_BalanceUpgradeId> ignoreUpgradeIds = new() { Hv_BalanceUpgradeId.None };

    /// <summary>Values that <see cref="Refresh"/> leaves out of the value-curve list.</summary>
    public List<Hv_BalanceValueId> ignoreValueIds = new() { Hv_BalanceValueId.None };

    /// <summary>Editing aid: brings the id-keyed lists in step with the id enums.</summary>
    public void Refresh()
    {
        BrwBalanceUtils.RefreshIdList(balanceValueConfig.configs, ignoreValueIds);
        BrwBalanceUtils.RefreshIdList(stageConfig.configs, stageConfig.ignoreUpgradeIds);
        BrwBalanceUtils.RefreshIdList(upgradeMaxLevelConfig.configs, ignoreUpgradeIds);
        BrwBalanceUtils.RefreshIdList(upgradePriceConfig.configs, ignoreUpgradeIds);
    }
}
