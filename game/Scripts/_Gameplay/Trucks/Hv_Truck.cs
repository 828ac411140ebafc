using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Sensors;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A truck on the site's road (a closed path whose start is the parking spot): waits until a hive has combs, drives
/// past the hives in the hive manager's order loading at each that has combs until it is full or past the last,
/// unloads at the factory and drives back to the start. Trucks queue behind the truck their sensor sees. The truck
/// booster and a tap each double its speed and its load and unload progress. Main thread.
/// </summary>
public sealed partial class Hv_Truck : Hv_Actor<Hv_Truck, Hv_Truck.BaseState>, Hv_ISpeedUpByTouch
{
    public const string BoosterId = "speed_up_trucks";

    /// <summary>Seconds of boosted time for one load and one unload.</summary>
    public const float loadTime = 2f;

    public SplineFollower? _follower;
    public Hv_Pallet? _pallet;
    public RangeSensor? _sensor;
    public Hv_TimerDisplay? _timerDisplay;
    public Hv_VechicleBoostEffect? _speedUpEffectsRoot;
    public GameObject? _spawnEffect;
    public SplinePath? _splineMain;
    public Hv_HiveManager? _hiveManager;
    public Transform? _factoryUnloadPos;
    public int _targetHiveIndex;
    public double _startPerc;
    public Hv_Pallet? _factoryPallet;
    public int _unitIndex;
    public string _dbg_state = string.Empty;
    public int _dbg_targetHiveIndex;
    public int _dbg_truckIndex;

    /// <summary>While true the truck stands still on its way to the hives (the tutorial holds it).</summary>
    public bool Tuto_LockTruck;

    private readonly StateStart _stateStart = new();
    private readonly StateMoveToHive _stateMoveToHive = new();
    private readonly StateLoad _stateLoad = new();
    private readonly StateMoveToFactory _stateMoveToFactory = new();
    private readonly StateUnload _stateUnload = new();
    private readonly StateMoveToFirstPos _stateMoveToFirstPos = new();
    private Hv_VehicleTouchBoost? _touch;

    public int Index { get; private set; }

    public Hv_Pallet? Pallet => _pallet;

    public bool IsSpeedUpByTouch => _touch?.Active ?? false;

    /// <summary>2 while the truck booster runs, doubled again while tapped.</summary>
    public float BoosterMult => (Hv_ProductionContext.BoosterActive(BoosterId) ? 2f : 1f) * (IsSpeedUpByTouch ? 2f : 1f);

    /// <summary>
    /// Road units per second: the site's truck speed times the lab's vehicle speed, which is one research for every
    /// vehicle (unit 0, as forklifts and slicers read it), whichever site the truck serves.
    /// </summary>
    public float AvgSpeed => Hv_ProductionContext.Float(Hv_BalanceValueId.Trucks_Speed, _unitIndex)
                             * Hv_ProductionContext.Float(Hv_BalanceValueId.RsCmn_VehicleSpeed, 0) * BoosterMult;

    /// <summary>The road percent the truck is at.</summary>
    public double Percent => _follower?.Percent ?? 0d;

    /// <summary>The index into the hive manager's hives the truck is heading for or loading at.</summary>
    public int TargetHiveIndex => _targetHiveIndex;

    public Type? GetCurStateType() => CurStateType;

    /// <summary>True when the truck ahead holds this one back (see the sensor rules in the class notes).</summary>
    public bool IsBlockedByAnotherTruck
    {
        get
        {
            var sensor = _sensor;
            if (sensor is null || sensor.DetectedCount == 0)
            {
                return false;
            }

            if (CurStateType == typeof(StateStart))
            {
                return true;
            }

            var first = sensor.Detections[0];
            var other = first.Transform.Parent?.GameObject.GetComponent<Hv_Truck>() ?? first.GetComponent<Hv_Truck>();
            return other is not null && other != this && other.CurStateType != typeof(StateStart);
        }
    }

    public void Init(int index, int unitIndex, Hv_HiveManager hiveManager, SplinePath splineMain, Transform factoryUnloadPos,
        double startPerc, Hv_Pallet factoryPallet, bool spawnEffect)
    {
        Index = index;
        _dbg_truckIndex = index;
        _unitIndex = unitIndex;
        _hiveManager = hiveManager;
        _splineMain = splineMain;
        _factoryUnloadPos = factoryUnloadPos;
        _startPerc = startPerc;
        _factoryPallet = factoryPallet;
        _follower ??= GetComponent<SplineFollower>() ?? GameObject.AddComponent<SplineFollower>();
        _follower.Follow = false;
        _pallet?.Init();
        _touch = new Hv_VehicleTouchBoost(this, _speedUpEffectsRoot);
        InitializeStates(_stateStart, _stateMoveToHive, _stateLoad, _stateMoveToFactory, _stateUnload, _stateMoveToFirstPos);
        _touch.HideAtOnce();
        _spawnEffect?.SetActive(spawnEffect);
        _initialized = true;
    }

    /// <summary>A tap: twice as fast for 1.5 s from the last tap.</summary>
    public void SpeedUpByTouch() => _touch?.SpeedUpByTouch();

    protected override void UpdateActor()
    {
        _dbg_state = CurStateType?.Name ?? string.Empty;
        _dbg_targetHiveIndex = _targetHiveIndex;
        if (_pallet is not null)
        {
            _pallet.MaxAmount = (int)Hv_ProductionContext.Float(Hv_BalanceValueId.Trucks_Capacity, _unitIndex);
        }

        if (_touch is { Active: true } touch && IsBlockedByAnotherTruck)
        {
            touch.Cancel();
        }
    }

    private IReadOnlyList<Hv_Hive> Hives => _hiveManager!.Hives;

    private bool AnyHiveHasCombs
    {
        get
        {
            var hives = Hives;
            for (int i = 0; i < hives.Count; i++)
            {
                if (hives[i].Pallet is { IsEmpty: false })
                {
                    return true;
                }
            }

            return false;
        }
    }

    private double Length => _splineMain!.Length;

    private double ProjectOnRoad(System.Numerics.Vector3 point) => _splineMain!.Project(point);

    private void ShowTimer(bool show) => _timerDisplay?.GameObject.SetActive(show);

    /// <summary>Drives <paramref name="pos"/> on by the frame's distance and places the truck there.</summary>
    private void Drive(ref float pos)
    {
        pos += Time.DeltaTime * AvgSpeed;
        _follower!.SetDistance(pos);
    }
}
