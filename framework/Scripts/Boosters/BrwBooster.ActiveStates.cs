using Honeyworks.Engine;

namespace BRW.Boosters;

public partial class BrwBooster
{
    /// <summary>The running booster; leaving it zeroes the active time.</summary>
    public abstract class StateActiveBase : BaseState
    {
        /// <summary>Whether the activation used the default active time.</summary>
        public bool UseDefaultActiveTime;

        /// <summary>The active time the activation asked for.</summary>
        public float StartActiveTime;

        /// <summary>Lengthens the run; the new remainder shows from the next frame.</summary>
        public abstract void AddTime(float activeTime);

        public override void OnEnterStateImpl()
        {
            instance.LeftOfferTime = 0;
            instance.LeftActiveTime = StartActiveTime;
        }

        public override void OnExitStateImpl() => instance.LeftActiveTime = 0;

        /// <summary>Shows the remainder and ends the run when nothing is left.</summary>
        protected void Show(float left)
        {
            instance.LeftActiveTime = Math.Max(0, left);
            if (instance.LeftActiveTime <= 0)
            {
                instance.SetState(instance._stateWaitForTimer);
            }
        }
    }

    /// <summary>Counts down by scaled frame time.</summary>
    public sealed class StateLifeUpdateActive : StateActiveBase
    {
        private float _activeTime;
        private float _curTime;

        public override void OnEnterStateImpl()
        {
            base.OnEnterStateImpl();
            _activeTime = StartActiveTime;
            _curTime = 0;
        }

        public override void UpdateState()
        {
            _curTime += Time.DeltaTime;
            Show(_activeTime - _curTime);
        }

        public override void AddTime(float activeTime) => _activeTime += activeTime;
    }

    /// <summary>Counts down by the UTC wall clock, so the run also ends while the game is closed.</summary>
    public sealed class StateRealTimeActivate : StateActiveBase
    {
        private DateTime _activationDataTime;
        private float _activeTime;

        public override void OnEnterStateImpl()
        {
            base.OnEnterStateImpl();
            _activationDataTime = instance.UtcClock.GetUtcNow().UtcDateTime;
            _activeTime = StartActiveTime;
        }

        public override void UpdateState()
        {
            // A clock set back does not lengthen the run.
            double elapsed = Math.Max(0, (instance.UtcClock.GetUtcNow().UtcDateTime - _activationDataTime).TotalSeconds);
            Show((float)(_activeTime - elapsed));
        }

        public override void AddTime(float activeTime) => _activeTime += activeTime;
    }
}
