using BRW.FSM;
using Honeyworks.Engine;
using R3;

namespace BRW.Bonuses;

public partial class BrwBonus
{
    /// <summary>Base of the bonus's states, with the back reference to its bonus.</summary>
    public abstract class BaseState : BrwState
    {
        public BrwBonus instance = null!;

        /// <summary>Goes to <paramref name="next"/> after <paramref name="seconds"/> of scaled time, unless the state is left first.</summary>
        protected void After(float seconds, BaseState next) =>
            Observable.Timer(TimeSpan.FromSeconds(Math.Max(0, seconds)))
                .Subscribe((instance, next), static (_, s) => s.instance.SetState(s.next))
                .AddTo(stateDisposer);
    }

    /// <summary>Waits for the start delay.</summary>
    public sealed class StateStart : BaseState
    {
        public override void OnEnterStateImpl() => After(instance._config.StartOfferDelay, instance._stateWaitBonusManager);
    }

    /// <summary>Waits for the offer frequency.</summary>
    public sealed class StateWaitTimer : BaseState
    {
        public override void OnEnterStateImpl() => After(instance._config.OfferFrequency, instance._stateWaitBonusManager);
    }

    public sealed class StateWaitBonusManager : BaseState
    {
    }

    public sealed class StateReadyToOffer : BaseState
    {
    }

    /// <summary>Available for the offer time; the time left counts down by scaled frame time.</summary>
    public sealed class StateOffer : BaseState
    {
        public override void OnEnterStateImpl()
        {
            instance.OfferTimeLeft = instance._config.OfferTime;
            instance.OfferTimeLeftNorm = 1;
            After(instance._config.OfferTime, instance._stateWaitTimer);
        }

        public override void UpdateState()
        {
            var bonus = instance;
            bonus.OfferTimeLeft -= Time.DeltaTime;
            float total = bonus._config.OfferTime;
            bonus.OfferTimeLeftNorm = total > 0 ? Math.Clamp(bonus.OfferTimeLeft / total, 0, 1) : 0;
        }

        public override void OnExitStateImpl()
        {
            instance.OfferTimeLeft = 0;
            instance.OfferTimeLeftNorm = 0;
        }
    }

    /// <summary>The player opened the offer: stays until <see cref="BrwBonus.Reset"/>.</summary>
    public sealed class StateWaitUser : BaseState
    {
    }
}
