using System.Collections;
using Honeyworks.Engine;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.General;
using Orvkit;

namespace Honeyworks.Game.WorldInitializer;

/// <summary>
/// Shared start of the world initialisers: waits, one check per frame, until the app reports
/// <see cref="Hv_AppManager.State.PlayGame"/>, counts the world's start in the save, tells the publisher's kit that
/// a game started, then initialises the world's production once. Main thread.
/// </summary>
public abstract class Hv_WorldInitBase : Component
{
    private readonly List<(string Name, bool Ran)> _initSteps = [];

    /// <summary>True once the world's production was initialised.</summary>
    public bool Initialized { get; private set; }

    /// <summary>
    /// The start-up steps in the order they came, each with whether a manager was there to run it (a step of a
    /// manager the world does not have yet is listed but did not run). Filled by initialisers that report steps.
    /// </summary>
    public IReadOnlyList<(string Name, bool Ran)> InitSteps => _initSteps;

    // The world's analytics (unlock events, stage tracking) live and die with the world scene, beside its initialiser.
    protected override void Awake() => Hv_AnalGameUnlockObserver.AddWorldSceneComponents(GameObject);

    protected override void Start() => StartRoutine(WaitForGameAndInit());

    /// <summary>Runs before the wait starts (the first world sets its frame rate here).</summary>
    protected virtual void BeforeWaiting()
    {
    }

    /// <summary>Initialises the world's production managers in their fixed order.</summary>
    protected abstract void InitProduction();

    /// <summary>The factory's end of the chain, the same in every world: the tank, then the train, then the forklifts.</summary>
    protected void InitTankTrainAndForklifts(Hv_Tank? tank, Hv_Train? train, Hv_ForkliftManager? forklifts)
    {
        tank?.Init();
        NoteStep("_tank", tank is not null);
        train?.Init();
        NoteStep("_train", train is not null);
        forklifts?.Init();
        NoteStep("_forkliftManager", forklifts is not null);
    }

    /// <summary>Notes one start-up step; <paramref name="ran"/> false marks a manager the world does not have yet.</summary>
    protected void NoteStep(string name, bool ran) => _initSteps.Add((name, ran));

    private IEnumerator WaitForGameAndInit()
    {
        BeforeWaiting();
        while (Hv_CommonSingleton.Instance?.AppManager?.CurState != Hv_AppManager.State.PlayGame)
        {
            yield return null;
        }

        var storage = Hv_CommonSingleton.Instance.StorageData?.Data;
        if (storage is null)
        {
            Log.Error(GetType().Name + ": no save; the world starts without counting");
        }
        else
        {
            int world = storage.worlds.targetWorldIndex;
            var counts = storage.pellar.worldIndexToStartCountMap;
            counts[world] = counts.TryGetValue(world, out var count) ? count + 1 : 1;
            OVManager.instance?.OnGameStarted(world + 1);
        }

        InitProduction();
        Initialized = true;
    }
}
