using BRW.Dev;
using Honeyworks.Game.Storage;

/// <summary>Which stored prestige record and which upgrade ids belong to a kind of hive.</summary>
public static partial class Hv_PrestigeUtils
{
    /// <summary>The game holder's current world record; null when no world is loaded.</summary>
    public static readonly Func<Hv_SdWorld?> HolderWorld = () => Honeyworks.Game.General.Hv_GameSingleton.Instance?.SdWorld;

    /// <summary>Where the world being played is read from (the game holder; tests may point it elsewhere).</summary>
    public static Func<Hv_SdWorld?> CurrentWorld { get; set; } = HolderWorld;

    /// <summary>The current world's prestige record of this kind of hive (null when no world is loaded).</summary>
    public static Hv_SdPrestige? GetSdPrestige(Hv_Hive.HiveType hiveType)
    {
        var world = CurrentWorld();
        if (world is null)
        {
            return null;
        }

        return hiveType == Hv_Hive.HiveType.Simple ? world.simpleHivePrestige : world.bigHivePrestige;
    }

    /// <summary>The current world's prestige record of a hive's main upgrade (751 big, 701 simple), else null.</summary>
    public static Hv_SdPrestige? GetSdPrestige(Hv_BalanceUpgradeId upgradeId)
    {
        switch (upgradeId)
        {
            case Hv_BalanceUpgradeId.BigHive_Upgrade:
                return GetSdPrestige(Hv_Hive.HiveType.Big);
            case Hv_BalanceUpgradeId.SimpleHive_Upgrade:
                return GetSdPrestige(Hv_Hive.HiveType.Simple);
            default:
                BrwLog.Err("sd99lkjsdf09");
                return null;
        }
    }

    /// <summary>701 for simple hives, else 751.</summary>
    public static Hv_BalanceUpgradeId GetUpgradeId(Hv_Hive.HiveType hiveType) =>
        hiveType == Hv_Hive.HiveType.Simple ? Hv_BalanceUpgradeId.SimpleHive_Upgrade : Hv_BalanceUpgradeId.BigHive_Upgrade;

    /// <summary>702 for simple hives, else 752.</summary>
    public static Hv_BalanceUpgradeId GetCombUpgradeId(Hv_Hive.HiveType hiveType) =>
        hiveType == Hv_Hive.HiveType.Simple ? Hv_BalanceUpgradeId.SimpleHive_CombNumber : Hv_BalanceUpgradeId.BigHive_CombNumber;

    /// <summary>Simple for 701, else Big.</summary>
    public static Hv_Hive.HiveType GetHiveType(Hv_BalanceUpgradeId upgradeId) =>
        upgradeId == Hv_BalanceUpgradeId.SimpleHive_Upgrade ? Hv_Hive.HiveType.Simple : Hv_Hive.HiveType.Big;
}
