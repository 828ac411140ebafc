/// <summary>Answers maximum levels and the upgrade of each value from the world's settings. Main thread.</summary>
public class BrwBalanceUnitCommon : BrwBalanceUnitBase, BrwIBalanceUnitCommon
{
    /// <summary>
    /// Takes its value from the interface constant, so the two can't drift apart.
    /// </summary>
    public const int MinLevel = BrwIBalanceUnitCommon.MinLevel;

    private readonly Hv_BalanceWorldConfig _balanceWorldConfig;
    /// <summary>
    /// Used for the value-to-upgrade pairs, which belong to the whole balance and not to one world.
    /// </summary>
    private readonly Hv_BalanceConfig _balanceConfig;

    public BrwBalanceUnitCommon(Hv_BalanceWorldConfig balanceWorldConfig, Hv_BalanceConfig balanceConfig)
    {
        _balanceWorldConfig = balanceWorldConfig;
        _balanceConfig = balanceConfig;
    }

    public override string BalanceName => "Common";

    public Hv_BalanceWorldConfig BalanceWorldConfig => _balanceWorldConfig;

    public Hv_BalanceConfig BalanceConfig => _balanceConfig;

    /// <summary>
    /// The first entry of the id wins. A missing one gives 1 with an error line, and
    /// BrwBalanceUnitStage.CalcMaxLevel then caps that upgrade at level 1 in every stage.
    /// </summary>
    public virtual int GetMaxLevel(Hv_BalanceUpgradeId id)
    {
        foreach (var entry in _balanceWorldConfig.upgradeMaxLevelConfig.configs)
        {
            if (entry.id == id)
            {
                return entry.maxLevel;
            }
        }

        LogErr("GetMaxLevel " + id);
        return 1;
    }

    /// <summary>
    /// The first pair of the value wins. Without one the caller gets None and an error line, not an
    /// exception, and the income unit passes that id on to the stage lookups.
    /// </summary>
    public virtual Hv_BalanceUpgradeId GetUpgradeIdByValueId(Hv_BalanceValueId id)
    {
        foreach (var entry in _balanceConfig.idMatch.valueIdToUpgradeId)
        {
            if (entry.valueId == id)
            {
                return entry.upgradeId;
            }
        }

        LogErr("GetUpgradeIdByValueId: no upgrade for value " + id);
        return Hv_BalanceUpgradeId.None;
    }
}
