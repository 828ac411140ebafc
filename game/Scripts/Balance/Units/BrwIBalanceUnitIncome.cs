/// <summary>The world's current income per second. Main thread.</summary>
public interface BrwIBalanceUnitIncome
{
    /// <summary>Soft currency per second at the stored levels, recomputed once every frame.</summary>
    double CurrentIncomePerSec { get; }
}
