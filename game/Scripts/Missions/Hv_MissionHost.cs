using System.Collections;
using BRW.Missions;
using Honeyworks.Engine;
using Honeyworks.Game.Configs;
using Honeyworks.Game.General;

/// <summary>
/// Switches the missions on for the game scene: once the game plays it makes the world's mission manager, enqueues
/// the chain and hands the manager to the popup; the manager stops with the scene. Main thread.
/// </summary>
public class Hv_MissionHost : Component
{
    public Hv_MissionControl? missionControl;

    public BrwMissionManager? Manager { get; private set; }

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        while (Hv_CommonSingleton.Instance?.AppManager?.CurState != Hv_AppManager.State.PlayGame || Hv_GameSingleton.Instance?.SdWorld is null)
        {
            yield return null;
        }

        var configs = Hv_Configs.Load();
        Manager = new BrwMissionManager(Hv_GameSingleton.Instance.SdWorld.missions, configs.missionManagerConfig, Hv_QuestContext.Default.Bus());
        Hv_MissionManagerInit.Init(Manager);
        if (missionControl is not null)
        {
            missionControl.MissionManager = Manager;
        }
    }

    // Progress since the last save goes into the world's record before the missions go with the scene.
    protected override void OnDestroy()
    {
        Manager?.SaveProgress();
        Manager?.Dispose();
    }
}
