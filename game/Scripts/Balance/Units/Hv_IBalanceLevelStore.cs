/// <summary>
/// Stored upgrade levels as the balance reads them: the level of (upgrade id, unit index), 1 for a level never
/// stored (the store may create the entry). The world record and the save's shared level container provide it.
/// Main thread.
/// </summary>
public interface Hv_IBalanceLevelStore
{
    int GetLevel(Hv_BalanceUpgradeId id, int index);
}
