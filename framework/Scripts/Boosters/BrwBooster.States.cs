using BRW.FSM;
using Honeyworks.Engine;
using R3;

namespace BRW.Boosters;

public partial class BrwBooster
{
    /// <summary>Base of the booster's states, with the back reference to its booster.</summary>
    public abstract class BaseState : BrwState
    {
        public BrwBooster instance = null!;

        /// <summary>Goes to <paramref name="next"/> after <paramref name="seconds"/> of scaled time, unless the state is left first.</summary>
        protected void After(float seconds, BaseState next) =>
            Observable.Timer(TimeSpan.FromSeconds(Math.Max(0, seconds)))
                .Subscribe((instance, next), static (_, s) => s.instance.SetState(s.next))
                .AddTo(stateDisposer);
    }

    /// <summary>Restores a booster stored as active, else starts the offer cycle.</summary>
    public sealed class StateStart : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var booster = instance;
            var config = booster._config;
            var sd = booster._sd;
            if (config.loadTimer && config.timerMode == TimerMode.FrameUpdate && sd.LeftActiveTime > 0)
            {
                booster.Activate(sd.LeftActiveTime);
                return;
            }

            if (config.loadTimer && config.timerMode == TimerMode.Real)
            {
                // A clock set back since the save does not add time to the booster.
                double elapsed = Math.Max(0, TimeSpan.FromTicks(booster.UtcNowTicks - sd.ActivationTimeInTicks).TotalSeconds);
                if (sd.LeftActiveTime > elapsed)
                {
                    booster.Activate((float)(sd.LeftActiveTime - elapsed));
                    return;
                }
            }

            booster.SetState(booster._stateInactiveWithStartDelay);
        }
    }

    public sealed class StateInactiveWithStartDelay : BaseState
    {
        public override void OnEnterStateImpl() => After(instance._config.offerStartDelay, instance._stateWaitForPermission);
    }

    public sealed class StateWaitForTimer : BaseState
    {
        public override void OnEnterStateImpl() => After(instance._config.offerFreq, instance._stateWaitForPermission);
    }

    /// <summary>Asks the permission on entry and every frame.</summary>
    public sealed class StateWaitForPermission : BaseState
    {
        public override void OnEnterStateImpl() => Check();

        public override void UpdateState() => Check();

        private void Check()
        {
            var allow = instance._config.allowToOffer;
            if (allow == null || allow())
            {
                instance.SetState(instance._stateWaitForManager);
            }
        }
    }

    /// <summary>Waits for the manager's <see cref="MakeReadyToOffer"/>.</summary>
    public sealed class StateWaitForManager : BaseState
    {
    }

    /// <summary>
    /// Waits for a control's <see cref="Offer"/>; blocks its layer meanwhile. A booster that no control offers
    /// (a world without its button) gives the layer back after one offer time, as an offer nobody answered does.
    /// </summary>
    public sealed class StateReadyToOffer : BaseState
    {
        public override void OnEnterStateImpl() => After(instance._config.offerTime, instance._stateWaitForTimer);
    }

    /// <summary>Shown for the offer time; then the wait for the next offer.</summary>
    public sealed class StateOffer : BaseState
    {
        public override void OnEnterStateImpl()
        {
            instance.LeftOfferTime = instance._config.offerTime;
            After(instance._config.offerTime, instance._stateWaitForTimer);
        }

        public override void UpdateState() => instance.LeftOfferTime = Math.Max(0, instance.LeftOfferTime - Time.DeltaTime);

        public override void OnExitStateImpl() => instance.LeftOfferTime = 0;
    }

    /// <summary>The player opened the offer: waits for Activate or Skip, without a timer.</summary>
    public sealed class StateWaitUser : BaseState
    {
    }
}
