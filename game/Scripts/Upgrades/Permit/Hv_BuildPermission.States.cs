/*
 * Holds the states that take a permit from hidden to granted. StateStart picks the entry point
 * from the stored entry; from there the path runs from StateHidden through StateReadyToSell and
 * StatePending to StateFinished, never backwards. Button clicks don't switch states: they change
 * the stored entry, and the current state's UpdateState, called from the permit's Update, sees the
 * change and calls Go. Init must call InitializeStates before it sets the machine's default state,
 * since the states reach the permit through instance.
 */
using BRW.Components;
using BRW.FSM;

namespace Honeyworks.Game.Upgrades;

public sealed partial class Hv_BuildPermission
{
    /// <summary>
    /// Each permit owns its state objects, because a state remembers the one permit it serves.
    /// </summary>
    private readonly StateStart _stateStart = new();
    private readonly StateHidden _stateHidden = new();
    private readonly StateReadyToSell _stateReadyToSell = new();
    private readonly StatePending _statePending = new();
    private readonly StateFinished _stateFinished = new();
    private readonly StateMachine _stateMachine = new();

    public sealed class StateMachine : Velm.StateMachine<BrwState>.WithDefault;

    public abstract class BaseState : BrwState
    {
        public Hv_BuildPermission instance = null!;

        /// <summary>
        /// Copied to the permit's _state field after each update.
        /// </summary>
        public abstract string Name { get; }

        public void Init(Hv_BuildPermission owner) => instance = owner;
    }

    public void InitializeStates()
    {
        _stateStart.Init(this);
        _stateHidden.Init(this);
        _stateReadyToSell.Init(this);
        _statePending.Init(this);
        _stateFinished.Init(this);
    }

    private void Go(BaseState state) => _stateMachine.ForceSetState(state);

    /// <summary>Decides where a permit resumes: granted, waiting, for sale or hidden.</summary>
    public sealed class StateStart : BaseState
    {
        public override string Name => nameof(StateStart);

        public override void OnEnterStateImpl()
        {
            var p = instance;
            p._mainPopupRoot?.SetActive(false);
            var entry = p.SdBuildPermission;
            // The order matters: a granted permit is also marked as bought, so testing
            // boughtPermission first would send it back into the wait.
            p.Go(entry.gotPermission ? p._stateFinished : entry.boughtPermission ? p._statePending : p.IsAllowedToSell() ? p._stateReadyToSell : p._stateHidden);
        }
    }

    /// <summary>Waits for the permit's conditions; when it leaves, the camera shows the sign for a moment.</summary>
    public sealed class StateHidden : BaseState
    {
        public override string Name => nameof(StateHidden);

        public override void OnEnterStateImpl() => instance._mainPopupRoot?.SetActive(false);

        public override void UpdateState()
        {
            if (instance.IsAllowedToSell())
            {
                instance.Go(instance._stateReadyToSell);
            }
        }

        public override void OnExitStateImpl()
        {
            var p = instance;
            // Runs only when a hidden permit comes up for sale during play; one that StateStart
            // puts straight on sale moves no camera.
            p.InvokeWithDelay(2f, () => p.FollowWithCamera(p.Transform));
        }
    }

    /// <summary>The sign offers the permit for cash.</summary>
    public sealed class StateReadyToSell : BaseState
    {
        public override string Name => nameof(StateReadyToSell);

        public override void OnEnterStateImpl()
        {
            var p = instance;
            p._mainPopupRoot?.SetActive(true);
            p._rootGetPermit?.SetActive(true);
            p._rootPending?.SetActive(false);
        }

        public override void UpdateState()
        {
            var p = instance;
            // OnPurchaseClick only marks the entry as bought; the move to the wait happens here.
            // The sale conditions aren't tested again, so if cash drops below the price the sign
            // stays and only its button changes.
            if (p.SdBuildPermission.boughtPermission)
            {
                p.Go(p._statePending);
                return;
            }

            Hv_UpgradeRules.SetActive(p._getPermissionButtonActiveRoot, Hv_UpgradeContext.Soft >= p._permitPrice);
        }
    }

    /// <summary>The 15-minute wait with its countdown and the two skips.</summary>
    public sealed class StatePending : BaseState
    {
        public override string Name => nameof(StatePending);

        public override void OnEnterStateImpl()
        {
            var p = instance;
            // Values that no countdown or price takes, so the first UpdatePending writes both
            // texts.
            p._shownSeconds = int.MinValue;
            p._shownSkipPrice = -1;
            p._mainPopupRoot?.SetActive(true);
            p._rootPending?.SetActive(true);
            p._rootGetPermit?.SetActive(false);
        }

        public override void UpdateState()
        {
            var p = instance;
            // A skip by gems or video has already granted the permit, so only the state is left to
            // change.
            if (p.SdBuildPermission.gotPermission)
            {
                p.Go(p._stateFinished);
                return;
            }

            // Also covers a wait that ran out while the game was closed: bought 1000 seconds ago,
            // 900 - 1000 gives -100, and the permit is granted on the first update.
            if (p.RemainingSeconds <= 0d)
            {
                p.GetPermission();
                p.Go(p._stateFinished);
                return;
            }

            p.UpdatePending();
        }

        public override void OnExitStateImpl() => instance.FollowWithCamera(instance._camTarget);
    }

    /// <summary>Granted: the sign goes for the rest of the scene.</summary>
    public sealed class StateFinished : BaseState
    {
        public override string Name => nameof(StateFinished);

        public override void OnEnterStateImpl()
        {
            instance._mainPopupRoot?.SetActive(false);
            // Switches off the whole permit object, not just its popup. In a later scene the
            // stored grant leads StateStart here again.
            instance.GameObject.SetActive(false);
        }
    }
}
