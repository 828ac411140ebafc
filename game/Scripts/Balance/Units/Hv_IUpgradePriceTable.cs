/// <summary>
/// A price unit that can tell a priced level from a missing one without logging: a purchase must never sell at the
/// unit's fallback price.
/// </summary>
public interface Hv_IUpgradePriceTable
{
    /// <summary>True when the table holds the price of raising the upgrade of the unit to <paramref name="level"/>.</summary>
    bool ContainsUpgradePrice(Hv_BalanceUpgradeId id, int unitIndex, int level);
}
