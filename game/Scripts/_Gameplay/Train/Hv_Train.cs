using BRW.Dev;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Game.Gameplay;

/// <summary>
/// The train at the factory's station: drives along its track to the station (the track's first trigger), stands
/// there while forklifts load boxes onto its least-filled wagon, and leaves once every wagon holds its share of the
/// need, coming back empty. Main thread.
/// </summary>
public sealed class Hv_Train : Hv_Actor<Hv_Train, Hv_Train.BaseState>
{
    public const float trainSpeed = 1f;

    /// <summary>The least number of boxes the train waits for.</summary>
    public const int MinNeed = 32;

    public enum StateId
    {
        None = 0,
        MoveToStation = 1,
        Load = 2,
        MoveAway = 3,
    }

    private static readonly Hv_StateIdTable<StateId> Ids = new Hv_StateIdTable<StateId>()
        .Add<StateMoveToStation>(StateId.MoveToStation)
        .Add<StateLoad>(StateId.Load)
        .Add<StateMoveAway>(StateId.MoveAway);

    public SplineFollower? _follower;
    public List<Hv_Pallet> _pallets = [];
    public string _dbg_state = string.Empty;

    private readonly StateStart _stateStart = new();
    private readonly StateMoveToStation _stateMoveToStation = new();
    private readonly StateLoad _stateLoad = new();
    private readonly StateMoveAway _stateMoveAway = new();

    public StateId CurrentState => Ids.IdOf(CurrentStateObject);

    /// <summary>How many times the train has left the station full.</summary>
    public int Departures { get; private set; }

    public IReadOnlyList<Hv_Pallet> Wagons => _pallets;

    /// <summary>Boxes each wagon must hold before the train leaves: max(2 × capacity × forklifts, 32) / wagons.</summary>
    public int NeedPerWagon
    {
        get
        {
            int need = Math.Max(2 * Hv_ProductionContext.Int(Hv_BalanceValueId.Forklifts_Capacity, 0)
                                  * Hv_ProductionContext.Int(Hv_BalanceValueId.Forklifts_Number, 0), MinNeed);
            return _pallets.Count == 0 ? 0 : need / _pallets.Count;
        }
    }

    /// <summary>Sets up the wagons and enters the start state; a train without wagons or track is refused.</summary>
    public void Init()
    {
        if (_pallets.Count == 0)
        {
            throw new InvalidOperationException($"Hv_Train '{Name}': the scene gives no wagons; a train without wagons could never leave");
        }

        if (_follower?.Spline is null)
        {
            throw new InvalidOperationException($"Hv_Train '{Name}': the scene gives no track to follow");
        }

        var groups = _follower.Spline.TriggerGroups;
        if (groups.Count == 0 || groups[0].Triggers.Count == 0)
        {
            throw new InvalidOperationException($"Hv_Train '{Name}': its track has no station trigger (the first trigger of the first group)");
        }

        for (int i = 0; i < _pallets.Count; i++)
        {
            _pallets[i].Init();
        }

        InitializeStates(_stateStart, _stateMoveToStation, _stateLoad, _stateMoveAway);
        _initialized = true;
    }

    /// <summary>Boxes onto the least-filled wagon (first in list order among equals); may send the train away.</summary>
    public void LoadBoxes(int amount)
    {
        if (CurrentState != StateId.Load)
        {
            BrwLog.Err(string.Empty);
            return;
        }

        Hv_Pallet? least = null;
        for (int i = 0; i < _pallets.Count; i++)
        {
            if (least is null || _pallets[i].CurAmount < least.CurAmount)
            {
                least = _pallets[i];
            }
        }

        least!.Add(amount, true);
        int per = NeedPerWagon;
        for (int i = 0; i < _pallets.Count; i++)
        {
            if (_pallets[i].CurAmount < per)
            {
                return;
            }
        }

        Departures++;
        ForceSetState(_stateMoveAway);
    }

    protected override void UpdateActor() => _dbg_state = CurStateType?.Name ?? string.Empty;

    public abstract class BaseState : Hv_ActorState<Hv_Train>
    {
    }

    public sealed class StateStart : BaseState
    {
        public override void OnEnterStateImpl() => instance.ForceSetState(instance._stateMoveToStation);
    }

    /// <summary>From the start of the track to the station trigger, with empty wagons.</summary>
    public sealed class StateMoveToStation : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var follower = instance._follower!;
            follower.FollowSpeed = trainSpeed;
            follower.Restart(0d);
            for (int i = 0; i < instance._pallets.Count; i++)
            {
                instance._pallets[i].Empty();
                instance._pallets[i].ForceUpdateItems();
            }
        }

        public override void UpdateState()
        {
            var follower = instance._follower!;
            var station = follower.Spline!.TriggerGroups[0].Triggers[0];
            if (station.Check(0d, follower.Percent))
            {
                follower.FollowSpeed = 0f;
                instance.ForceSetState(instance._stateLoad);
            }
        }
    }

    /// <summary>At the station: only <see cref="LoadBoxes"/> moves it on.</summary>
    public sealed class StateLoad : BaseState
    {
    }

    /// <summary>On to the end of the track, then back to the start.</summary>
    public sealed class StateMoveAway : BaseState
    {
        public override void OnEnterStateImpl() => instance._follower!.FollowSpeed = trainSpeed;

        public override void UpdateState()
        {
            if (instance._follower!.Percent > 0.9999d)
            {
                instance.ForceSetState(instance._stateMoveToStation);
            }
        }
    }
}
