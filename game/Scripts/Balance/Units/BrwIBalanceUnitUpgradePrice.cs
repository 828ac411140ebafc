/// <summary>Soft-currency prices of upgrade levels. Main thread.</summary>
public interface BrwIBalanceUnitUpgradePrice
{
    /// <summary>The price of raising the upgrade of the unit to <paramref name="level"/>; 100 with an error line when it has none.</summary>
    double GetUpgradePrice(Hv_BalanceUpgradeId id, int unitIndex, int level);
}
