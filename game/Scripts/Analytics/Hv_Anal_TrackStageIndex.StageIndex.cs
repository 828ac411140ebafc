using Honeyworks.Game.General;

namespace Honeyworks.Game.Analytics;

public sealed partial class Hv_Anal_TrackStageIndex
{
    /// <summary>The production upgrades whose stages make up the world's stage, in the order they are read.</summary>
    public static readonly Hv_BalanceUpgradeId[] TrackedIds =
    [
        Hv_BalanceUpgradeId.SimpleHive_Upgrade,
        Hv_BalanceUpgradeId.SimpleHive_Unlock,
        Hv_BalanceUpgradeId.BigHive_Upgrade,
        Hv_BalanceUpgradeId.BigHive_Unlock,
        Hv_BalanceUpgradeId.HomeHive_Number,
        Hv_BalanceUpgradeId.HomeHive_Income,
        Hv_BalanceUpgradeId.HomeHive_ProdSpeed,
        Hv_BalanceUpgradeId.Rocket_HiveNumber,
        Hv_BalanceUpgradeId.Rocket_Income,
        Hv_BalanceUpgradeId.Rocket_Freq,
        Hv_BalanceUpgradeId.SliceField_SliceUnlock,
        Hv_BalanceUpgradeId.SliceField_Income,
        Hv_BalanceUpgradeId.SliceField_Speed,
        Hv_BalanceUpgradeId.Factory_Income,
        Hv_BalanceUpgradeId.Factory_ProdSpeed,
        Hv_BalanceUpgradeId.Factory_ProdLineCapacity,
        Hv_BalanceUpgradeId.Factory_ProdLineUnlock,
        Hv_BalanceUpgradeId.Forklifts_Unlock,
        Hv_BalanceUpgradeId.Forklifts_Capacity,
        Hv_BalanceUpgradeId.Forklifts_Speed,
    ];

    /// <summary>
    /// The largest stage of any unit of <see cref="TrackedIds"/> at its stored level; levels of 1 (the starting or
    /// locked level) count for nothing, and with nothing counted the index is 0. Main thread.
    /// </summary>
    public int CalcCurStageIndex()
    {
        var world = Hv_GameSingleton.Instance?.SdWorld;
        if (world is null || _balanceUnitStage is null || _balanceHub is null)
        {
            return 0;
        }

        var unitCounts = _balanceHub.BalanceWorldConfig.unitCountConfig;
        int stageIndex = 0;
        foreach (var id in TrackedIds)
        {
            int units = unitCounts.GetUnitCount(id);
            for (int unit = 0; unit < units; unit++)
            {
                int level = world.GetLevel(id, unit);
                if (level >= 2)
                {
                    stageIndex = Math.Max(stageIndex, _balanceUnitStage.GetStageIndex(id, unit, level));
                }
            }
        }

        return stageIndex;
    }
}
