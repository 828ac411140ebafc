/// <summary>The balance service of one world scene: its units, built once when the world loads. Main thread.</summary>
public interface BrwIBalanceHub
{
    BrwIBalanceUnitCommon UnitCommon { get; }

    BrwIBalanceUnitValues UnitValues { get; }

    BrwIBalanceUnitIncome UnitIncome { get; }

    BrwIBalanceUnitUpgradePrice UnitUpgradePrice { get; }

    BrwIBalanceUnitDisplay UnitDisplay { get; }

    BrwIBalanceUnitHard UnitHard { get; }

    /// <summary>True once every unit is built (always, for a hub anyone can reach).</summary>
    bool Initialized { get; }
}
