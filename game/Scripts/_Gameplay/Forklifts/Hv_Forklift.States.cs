/*
 * Carries a forklift through its round trip: from parking to a line's pallet, loading, the drive
 * to the train, unloading and the drive back. MoveToLine starts the trip from outside; after that
 * the states hand over to one another through ForceSetState once the agent has arrived or the load
 * time has run. They keep only their own timer and turn tween, while the target line, pallet,
 * train and agent live on the forklift, so Init must have set those before a state is entered.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Game.Gameplay;

public sealed partial class Hv_Forklift
{
    /// <summary>
    /// Nested in the forklift so that the states can use its private members, such as Turn, Arrived
    /// and the other state objects.
    /// </summary>
    public abstract class BaseState : Hv_ActorState<Hv_Forklift>
    {
    }

    /// <summary>Stands at the parking point facing its direction, then waits there.</summary>
    public sealed class StateStart : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var f = instance;
            f._agent!.Warp(f._startPos);
            // Yaw is measured from +Z towards +X: a forward of (0, 0, 1) gives 0 degrees and (1,
            // 0, 0) gives 90.
            float yaw = MathF.Atan2(f._startForward.X, f._startForward.Z) * 180f / MathF.PI;
            f.Transform.EulerAngles = new System.Numerics.Vector3(0f, yaw, 0f);
            f.GameObject.SetActive(true);
            f.ShowTimer(false);
            f.ForceSetState(f._stateWaitAtStartPos);
        }
    }

    /// <summary>Parked: turns to the parking direction and waits to be booked.</summary>
    public sealed class StateWaitAtStartPos : BaseState
    {
        private TweenHandle _tween;

        public override void OnEnterStateImpl() => _tween = instance.Turn(instance._startForward);

        /// <summary>
        /// The turn lasts a second, so a booking may come before it ends; killing it keeps it from
        /// rotating a forklift that is already driving.
        /// </summary>
        public override void OnExitStateImpl()
        {
            _tween.Kill();
            _tween = default;
        }
    }

    public sealed class StateMoveToPallet : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var f = instance;
            // Without a line or a parking spot the target is the forklift's own position, so the
            // trip goes on instead of stalling.
            f._agent!.SetDestination(f._targetProductLine?.ForkliftPos?.Position ?? f.Transform.Position);
        }

        public override void UpdateState()
        {
            if (instance.Arrived)
            {
                instance.ForceSetState(instance._stateLoad);
            }
        }
    }

    /// <summary>Lifts the line's boxes, at most its capacity, in the load time.</summary>
    public sealed class StateLoad : BaseState
    {
        private TweenHandle _tween;
        private float _time;

        public override void OnEnterStateImpl()
        {
            var f = instance;
            var pos = f._targetProductLine?.ForkliftPos;
            _tween = pos is null ? default : f.Turn(pos.Forward);
            _time = 0f;
            f.ShowTimer(true);
            f.SetFill(0f);
        }

        public override void UpdateState()
        {
            var f = instance;
            // Progress, not the load time, is scaled: with booster and tap together (4x) a 3 s
            // load takes 0.75 s.
            _time += Time.DeltaTime * f.BoosterMult;
            float loadTime = f.LoadTime;
            if (_time >= loadTime)
            {
                var line = f._targetProductLine?.Pallet;
                if (line is not null && f._pallet is not null)
                {
                    // Counted when the time is up, so boxes stacked during loading are included:
                    // capacity 5 with 3 boxes waiting moves 3. Free space is not considered; the
                    // forks were emptied at the last unload.
                    int n = Math.Min(f._pallet.MaxAmount, line.CurAmount);
                    f._pallet.Add(n, true);
                    f._pallet.ForceUpdateItems();
                    line.Get(n);
                }

                f.ForceSetState(f._stateMoveToTrain);
                return;
            }

            f.SetFill(_time / loadTime);
        }

        public override void OnExitStateImpl()
        {
            var f = instance;
            _tween.Kill();
            _tween = default;
            // Listeners are told while the target is still set; it is cleared only afterwards.
            if (f._targetProductLine is { } line)
            {
                f.OnLoadingFinished?.Invoke(f, line);
            }

            f._targetProductLine = null;
            f.ShowTimer(false);
        }
    }

    public sealed class StateMoveToTrain : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var f = instance;
            f._agent!.SetDestination(f._forkliftUnloadPosManager!.BookUnloadPos(f));
        }

        public override void UpdateState()
        {
            if (instance.Arrived)
            {
                instance.ForceSetState(instance._stateUnload);
            }
        }
    }

    /// <summary>Beside the track: the unload time runs only while the train is loading; then the boxes go on it.</summary>
    public sealed class StateUnload : BaseState
    {
        private TweenHandle _tween;
        private float _dt;

        public override void OnEnterStateImpl()
        {
            _tween = instance.Turn(instance._forkliftUnloadPosManager!.Forward);
            _dt = 0f;
        }

        public override void UpdateState()
        {
            var f = instance;
            bool loading = f._train!.CurrentState == Hv_Train.StateId.Load;
            float loadTime = f.LoadTime;
            // Progress pauses but is not reset when the train stops loading, so a half-done unload
            // resumes from there.
            if (loading)
            {
                _dt += Time.DeltaTime * f.BoosterMult;
                f.ShowTimer(true);
                f.SetFill(_dt / loadTime);
            }
            else
            {
                f.ShowTimer(false);
            }

            if (loading && _dt >= loadTime)
            {
                f.UnloadOntoTrain();
            }
        }

        public override void OnExitStateImpl()
        {
            var f = instance;
            f.ShowTimer(false);
            _tween.Kill();
            _tween = default;
            // Ends the booking made on entering StateMoveToTrain. UnloadOntoTrain changes state
            // last, so by now the boxes are on the train and the forks are empty.
            f._forkliftUnloadPosManager!.UnloadingFinished(f);
            f.OnUnload?.Invoke();
        }
    }

    /// <summary>
    /// Can be cut short: MoveToLine accepts a new booking during the drive back.
    /// </summary>
    public sealed class StateMoveToStartPos : BaseState
    {
        public override void OnEnterStateImpl() => instance._agent!.SetDestination(instance._startPos);

        public override void UpdateState()
        {
            if (instance.Arrived)
            {
                instance.ForceSetState(instance._stateWaitAtStartPos);
            }
        }
    }
}
