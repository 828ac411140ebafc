using Honeyworks.Engine;

namespace Honeyworks.Game.Analytics;

public sealed partial class Hv_AnalGameUnlockObserver
{
    /// <summary>The unlocks the world scene watches: each one the analytics observer names as an event.</summary>
    public static readonly Hv_BalanceUpgradeId[] WorldSceneIds =
    [
        Hv_BalanceUpgradeId.Factory_ProdLineUnlock,
        Hv_BalanceUpgradeId.SimpleHive_Unlock,
        Hv_BalanceUpgradeId.BigHive_Unlock,
        Hv_BalanceUpgradeId.Area_SliceField,
        Hv_BalanceUpgradeId.Area_HomeHives,
        Hv_BalanceUpgradeId.Area_Rocket,
        Hv_BalanceUpgradeId.World_NextUnlock,
    ];

    /// <summary>
    /// Places the world scene's analytics components on <paramref name="host"/>: an unlock observer watching
    /// <see cref="WorldSceneIds"/> and the stage tracker. Called once by the world's initialiser as it wakes.
    /// </summary>
    public static void AddWorldSceneComponents(GameObject host)
    {
        var unlocks = host.AddComponent<Hv_AnalGameUnlockObserver>();
        unlocks.Ids.AddRange(WorldSceneIds);
        host.AddComponent<Hv_Anal_TrackStageIndex>();
    }
}
