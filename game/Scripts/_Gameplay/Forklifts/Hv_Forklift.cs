using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Navigation;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A forklift: parked until booked to a product line, it drives there, loads up to its capacity, drives to a spot
/// beside the track and unloads onto the train while the train is loading; the unload is the factory's sale, fired
/// as <see cref="Hv_SignalBoxLoadedOnTrain"/>. The forklift booster and a tap each double its speed and its load and
/// unload progress. Main thread.
/// </summary>
public sealed partial class Hv_Forklift : Hv_Actor<Hv_Forklift, Hv_Forklift.BaseState>, Hv_ISpeedUpByTouch
{
    public const string BoosterId = "speed_up_forklifts";

    /// <summary>Load and unload time at the first speed level and at the last.</summary>
    public const float SlowestLoadTime = 3f;
    public const float FastestLoadTime = 0.8f;

    public enum StateId
    {
        None = 0,
        WaitAtStartPos = 1,
        MoveToPallet = 2,
        Load = 3,
        MoveToTrain = 4,
        Unload = 5,
        MoveToStartPos = 6,
    }

    private static readonly Hv_StateIdTable<StateId> Ids = new Hv_StateIdTable<StateId>()
        .Add<StateWaitAtStartPos>(StateId.WaitAtStartPos)
        .Add<StateMoveToPallet>(StateId.MoveToPallet)
        .Add<StateLoad>(StateId.Load)
        .Add<StateMoveToTrain>(StateId.MoveToTrain)
        .Add<StateUnload>(StateId.Unload)
        .Add<StateMoveToStartPos>(StateId.MoveToStartPos);

    public NavigationAgent? _agent;
    public Hv_Pallet? _pallet;
    public Hv_TimerDisplay? _timerDisplay;
    public Hv_VechicleBoostEffect? _speedUpEffectsRoot;
    public GameObject? _spawnEffect;
    public Vector3 _startPos;
    public Vector3 _startForward = Vector3.UnitZ;
    public Hv_ProductLine? _targetProductLine;
    public Hv_Train? _train;
    public Hv_ForkliftUnloadPosManager? _forkliftUnloadPosManager;
    public float _defaultSpeed = 1f;
    public float _defaultAngularSpeed;
    public float _defaultAcceleration;
    public string _dbg_state = string.Empty;

    /// <summary>While true the manager books this forklift to no line (the tutorial holds it).</summary>
    public bool Tuto_LockMoving;

    private readonly StateStart _stateStart = new();
    private readonly StateMoveToPallet _stateMoveToPallet = new();
    private readonly StateWaitAtStartPos _stateWaitAtStartPos = new();
    private readonly StateLoad _stateLoad = new();
    private readonly StateMoveToTrain _stateMoveToTrain = new();
    private readonly StateUnload _stateUnload = new();
    private readonly StateMoveToStartPos _stateMoveToStartPos = new();
    private readonly Hv_SignalBoxLoadedOnTrain _signal = new();
    private Hv_VehicleTouchBoost? _touch;

    /// <summary>Raised when loading at a line ends, with the forklift and the line.</summary>
    public event Action<Hv_Forklift, Hv_ProductLine>? OnLoadingFinished;

    /// <summary>Raised when the forklift leaves its unload state.</summary>
    public event Action? OnUnload;

    public StateId CurrentState => Ids.IdOf(CurrentStateObject);

    public bool IsSpeedUpByTouch => _touch?.Active ?? false;

    public Hv_Pallet? Pallet => _pallet;

    /// <summary>2 while the forklift booster runs, doubled again while tapped.</summary>
    public float BoosterMult => (Hv_ProductionContext.BoosterActive(BoosterId) ? 2f : 1f) * (IsSpeedUpByTouch ? 2f : 1f);

    /// <summary>3 s at speed level 1 down to 0.8 s at the last level (an upgrade with one level counts as the last).</summary>
    public float LoadTime
    {
        get
        {
            int level = Hv_ProductionContext.World?.GetLevel(Hv_BalanceUpgradeId.Forklifts_Speed, 0) ?? 1;
            int maxLevel = Hv_ProductionContext.MaxLevel(Hv_BalanceUpgradeId.Forklifts_Speed);
            float fraction = maxLevel <= 1 ? 1f : Math.Clamp((level - 1) / (float)(maxLevel - 1), 0f, 1f);
            return SlowestLoadTime - (SlowestLoadTime - FastestLoadTime) * fraction;
        }
    }

    public void Init(Vector3 startPos, Vector3 startForward, Hv_Train train, Hv_ForkliftUnloadPosManager forkliftUnloadPosManager, bool spawnEffect)
    {
        _startPos = startPos;
        _startForward = startForward;
        _train = train;
        _forkliftUnloadPosManager = forkliftUnloadPosManager;
        _agent ??= GetComponent<NavigationAgent>() ?? GameObject.AddComponent<NavigationAgent>();
        _defaultSpeed = _agent.Speed;
        _defaultAngularSpeed = _agent.AngularSpeed;
        _defaultAcceleration = _agent.Acceleration;
        _spawnEffect?.SetActive(spawnEffect);
        _pallet?.Init();
        _touch = new Hv_VehicleTouchBoost(this, _speedUpEffectsRoot);
        InitializeStates(_stateStart, _stateMoveToPallet, _stateWaitAtStartPos, _stateLoad, _stateMoveToTrain, _stateUnload, _stateMoveToStartPos);
        _touch.HideAtOnce();
        _initialized = true;
    }

    /// <summary>Sends the forklift to a line (expected only while it is parked or driving back).</summary>
    public void MoveToLine(Hv_ProductLine line)
    {
        var state = CurrentState;
        if (state != StateId.MoveToStartPos && state != StateId.WaitAtStartPos)
        {
            BrwLog.Err(string.Empty);
        }

        _targetProductLine = line;
        ForceSetState(_stateMoveToPallet);
    }

    /// <summary>A tap: twice as fast for 1.5 s from the last tap.</summary>
    public void SpeedUpByTouch() => _touch?.SpeedUpByTouch();

    public void Dbg_TryMove() => _agent?.SetDestination(Transform.Position + new Vector3(1f, 0f, 1f));

    protected override void UpdateActor()
    {
        if (_pallet is not null)
        {
            _pallet.MaxAmount = Hv_ProductionContext.Int(Hv_BalanceValueId.Forklifts_Capacity, 0);
        }

        _dbg_state = CurStateType?.Name ?? string.Empty;
        float v = Hv_ProductionContext.Float(Hv_BalanceValueId.Forklifts_Speed, 0)
                  * Hv_ProductionContext.Float(Hv_BalanceValueId.RsCmn_VehicleSpeed, 0) * BoosterMult;
        var agent = _agent!;
        agent.Speed = v * _defaultSpeed;
        agent.AngularSpeed = v * _defaultAngularSpeed;
        agent.Acceleration = v * _defaultAcceleration;
    }

    private bool Arrived => _agent is { PathPending: false } agent && agent.RemainingDistance < 0.001f;

    // A handle, not the tween: the tween's object is reused once it ended, and an old handle cannot stop the next turn.
    private TweenHandle Turn(Vector3 direction)
    {
        float yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        return Transform.DORotate(new Vector3(0f, yaw, 0f), 1f).SetRecyclable().Handle;
    }

    private void ShowTimer(bool show) => _timerDisplay?.GameObject.SetActive(show);

    private void SetFill(float k) => _timerDisplay?.SetFill(k);

    /// <summary>Puts the boxes on the train: the sale first, then the wagons, then the forks are empty.</summary>
    private void UnloadOntoTrain()
    {
        int amount = _pallet?.CurAmount ?? 0;
        _signal.amount = amount;
        _signal.pos = Transform.Position;
        Hv_ProductionContext.Bus?.Fire(_signal);
        _train!.LoadBoxes(amount);
        _pallet?.Empty();
        _pallet?.ForceUpdateItems();
        ForceSetState(_stateMoveToStartPos);
    }
}
