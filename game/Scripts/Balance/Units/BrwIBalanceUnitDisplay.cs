/// <summary>Short texts of balance values for upgrade buttons and the research lab. Main thread.</summary>
public interface BrwIBalanceUnitDisplay
{
    /// <summary>What the step to <paramref name="level"/> adds.</summary>
    string GetValueStepDisplay(Hv_BalanceValueId id, int unitIndex, int level);

    /// <summary>The value at <paramref name="level"/>.</summary>
    string GetValueDisplay(Hv_BalanceValueId id, int unitIndex, int level);
}
