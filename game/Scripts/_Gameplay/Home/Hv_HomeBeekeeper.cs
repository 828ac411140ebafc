using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Navigation;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Upgrades;

/// <summary>
/// A home's beekeeper: waits at its post until one of its hives holds jars, walks to the fullest (first in list
/// order on ties), takes all its jars, walks to the selling point and sells them there, firing
/// <see cref="Hv_SignalHomeBeekeeperSoldJars"/> with the count and the home's index. A hidden beekeeper does
/// nothing. Main thread; a steady frame allocates nothing.
/// </summary>
public sealed partial class Hv_HomeBeekeeper : Hv_Actor<Hv_HomeBeekeeper, Hv_HomeBeekeeper.BaseState>, Hv_IUnlockable
{
    /// <summary>Closer than this to the destination set on entering a walk counts as arrived.</summary>
    public const float ArriveDistance = 0.1f;

    public const float LoadTime = 0.7f;
    public const float SellDelay = 0.3f;

    /// <summary>The beekeeper's post.</summary>
    public Transform? _waitPos;

    /// <summary>The selling point.</summary>
    public Transform? _unloadPos;

    /// <summary>The hives this beekeeper serves (at least one).</summary>
    public List<Hv_HomeHive> _hives = [];

    public NavigationAgent? _navMeshAgent;

    /// <summary>The jars carried.</summary>
    public Hv_Pallet? _beekeeperPallet;

    public Hv_HomeBeekeerAnimControl? _animControl;

    /// <summary>The current state's type name, for inspection.</summary>
    public string _dev_state = string.Empty;

    public int _homeIndex;
    public Hv_HomeHive? _targetHive;

    private readonly StateStart _stateStart = new();
    private readonly StateWait _stateWait = new();
    private readonly StateMoveToHive _stateMoveToHive = new();
    private readonly StateLoad _stateLoad = new();
    private readonly StateMoveToHome _stateMoveToHome = new();
    private readonly StateUnload _stateUnload = new();
    private readonly Hv_SignalHomeBeekeeperSoldJars _signal = new();

    // Where the current walk goes, and whether the agent took it as its path; without a path the beekeeper walks
    // straight there itself, so arriving never reads the distance left on an earlier path.
    private Vector3 _walkTarget;
    private bool _agentWalks;

    public float Speed => Hv_ProductionContext.Float(Hv_BalanceValueId.HomeHive_BeekeeperSpeed, _homeIndex);

    /// <summary>Jars in the beekeeper's hands.</summary>
    public int CarriedJars => _beekeeperPallet?.CurAmount ?? 0;

    public bool IsUnlocked => GameObject.ActiveSelf;

    public void Unlock() => GameObject.SetActive(true);

    public void Lock() => GameObject.SetActive(false);

    public void Init(int homeIndex)
    {
        _homeIndex = homeIndex;
        _navMeshAgent ??= GetComponent<NavigationAgent>() ?? GameObject.AddComponent<NavigationAgent>();
        _beekeeperPallet?.Init();
        if (_animControl is not null)
        {
            _animControl.Initiazlied = true;
        }

        InitializeStates(_stateStart, _stateWait, _stateMoveToHive, _stateLoad, _stateMoveToHome, _stateUnload);
        _initialized = true;
    }

    public void SetPos(Vector3 pos)
    {
        if (_navMeshAgent is { } agent)
        {
            agent.Warp(pos);
        }
        else
        {
            Transform.Position = pos;
        }
    }

    /// <summary>Steps towards <paramref name="pos"/> by at most the frame's time times <see cref="Speed"/>.</summary>
    public void MoveTo(Vector3 pos)
    {
        var from = Transform.Position;
        var to = new Vector3(pos.X, from.Y, pos.Z);
        float step = Time.DeltaTime * Speed;
        float left = Vector3.Distance(from, to);
        Transform.Position = left <= step ? to : from + (to - from) * (step / left);
    }

    protected override void UpdateActor()
    {
        if (_animControl is not null)
        {
            _animControl.movingSpeed = Speed;
        }

        _dev_state = CurStateType?.Name ?? string.Empty;
    }

    /// <summary>The served hive with the most jars, the first in list order on ties; null without hives.</summary>
    public Hv_HomeHive? FullestHive()
    {
        Hv_HomeHive? best = null;
        for (int i = 0; i < _hives.Count; i++)
        {
            var hive = _hives[i];
            if (best is null || hive.JarCount > best.JarCount)
            {
                best = hive;
            }
        }

        return best;
    }

    private void SetAnim(bool handing, Hv_HomeBeekeerAnimControl.State state)
    {
        if (_animControl is { } anim)
        {
            anim.Handing = handing;
            anim.CurState = state;
        }
    }

    private void SetAgentSpeed(float speed)
    {
        if (_navMeshAgent is { } agent)
        {
            agent.Speed = speed;
        }
    }

    private void WalkTo(Vector3 target)
    {
        _walkTarget = target;
        _agentWalks = _navMeshAgent?.SetDestination(target) == true;
        if (!_agentWalks)
        {
            _navMeshAgent?.ResetPath();
        }
    }

    // One frame of a walk: the agent moves itself; without its path the beekeeper steps straight on.
    private bool StepWalk()
    {
        SetAgentSpeed(Speed);
        if (!_agentWalks)
        {
            MoveTo(_walkTarget);
            var p = Transform.Position;
            return new Vector2(p.X - _walkTarget.X, p.Z - _walkTarget.Z).Length() < ArriveDistance;
        }

        return _navMeshAgent!.RemainingDistance < ArriveDistance;
    }

    private void Sell(int jarNumber)
    {
        ForceSetState(_stateWait);
        // One signal object, filled anew for every sale, so a sale allocates nothing.
        _signal.jarNumber = jarNumber;
        _signal.pos = Transform.Position;
        _signal.homeIndex = _homeIndex;
        Hv_ProductionContext.Bus?.Fire(_signal);
    }
}
