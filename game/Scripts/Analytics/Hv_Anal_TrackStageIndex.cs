using System.Collections;
using System.Globalization;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Analytics;

/// <summary>
/// Keeps the highest balance stage the current world has reached in that world's record
/// (<c>trackStageIndex.trackedStageIndex</c>): every 5 s of game time it computes the stage from the stored
/// levels of the production upgrades and stores it when it is higher. A world-scene component; main thread.
/// </summary>
public sealed partial class Hv_Anal_TrackStageIndex : Component
{
    /// <summary>Game-time seconds between two checks (the first check comes after one interval).</summary>
    public const float CheckInterval = 5f;

    // One instance for every wait: the routine keeps its own due time.
    private static readonly WaitForSeconds CheckWait = new(CheckInterval);

    private BrwBalanceUnitStage? _balanceUnitStage;
    private Hv_BalanceHub? _balanceHub;

    /// <summary>The parameters of the last new stage ("index", "world_number"); kept for diagnostics only.</summary>
    public Dictionary<string, object?>? LastParameters { get; private set; }

    /// <summary>Takes the world's stage unit and starts the checks; without one, logs and stays idle. Wake frame.</summary>
    protected override void Awake()
    {
        _balanceHub = Hv_GameSingleton.Instance?.BalanceHub as Hv_BalanceHub;
        _balanceUnitStage = _balanceHub?.UnitStage;
        if (_balanceUnitStage is null)
        {
            BrwLog.Err("Hv_Anal_TrackStageIndex not found unit stage");
            return;
        }

        StartRoutine(CheckRoutine());
    }

    /// <summary>
    /// One check: stores the current stage index when it is above the stored one. True when it stored.
    /// Called by the routine; public so a caller can force a check.
    /// </summary>
    public bool Check()
    {
        var record = Hv_GameSingleton.Instance?.SdWorld?.trackStageIndex;
        if (record is null)
        {
            return false;
        }

        int stageIndex = CalcCurStageIndex();
        if (stageIndex <= record.trackedStageIndex)
        {
            return false;
        }

        record.trackedStageIndex = stageIndex;
        LastParameters = CreateParameters(stageIndex);
        BrwLog.Log(string.Format(CultureInfo.InvariantCulture,
            "[Hv_Anal_TrackStageIndex] new stage index {0}, world_number {1}", stageIndex, LastParameters["world_number"]));
        return true;
    }

    private IEnumerator CheckRoutine()
    {
        while (true)
        {
            yield return CheckWait;
            Check();
        }
    }

    private static Dictionary<string, object?> CreateParameters(int stageIndex)
    {
        int worldIndex = Hv_CommonSingleton.Instance?.StorageData?.Data.worlds.targetWorldIndex ?? 0;
        return new Dictionary<string, object?>
        {
            ["index"] = stageIndex,
            ["world_number"] = worldIndex + 1,
        };
    }
}
