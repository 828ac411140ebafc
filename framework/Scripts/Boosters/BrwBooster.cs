using System.Text.Json;
using BRW.Dev;
using BRW.FSM;
using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;
using R3;

namespace BRW.Boosters;

/// <summary>
/// A timed booster: a state machine that waits for its start delay and for permission, is made ready by the
/// manager when its layer is free, is offered by a control, and once accepted stays active for a number of
/// seconds (of scaled frame time, or of the wall clock). Every wait is a one-shot timer of scaled game time
/// owned by its state. Stepped once per frame on the main thread; a step allocates nothing.
/// </summary>
public partial class BrwBooster : BrwIBooster
{
    private readonly Config _config;
    private readonly StateStart _stateStart = new();
    private readonly StateInactiveWithStartDelay _stateInactiveWithStartDelay = new();
    private readonly StateWaitForTimer _stateWaitForTimer = new();
    private readonly StateWaitForPermission _stateWaitForPermission = new();
    private readonly StateWaitForManager _stateWaitForManager = new();
    private readonly StateReadyToOffer _stateReadyToOffer = new();
    private readonly StateOffer _stateOffer = new();
    private readonly StateWaitUser _stateWaitUser = new();
    private readonly StateMachine _stateMachine = new();
    private StateActiveBase? _stateActive;
    private SD _sd = new();
    private IDisposable? _frameStep;

    /// <summary>Creates the states and the machine; nothing runs until <see cref="Init"/>.</summary>
    public BrwBooster(string boosterId, int layerId, Config config)
    {
        ArgumentNullException.ThrowIfNull(boosterId);
        ArgumentNullException.ThrowIfNull(config);
        BoosterId = boosterId;
        LayerId = layerId;
        _config = config;
    }

    public string BoosterId { get; }

    public int LayerId { get; }

    public float LeftActiveTime { get; private set; }

    public float LeftOfferTime { get; private set; }

    public float TotalOfferTime => _config.offerTime;

    public float StartDefaultActiveTime
    {
        get => _config.startDefaultActiveTime;
        set
        {
            if (value > 0)
            {
                _config.startDefaultActiveTime = value;
            }
        }
    }

    public BrwBoosterStateId State => _stateMachine.CurrentState switch
    {
        StateWaitForTimer => BrwBoosterStateId.WaitTimer,
        StateWaitForManager => BrwBoosterStateId.WaitManager,
        StateReadyToOffer => BrwBoosterStateId.ReadyToOffer,
        StateOffer => BrwBoosterStateId.Offer,
        StateWaitUser => BrwBoosterStateId.WaitUser,
        StateActiveBase => BrwBoosterStateId.Active,
        _ => BrwBoosterStateId.None,
    };

    /// <summary>The wall clock that real-time boosters and the stored progress use; the manager hands over its own.</summary>
    internal TimeProvider UtcClock { get; set; } = TimeProvider.System;

    private long UtcNowTicks => UtcClock.GetUtcNow().UtcTicks;

    /// <summary>
    /// Reads the stored progress (null or empty: none; unreadable: none, with a log line), enters the first
    /// state, which may restore the booster as active, and starts the per-frame step. Called once, by the manager.
    /// </summary>
    public void Init(string? progressJson)
    {
        if (_frameStep != null)
        {
            BrwLog.Err("BrwBooster " + BoosterId + ": Init() called twice");
            return;
        }

        _sd = ReadProgress(progressJson);
        foreach (var state in new BaseState[] { _stateStart, _stateInactiveWithStartDelay, _stateWaitForTimer, _stateWaitForPermission, _stateWaitForManager, _stateReadyToOffer, _stateOffer, _stateWaitUser })
        {
            state.instance = this;
        }

        _stateActive = _config.timerMode == TimerMode.Real ? new StateRealTimeActivate() : new StateLifeUpdateActive();
        _stateActive.instance = this;
        _stateMachine.DefaultState = _stateStart;
        _frameStep = Observable.EveryUpdate().Subscribe(this, static (_, booster) => booster.Step());
    }

    /// <summary>The progress to store now: for an active booster its remaining seconds and the current UTC time, otherwise zeros.</summary>
    public string GetProgressJson()
    {
        var sd = new SD();
        if (_stateMachine.CurrentState is StateActiveBase)
        {
            sd.ActivationTimeInTicks = UtcNowTicks;
            sd.LeftActiveTime = LeftActiveTime;
        }

        return JsonUtility.ToJson(sd);
    }

    /// <summary>Leaves the current state (ending its timers) and stops the per-frame step. The manager's shutdown.</summary>
    internal void Stop()
    {
        _frameStep?.Dispose();
        _stateMachine.ForceSetState(null);
    }

    private void Step() => (_stateMachine.CurrentState as BrwState)?.UpdateState();

    private void SetState(BaseState state) => _stateMachine.ForceSetState(state);

    private SD ReadProgress(string? json)
    {
        SD? sd = null;
        try
        {
            sd = JsonUtility.FromJson<SD>(json);
        }
        catch (JsonException e)
        {
            BrwLog.Err("BrwBooster " + BoosterId + ": stored progress unreadable (" + e.Message + "); starting fresh");
        }

        sd ??= new SD();
        if (!float.IsFinite(sd.LeftActiveTime) || sd.LeftActiveTime < 0)
        {
            BrwLog.Err("BrwBooster " + BoosterId + ": stored active time " + sd.LeftActiveTime + " refused; starting fresh");
            sd = new SD();
        }

        return sd;
    }

    /// <summary>The booster's machine: a machine with a default state over the framework's states.</summary>
    public sealed class StateMachine : Velm.StateMachine<BrwState>.WithDefault
    {
    }
}
