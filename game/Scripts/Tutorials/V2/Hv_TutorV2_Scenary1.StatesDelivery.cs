/*
 * Walks the camera along the delivery chain, one leg after another: truck to factory, factory
 * machines, forklift to train, ending in StateInfoCollectMoney. The legs are kept in step by locks
 * on the live game objects, which outlast the state that sets them. The truck arrives locked by
 * StateHivePallet and is released in StateDeliverCombs, which locks the chopper;
 * StateFollowFactoryProcess releases the chopper and locks the forklift; StateDeliverBoxes
 * releases the forklift. Reordering or skipping a state therefore means checking which lock stays
 * on.
 */
using BRW.CameraUtils;
using Honeyworks.Engine.Motion;

namespace Honeyworks.Game.Tutorials;

// The second stretch: the truck takes the combs to the factory, the factory works them, the forklift loads the train.
public sealed partial class Hv_TutorV2_Scenary1
{
    public sealed class StateInfoDeliverCombs : StateBase
    {
        /// <summary>
        /// The truck is still locked during this speech and is released only in the next state.
        /// </summary>
        public override void OnEnterStateImpl() => Speech(Common.trKey_deliverCombsToFactory, Next<StateDeliverCombs>);
    }

    /// <summary>The truck goes (the chopper waits so the combs stay on the factory pallet); ends when it drives back.</summary>
    public sealed class StateDeliverCombs : StateBase
    {
        public const float ZoomOut = 20f;

        private Hv_Truck? _truck;

        public override void OnEnterStateImpl()
        {
            _truck = SceneTruck();
            if (_truck is not null)
            {
                _truck.Tuto_LockTruck = false;
            }

            if (Common.chopper is { } chopper)
            {
                chopper.Tuto_Lock = true;
            }

            Scenario.MakeCamActive(Common.vCamFollow);
            Follow(_truck?.Transform);
            if (Common.vCamFollow is { } cam)
            {
                BrwTweenHelper.TweenOrthoSize(cam, ZoomOut, 1f).SetEase(Ease.OutSine);
            }

            SpeedUpButton(true);
        }

        public override void UpdateState()
        {
            // Compares the exact state type, so with a truck only StateMoveToFirstPos ends the
            // leg; without one the first update moves on.
            if (_truck is null || _truck.GetCurStateType() == typeof(Hv_Truck.StateMoveToFirstPos))
            {
                Next<StateInfoFollowFactoryProcess>();
            }
        }
    }

    public sealed class StateInfoFollowFactoryProcess : StateBase
    {
        public override void OnEnterStateImpl()
        {
            Follow(Common.combFactoryPalletCamTarget);
            SpeedUpButton(false);
            Speech(Common.trKey_itIsFactory, Next<StateFollowFactoryProcess>);
        }
    }

    /// <summary>The camera rides the factory animation from the pallet through the machines; the forklift holds back meanwhile.</summary>
    public sealed class StateFollowFactoryProcess : StateBase
    {
        private Hv_Forklift? _fork;

        public override void OnEnterStateImpl()
        {
            _fork = SceneForklift();
            if (_fork is not null)
            {
                // No exit step undoes this: the lock holds until StateDeliverBoxes is entered.
                _fork.Tuto_LockMoving = true;
            }

            if (Common.chopper is { } chopper)
            {
                chopper.Tuto_Lock = false;
            }

            Scenario.MakeCamActive(Common.vCamFollow);
            Follow(Common.factoryFollowTarget);
            float length = 0f;
            if (Common.followFactoryAnim is { } anim)
            {
                anim.Play();
                // The wait equals the clip's length, so a 12-second clip keeps the state for 12
                // seconds; with no animation or clip the length is 0.
                length = anim.Clip?.Length ?? 0f;
            }

            AfterSeconds(length, Next<StateDeliverBoxes>);
        }
    }

    /// <summary>The camera follows the forklift; three unloads onto the train end the stretch.</summary>
    public sealed class StateDeliverBoxes : StateBase
    {
        public const int Unloads = 3;

        private Hv_Forklift? _fork;
        private int _unloadCounter;
        private Action? _onUnload;

        public override void OnEnterStateImpl()
        {
            SpeedUpButton(true);
            _fork = SceneForklift();
            Scenario.MakeCamActive(Common.vCamFollow);
            Follow(_fork?.Transform);
            // Reset before subscribing, since the state object is reused and an old count would
            // end the leg early.
            _unloadCounter = 0;
            if (_fork is not null)
            {
                _fork.Tuto_LockMoving = false;
                _onUnload ??= OnUnload;
                _fork.OnUnload += _onUnload;
            }
            else
            {
                Warn("no forklift in the scene");
                Next<StateInfoCollectMoney>();
            }
        }

        public override void OnExitStateImpl()
        {
            HideHand();
            if (_fork is not null && _onUnload is not null)
            {
                _fork.OnUnload -= _onUnload;
            }
        }

        private void OnUnload()
        {
            // Unloads one and two only raise the counter; the third reaches 3 and leaves, and the
            // exit then removes this handler.
            if (++_unloadCounter >= Unloads)
            {
                Next<StateInfoCollectMoney>();
            }
        }
    }
}
