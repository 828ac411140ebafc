/// <summary>Maximum levels and the value-to-upgrade pairs of a world. Main thread.</summary>
public interface BrwIBalanceUnitCommon
{
    /// <summary>The level every upgrade starts at.</summary>
    const int MinLevel = 1;

    /// <summary>The maximum level of the upgrade; 1 with an error line when it has none.</summary>
    int GetMaxLevel(Hv_BalanceUpgradeId id);

    /// <summary>The upgrade whose level the value takes; None with an error line when it has none.</summary>
    Hv_BalanceUpgradeId GetUpgradeIdByValueId(Hv_BalanceValueId id);
}
