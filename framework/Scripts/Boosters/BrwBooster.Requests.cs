/*
 * Guards the booster's requested transitions: each request compares the machine's current state
 * with what it needs, and on a mismatch logs an error and leaves the state unchanged instead of
 * throwing. An offer normally passes through MakeReadyToOffer, Offer and optionally WaitUser, then
 * ends in Skip or Activate. Activation is looser: once Init has run, it is accepted from any state
 * but an active one.
 */
using BRW.Dev;

namespace BRW.Boosters;

public partial class BrwBooster
{
    public void Offer()
    {
        if (_stateMachine.CurrentState != _stateReadyToOffer)
        {
            Error("Offer() state != readyToOffer");
            return;
        }

        SetState(_stateOffer);
    }

    /// <summary>
    /// Leaving StateOffer ends its expiry timer and zeroes LeftOfferTime, so the booster then waits
    /// without limit for Skip or Activate.
    /// </summary>
    public void WaitUser()
    {
        if (_stateMachine.CurrentState != _stateOffer)
        {
            Error("WaitUser() when State is not StateOffer");
            return;
        }

        SetState(_stateWaitUser);
    }

    public void Skip()
    {
        // Enters the same wait as an expired offer, so permission is asked again after offerFreq
        // seconds.
        var current = _stateMachine.CurrentState;
        if (current != _stateOffer && current != _stateWaitUser)
        {
            Error("Skip() when State is not StateOffer or StateWaitUser");
            return;
        }

        SetState(_stateWaitForTimer);
    }

    /// <summary>WaitManager → ReadyToOffer; called by the manager when the booster's layer is free.</summary>
    public void MakeReadyToOffer()
    {
        if (_stateMachine.CurrentState != _stateWaitForManager)
        {
            Error("MakeReadyToOffer() state != WaitForManager");
            return;
        }

        SetState(_stateReadyToOffer);
    }

    public void Activate() => Activate(_config.startDefaultActiveTime, useDefault: true);

    public void Activate(float startActiveTime) => Activate(startActiveTime, useDefault: false);

    public void AddActiveTime(float time)
    {
        if (_stateMachine.CurrentState is not StateActiveBase active)
        {
            Error("AddActiveTime() when State is not Active");
            return;
        }

        if (!float.IsFinite(time))
        {
            Error("AddActiveTime() with " + time + " seconds");
            return;
        }

        active.AddTime(time);
    }

    private void Activate(float seconds, bool useDefault)
    {
        // Init creates this state, because its type depends on the configured timer mode.
        if (_stateActive == null)
        {
            Error("Activate() before Init()");
            return;
        }

        if (_stateMachine.CurrentState is StateActiveBase)
        {
            Error("Activate() when State is Active");
            return;
        }

        // A time that is not a number would keep the booster active for ever.
        if (!float.IsFinite(seconds))
        {
            Error("Activate() with " + seconds + " seconds");
            return;
        }

        // Both values are set before SetState, so they are in place when the state is entered.
        _stateActive.UseDefaultActiveTime = useDefault;
        _stateActive.StartActiveTime = seconds;
        SetState(_stateActive);
    }

    private static void Error(string message) => BrwLog.Err("BrwBooster " + message);
}
