/// <summary>
/// Balance values by (value id, unit index, level), or at the currently stored level. Production reads these
/// every frame; main thread.
/// </summary>
public interface BrwIBalanceUnitValues
{
    double GetValueDouble(Hv_BalanceValueId id, int unitIndex, int level);

    float GetValueFloat(Hv_BalanceValueId id, int unitIndex, int level);

    /// <summary>The value truncated toward zero.</summary>
    int GetValueInt(Hv_BalanceValueId id, int unitIndex, int level);

    /// <summary>The value at the stored level of the value's upgrade for the unit.</summary>
    double GetCurValueDouble(Hv_BalanceValueId id, int unitIndex);

    float GetCurValueFloat(Hv_BalanceValueId id, int unitIndex);

    int GetCurValueInt(Hv_BalanceValueId id, int unitIndex);

    /// <summary>The value at level 1.</summary>
    double GetValueMin(Hv_BalanceValueId id, int unitIndex);

    /// <summary>The value at the upgrade's maximum level.</summary>
    double GetValueMax(Hv_BalanceValueId id, int unitIndex);
}
