using BRW.Collections;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Configs;
using Honeyworks.Game.Storage;
using R3;

namespace Honeyworks.Game.General;

/// <summary>
/// Conducts the start-up and reports the application's phase (<see cref="CurState"/>). Created once, non-lazily,
/// by the project composition; its creation enters <see cref="StateStart"/>, so every start-up state that need
/// not wait runs inside the creation. Later it reloads the game on request. Main thread.
/// </summary>
public sealed partial class Hv_AppManager : IDisposable
{
    private const string LogPrefix = "Hv_AppManager: ";

    private readonly StateMachine _stateMachine = new();
    private readonly StateStart _stateStart;
    private readonly StateDataPrivacyNotification _stateDataPrivacyNotification;
    private readonly StateSdkPackInitialization _stateSdkPackInitialization;
    private readonly StateCommonInitialization _stateCommonInitialization;
    private readonly StateAfterInitializations _stateAfterInitializations;
    private readonly StateGameLoading _stateGameLoading;
    private readonly StateGame _stateGame;
    private readonly DiContainer _diContainer;
    private readonly List<string> _openInEditorSceneNames = new();
    private readonly IDisposable _frameSubscriptions;
    private Hv_Configs _configs = null!;
    private Hv_IStorageDataGetter _storageData = null!;

    /// <summary>Builds the machine and its states, enters <see cref="StateStart"/>, then follows the frame streams.</summary>
    public Hv_AppManager(DiContainer diContainer)
    {
        _diContainer = diContainer ?? throw new ArgumentNullException(nameof(diContainer));
        _stateStart = new StateStart(this);
        _stateDataPrivacyNotification = new StateDataPrivacyNotification(this);
        _stateSdkPackInitialization = new StateSdkPackInitialization(this);
        _stateCommonInitialization = new StateCommonInitialization(this);
        _stateAfterInitializations = new StateAfterInitializations(this);
        _stateGameLoading = new StateGameLoading(this);
        _stateGame = new StateGame(this);
        _stateMachine.DefaultState = _stateStart;

        var update = Observable.EveryUpdate().Subscribe(this, static (_, self) => self._stateMachine.CurrentState?.UpdateState());
        var late = Observable.EveryUpdate(Honeyworks.Engine.Reactive.GameFrames.LateUpdate)
            .Subscribe(this, static (_, self) => self._stateMachine.CurrentState?.LateUpdateState());
        _frameSubscriptions = Disposable.Combine(update, late);
    }

    /// <summary>The application's phase, decided by the class of the current state. Main thread, any frame.</summary>
    public State CurState => _stateMachine.CurrentState switch
    {
        null => State.Unknown,
        StateGameLoading => State.LoadGame,
        StateGame => State.PlayGame,
        _ => State.Initialize,
    };

    /// <summary>The scenes the current or next game load opens, in load order (a copy).</summary>
    public IReadOnlyList<string> PendingSceneNames => _stateGameLoading.SceneNames.ToArray();

    /// <summary>
    /// Loads the common game scene and the scene of the stored target world (clamped to the worlds there are).
    /// Refused, changing nothing, unless the start-up is done and no load runs.
    /// </summary>
    public void LoadTargetGame()
    {
        if (!CanStartLoad())
        {
            return;
        }

        var scenes = _configs.scenes;
        if (scenes.game.Count == 0 || string.IsNullOrEmpty(scenes.commonGame))
        {
            LogErr("no common game scene or no world scenes in the settings; nothing to load");
            return;
        }

        int worldIndex = _storageData.Data.worlds.GetTargetWorldIndex(scenes.game.Count);
        _stateGameLoading.SetScenes([scenes.commonGame, scenes.game.GetByIndexOrLast(worldIndex)]);
        SetLoadingSceneState();
    }

    /// <summary>Loads mini-game scene <paramref name="index"/> (the last one past the end). Refused like <see cref="LoadTargetGame"/>.</summary>
    public void LoadMiniGame(int index)
    {
        if (!CanStartLoad())
        {
            return;
        }

        var miniGames = _configs.scenes.miniGame;
        if (miniGames.Count == 0)
        {
            LogErr("no mini-game scene in the settings; nothing to load");
            return;
        }

        _stateGameLoading.SetScenes([miniGames.GetByIndexOrLast(Math.Max(0, index))]);
        SetLoadingSceneState();
    }

    /// <summary>
    /// Reloads the scenes that were open when the start-up ran: a world scene among them becomes the target world.
    /// The desktop build has no editor, so only tools and tests call it. Refused like <see cref="LoadTargetGame"/>.
    /// </summary>
    public void LoadFirstOpenScene()
    {
        if (!CanStartLoad())
        {
            return;
        }

        var worldScenes = _configs.scenes.game;
        foreach (var name in _openInEditorSceneNames)
        {
            int index = worldScenes.IndexOf(name);
            if (index >= 0)
            {
                _storageData.Data.worlds.targetWorldIndex = index;
                LoadTargetGame();
                return;
            }
        }

        _stateGameLoading.SetScenes(_openInEditorSceneNames.ToList());
        SetLoadingSceneState();
    }

    /// <summary>Enters <see cref="StateGameLoading"/> when the start-up is done and no load runs; else logs "sdlkfjfso".</summary>
    public void SetLoadingSceneState()
    {
        if (CanStartLoad())
        {
            _stateMachine.ForceSetState(_stateGameLoading);
        }
    }

    /// <summary>Stops following the frame streams (end of the run).</summary>
    public void Dispose() => _frameSubscriptions.Dispose();

    /// <summary>Logs through <see cref="BrwLog.Log(string)"/> with the manager's prefix.</summary>
    public static void Log(string msg) => BrwLog.Log(LogPrefix + msg);

    /// <summary>Logs through <see cref="BrwLog.Err(string)"/> with the manager's prefix.</summary>
    public static void LogErr(string msg) => BrwLog.Err(LogPrefix + msg);

    // Checked before anything is changed, so a refused request leaves the target world and the scene list alone.
    private bool CanStartLoad()
    {
        var current = _stateMachine.CurrentState;
        if (current == _stateAfterInitializations || current == _stateGame)
        {
            return true;
        }

        LogErr("sdlkfjfso");
        return false;
    }

    private void SetState(AppState state) => _stateMachine.ForceSetState(state);
}
