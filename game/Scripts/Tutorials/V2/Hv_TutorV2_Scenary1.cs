using BRW.Dev;
using BRW.FSM;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Game.DevTools;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// The first-play tutorial: a state machine over the live game that greets the player, shows the first hive, the
/// deliveries, the factory, collecting, the first upgrades, the first quest, the shop and the lab, and stores its
/// progress flags in the save (never its state). Its scene links live in the <see cref="Hv_TutorV2"/> beside it.
/// Main thread; each state's per-frame step runs from <see cref="Update"/>.
/// </summary>
public sealed partial class Hv_TutorV2_Scenary1 : Component, Hv_IDevForceSkip
{
    private Hv_TutorV2? _dataComp;
    private readonly StateMachine _sm = new();

    /// <summary>The data component on this object, looked up again whenever the cached one is gone.</summary>
    public Hv_TutorV2 DataComp
    {
        get
        {
            if (_dataComp is not { IsAlive: true })
            {
                _dataComp = GameObject.GetComponent<Hv_TutorV2>();
            }

            return _dataComp ?? throw new InvalidOperationException("Hv_TutorV2_Scenary1: no Hv_TutorV2 on " + GameObject.Name);
        }
    }

    /// <summary>The current state, or null before the component woke.</summary>
    public StateBase? CurrentState => _sm.CurrentState;

    /// <summary>The shared tutorial flags of the save, or null without a save handler.</summary>
    internal static Hv_StorageData? Save => Hv_CommonSingleton.Instance?.StorageData?.Data;

    /// <summary>The cheat panel's "Skip Tuto": straight to the end unless the scenario is there already.</summary>
    public void Dev_ForceSkip()
    {
        if (_sm.CurrentState is not StateComplete)
        {
            _sm.ForceSetStateFromRegisterList<StateComplete>();
        }
    }

    /// <summary>Deactivates every tutorial camera's object, then activates and enables <paramref name="cam"/>.</summary>
    public void MakeCamActive(VirtualCamera? cam)
    {
        DeactivateAllCams();
        if (cam is null)
        {
            BrwLog.Err("Hv_TutorV2_Scenary1: no camera to show");
            return;
        }

        cam.GameObject.SetActive(true);
        cam.Enabled = true;
    }

    /// <summary>Deactivates the objects of every tutorial camera: the player's own camera shows again.</summary>
    public void DeactivateAllCams()
    {
        var cams = DataComp.common.vCams;
        for (int i = 0; i < cams.Count; i++)
        {
            if (cams[i] is { IsAlive: true } cam)
            {
                cam.GameObject.SetActive(false);
            }
        }
    }

    protected override void Awake()
    {
        _sm.Init(this);
        _sm.SetDefaultStateFromRegisteredList<StateStart>();
    }

    protected override void Update() => _sm.CurrentState?.UpdateState();

    /// <summary>The machine: one state object per state class, made on first use and given this scenario.</summary>
    public sealed class StateMachine : BrwStateMachineWithStateList<StateBase, Hv_TutorV2_Scenary1, StateId>
    {
    }

    /// <summary>The scenario's state base: a state reaches the scenario through its subject, the rest through the data component.</summary>
    public abstract partial class StateBase : BrwBaseState<Hv_TutorV2_Scenary1, StateId>
    {
        protected Hv_TutorV2_Scenary1 Scenario => subject!;

        protected Hv_TutorV2 Data => subject!.DataComp;

        protected Hv_TutorV2.LinkCont_Common Common => subject!.DataComp.common;

        protected void Next<T>()
            where T : StateBase, new() => subject!._sm.ForceSetStateFromRegisterList<T>();
    }

    /// <summary>No state uses an id.</summary>
    public enum StateId
    {
        None = 0,
    }
}
