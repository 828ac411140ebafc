/*
 * Holds two separate runs of tutorial states. In the first, a speech leads to StateCollectMoney,
 * which counts presses of the collect button, and a closing speech hands over to StateUpgradeHive.
 * In the second, a speech over the truck leads to StateSpeedUpTruck, then StateSpeedUpFork, then
 * StateUpgradeFactory; both lessons share StateSpeedUpBase and supply the vehicle, its speed-up
 * flag and the next state. The interactive states subscribe on entry and unsubscribe on exit, so
 * their handlers live no longer than the visit.
 */
using BRW.Signals;
using BRW.TouchHandler;
using BRW.TransformUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.Tutorials;

// The third stretch: collecting the first money, and later the two taps-to-speed-up lessons.
public sealed partial class Hv_TutorV2_Scenary1
{
    public sealed class StateInfoCollectMoney : StateBase
    {
        public override void OnEnterStateImpl()
        {
            SpeedUpButton(false);
            // Drops the follow target, which StateDeliverBoxes left on the forklift.
            Follow(null);
            Speech(Common.trKey_collectMoney, Next<StateCollectMoney>);
        }
    }

    /// <summary>The collect button lifted above the overlay with the hand on it; two presses end the first part.</summary>
    public sealed class StateCollectMoney : StateBase
    {
        public const int Clicks = 2;

        private int _clickCounter;
        private BrwButton? _button;
        private Action? _onClick;

        public override void OnEnterStateImpl()
        {
            _clickCounter = 0;
            TouchInput(true);
            Common.bottomPanel?.SetActive(true);
            Highlight(Common.collectButton);
            Hand(Common.collectButton?.Transform);
            _button = Common.collectButton?.GameObject.GetComponent<BrwButton>();
            // Presses can't be counted without the button, so the lesson moves straight on; the
            // return keeps the null button from being used below.
            if (_button is null)
            {
                Warn("the collect button has no BrwButton");
                Next<StateInfoAfterCollectMoney>();
                return;
            }

            _onClick ??= OnClick;
            _button.OnClick += _onClick;
        }

        public override void OnExitStateImpl()
        {
            HideHighlight();
            HideHand();
            if (_button is not null && _onClick is not null)
            {
                _button.OnClick -= _onClick;
            }

            // StateStart reads npcCompleted and goes straight to StateComplete when it is set, so
            // from here on the first part is not replayed. It is set on exit, also when the button
            // was missing.
            if (Tutor is { } tutor)
            {
                tutor.npcCompleted = true;
            }

            if (Save is { } save)
            {
                save.pellar.trackedEvent_tutorNpcFinished = true;
            }
        }

        private void OnClick()
        {
            if (++_clickCounter >= Clicks)
            {
                Next<StateInfoAfterCollectMoney>();
            }
        }
    }

    public sealed class StateInfoAfterCollectMoney : StateBase
    {
        public override void OnEnterStateImpl()
        {
            SpeedUpButton(false);
            Speech(Common.trKey_afterCollectMoney, Next<StateUpgradeHive>);
        }
    }

    public sealed class StateInfoSpeedVehicle : StateBase
    {
        public override void OnEnterStateImpl()
        {
            Scenario.MakeCamActive(Common.vCamFollow);
            Follow(SceneTruck()?.Transform);
            Speech(Common.trKey_speedUpVehicle, Next<StateSpeedUpTruck>);
        }
    }

    /// <summary>
    /// Tap-limited speed-up: only taps on the vehicle's own trigger reach the world; the hole overlay frames the
    /// vehicle, the hand points at it whenever it runs at its own pace; the third accepted tap goes on.
    /// </summary>
    public abstract class StateSpeedUpBase : StateBase
    {
        public const int maxCounter = 3;

        private Collider? _collider;
        private int _clickCounter;
        private Component? _vehicle;
        private Action<BrwSignalTapOnCollider>? _onTap;
        private Predicate<RaycastHit>? _filter;
        private SignalBus? _bus;

        protected abstract Component? FindVehicle();

        protected abstract bool IsSpeedUpByTouch { get; }

        protected abstract void SetNextState();

        protected Component? Vehicle => _vehicle;

        public override void OnEnterStateImpl()
        {
            _vehicle = FindVehicle();
            _clickCounter = 0;
            // The trigger's collider identifies the vehicle for both the tap filter and OnTap, so
            // a vehicle without one is treated like a missing vehicle and the lesson is passed
            // over.
            _collider = _vehicle?.Transform.New_GetFirstChildOfType<Hv_SpeedUpTrigger>()?.GetComponent<Collider>();
            if (_vehicle is null || _collider is null)
            {
                Warn("no vehicle with a speed-up trigger for " + GetType().Name);
                SetNextState();
                return;
            }

            // The predicate reads the _collider field at each call, so the one cached instance
            // stays right when a later visit finds another collider.
            _filter ??= hit => hit.Collider == _collider;
            Common.tapColliderHandler?.SetFilter(_filter);
            // The bus is kept so that the exit unsubscribes from the same one, even if the scene's
            // current bus has changed by then.
            _bus = BrwSceneSignalBus.Bus;
            _onTap ??= OnTap;
            _bus?.Subscribe(_onTap);
            Scenario.MakeCamActive(Common.vCamFollow);
            Follow(_vehicle.Transform);
            TouchInput(true);
            Common.tutoHoleFocusing?.Show(_vehicle.Transform);
        }

        public override void UpdateState()
        {
            // OnTap hides the hand; it comes back here once the touch speed-up has run out, which
            // prompts the next tap.
            if (_vehicle is not null && Common.hand is { IsShown: false } && !IsSpeedUpByTouch)
            {
                Hand(_vehicle.Transform);
            }
        }

        public override void OnExitStateImpl()
        {
            Common.tapColliderHandler?.SetFilter(null);
            if (_onTap is not null && _bus is { IsDisposed: false })
            {
                _bus.Unsubscribe(_onTap);
            }

            _bus = null;
        }

        private void OnTap(BrwSignalTapOnCollider signal)
        {
            if (signal.hitInfo.Collider != _collider)
            {
                return;
            }

            // Taps count even while the vehicle is still sped up: the third brings the counter to
            // 3 and leaves.
            _clickCounter++;
            HideHand();
            if (_clickCounter >= maxCounter)
            {
                SetNextState();
            }
        }
    }

    public sealed class StateSpeedUpTruck : StateSpeedUpBase
    {
        private Hv_Truck? _truck;

        protected override bool IsSpeedUpByTouch => _truck is { IsSpeedUpByTouch: true };

        /// <summary>
        /// Keeps the typed truck as well, because IsSpeedUpByTouch needs it and the base holds only
        /// a Component; the base calls this first on entry.
        /// </summary>
        protected override Component? FindVehicle() => _truck = SceneTruck();

        protected override void SetNextState() => Next<StateSpeedUpFork>();
    }

    /// <summary>The same lesson over the forklift; leaving it hands the camera and the touches back to the player.</summary>
    public sealed class StateSpeedUpFork : StateSpeedUpBase
    {
        private Hv_Forklift? _fork;

        protected override bool IsSpeedUpByTouch => _fork is { IsSpeedUpByTouch: true };

        protected override Component? FindVehicle() => _fork = SceneForklift();

        protected override void SetNextState() => Next<StateUpgradeFactory>();

        public override void OnExitStateImpl()
        {
            // The base releases the tap filter and the subscription. The hole is hidden only here,
            // because the truck lesson leaves it up for this one to move to the forklift.
            base.OnExitStateImpl();
            HideHand();
            HideHole();
            Scenario.DeactivateAllCams();
            TouchInput(true);
        }
    }
}
