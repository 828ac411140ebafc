/// <summary>
/// Hive prestige: how many resets a hive has, and the multiplier of its comb income and upgrade prices.
/// Stateless. The lookups of a hive's stored prestige record live beside the hive and world records.
/// </summary>
public static partial class Hv_PrestigeUtils
{
    /// <summary>A hive can be reset while its prestige index is below this.</summary>
    public const int PrestigeCount = 3;

    /// <summary>1, 4, 16 for prestige indexes 0, 1, 2; 64 for any other value.</summary>
    public static int GetProfitMult(int stage) => stage switch
    {
        0 => 1,
        1 => 4,
        2 => 16,
        _ => 64,
    };

    /// <summary>True for the big-hive upgrade (751); every other id counts as a simple hive's (701).</summary>
    public static bool IsBigHiveUpgrade(Hv_BalanceUpgradeId upgradeId) => upgradeId == Hv_BalanceUpgradeId.BigHive_Upgrade;

    /// <summary>The comb-count upgrade that goes with a hive's main upgrade (702 for 701, 752 for 751).</summary>
    public static Hv_BalanceUpgradeId GetCombUpgradeId(Hv_BalanceUpgradeId mainUpgradeId) =>
        mainUpgradeId == Hv_BalanceUpgradeId.BigHive_Upgrade ? Hv_BalanceUpgradeId.BigHive_CombNumber : Hv_BalanceUpgradeId.SimpleHive_CombNumber;
}
