using BRW.Dev;
using BRW.FSM;
using R3;

namespace BRW.Bonuses;

/// <summary>
/// A periodic one-time gift: a state machine that only schedules offers (start delay, wait for the manager,
/// ready, offered for a time, answered, then the offer frequency). Every wait is a one-shot timer of scaled
/// game time owned by its state. Keeps no progress across runs. Stepped once per frame on the main thread.
/// </summary>
public partial class BrwBonus : BrwIBonus, BrwIBonusManagerItem
{
    private readonly Config _config;
    private readonly StateStart _stateStart = new();
    private readonly StateWaitTimer _stateWaitTimer = new();
    private readonly StateWaitBonusManager _stateWaitBonusManager = new();
    private readonly StateReadyToOffer _stateReadyToOffer = new();
    private readonly StateOffer _stateOffer = new();
    private readonly StateWaitUser _stateWaitUser = new();
    private readonly Velm.StateMachine<BrwState>.WithDefault _stateMachine = new();
    private IDisposable? _frameStep;

    /// <summary>Creates the states and the machine; nothing runs until <see cref="Init"/>.</summary>
    public BrwBonus(string id, int layerId, Config config)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(config);
        Id = id;
        LayerId = layerId;
        _config = config;
    }

    /// <summary>A bonus's timings in seconds.</summary>
    public class Config
    {
        public float StartOfferDelay;
        public float OfferFrequency;
        public float OfferTime;
    }

    public string Id { get; }

    public int LayerId { get; }

    public float OfferTimeLeft { get; private set; }

    public float OfferTimeLeftNorm { get; private set; }

    public BrwBonusState State => _stateMachine.CurrentState switch
    {
        StateWaitTimer => BrwBonusState.WaitTimer,
        StateWaitBonusManager => BrwBonusState.WaitManager,
        StateReadyToOffer => BrwBonusState.ReadyToOffer,
        StateOffer => BrwBonusState.Offer,
        StateWaitUser => BrwBonusState.WaitUser,
        _ => BrwBonusState.None,
    };

    /// <summary>Enters <see cref="StateStart"/> (the stored text is not used) and starts the per-frame step.</summary>
    public void Init(string? storageDataJson)
    {
        if (_frameStep != null)
        {
            Error("Init() called twice");
            return;
        }

        foreach (var state in new BaseState[] { _stateStart, _stateWaitTimer, _stateWaitBonusManager, _stateReadyToOffer, _stateOffer, _stateWaitUser })
        {
            state.instance = this;
        }

        _stateMachine.DefaultState = _stateStart;
        _frameStep = Observable.EveryUpdate().Subscribe(this, static (_, bonus) => (bonus._stateMachine.CurrentState as BrwState)?.UpdateState());
    }

    public void MakeReadyToOffer()
    {
        if (_stateMachine.CurrentState != _stateWaitBonusManager)
        {
            Error("MakeReadyToOffer() state != WaitBonusManager");
            return;
        }

        SetState(_stateReadyToOffer);
    }

    public void Offer()
    {
        if (_stateMachine.CurrentState != _stateReadyToOffer)
        {
            Error("Offer() state != ReadyToOffer");
            return;
        }

        SetState(_stateOffer);
    }

    public void WaitUser()
    {
        if (_stateMachine.CurrentState != _stateOffer)
        {
            Error("WaitUser() state != Offer");
            return;
        }

        SetState(_stateWaitUser);
    }

    public void Reset() => SetState(_stateWaitTimer);

    /// <summary>The empty text: bonuses keep nothing across runs.</summary>
    public string GetStorageData() => "";

    /// <summary>Leaves the current state (ending its timers) and stops the per-frame step. The manager's shutdown.</summary>
    internal void Stop()
    {
        _frameStep?.Dispose();
        _stateMachine.ForceSetState(null);
    }

    private void SetState(BaseState state) => _stateMachine.ForceSetState(state);

    private static void Error(string message) => BrwLog.Err("BrwBonus: " + message);
}
