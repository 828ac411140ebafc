/// <summary>Hard-currency (gem) amounts and gem prices. Main thread.</summary>
public interface BrwIBalanceUnitHard
{
    /// <summary>
    /// The amount of the id at the index; the build-skip price takes the share of the wait still to run as a
    /// single float in <paramref name="param"/>. Missing data answers 1.
    /// </summary>
    int GetValue(Hv_HardBalanceValueId id, int index, object? param);
}
