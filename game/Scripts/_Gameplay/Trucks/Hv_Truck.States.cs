/*
 * Runs a truck's endless tour as states that act on the truck through `instance`. StateStart
 * brings it to the end of the road once; the tour then goes from StateMoveToHive, with StateLoad
 * at hives that have combs, to StateMoveToFactory, StateUnload, StateMoveToFirstPos and back to
 * StateMoveToHive. The truck holds what the states share: the follower, the pallet and
 * `_targetHiveIndex`. The driving states after StateStart count their own distance in `_pos`,
 * taken from the follower's percent on entry, so the percent must be right before a state is
 * entered.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

public sealed partial class Hv_Truck
{
    public abstract class BaseState : Hv_ActorState<Hv_Truck>
    {
    }

    /// <summary>From its spawn percent to the end of the road, then waits there until a hive has combs.</summary>
    public sealed class StateStart : BaseState
    {
        public double _curPerc;
        public float _pathLenght;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            t.GameObject.SetActive(true);
            t._follower!.Spline = t._splineMain;
            // The states place the truck themselves, so the follower must not advance it as well.
            t._follower.FollowSpeed = 0f;
            t._follower.SetPercent(t._startPerc);
            _curPerc = t._startPerc;
            _pathLenght = (float)t.Length;
            t.ShowTimer(false);
        }

        public override void UpdateState()
        {
            var t = instance;
            if (t.IsBlockedByAnotherTruck)
            {
                return;
            }

            if (_curPerc < 1d)
            {
                // Distance over road length gives the share of the road: at speed 2 on a road of
                // 40, a 0.1 s frame adds 0.005. The cap at 1 ends this branch.
                _curPerc = Math.Min(_curPerc + Time.DeltaTime * t.AvgSpeed / _pathLenght, 1d);
                t._follower!.SetPercent(_curPerc);
                return;
            }

            if (t.AnyHiveHasCombs)
            {
                t.ForceSetState(t._stateMoveToHive);
            }
        }

        /// <summary>
        /// StateMoveToHive takes its distance from this percent on entry; left at 1, every hive
        /// would count as already reached.
        /// </summary>
        public override void OnExitStateImpl() => instance._follower!.SetPercent(0d);
    }

    /// <summary>Drives to the hive it is heading for; loads there when its pallet has combs, else moves on.</summary>
    public sealed class StateMoveToHive : BaseState
    {
        public float _pos;
        public Hv_Hive? _targetHive;
        public double _targetHivePosInPerc;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _pos = (float)(t._follower!.Percent * t.Length);
            // Index 0 means a fresh tour, so the first hive that isn't locked is picked: with
            // hives 0 and 1 locked, it becomes 2. If all are locked it stays 0. After a load at a
            // later hive the index is kept, and the same hive is checked again.
            if (t._targetHiveIndex == 0)
            {
                var hives = t.Hives;
                for (int i = 0; i < hives.Count; i++)
                {
                    if (hives[i].CurStateType != typeof(Hv_Hive.StateLocked))
                    {
                        t._targetHiveIndex = i;
                        break;
                    }
                }
            }

            SetTarget();
        }

        public override void UpdateState()
        {
            var t = instance;
            if (t.Tuto_LockTruck || t.IsBlockedByAnotherTruck)
            {
                return;
            }

            t.Drive(ref _pos);
            // A hive at or behind the truck counts as reached, so returning from a load passes
            // this test without driving further.
            if (t._follower!.Percent < _targetHivePosInPerc)
            {
                return;
            }

            // A missing pallet counts as empty, and the truck moves on.
            if (_targetHive!.Pallet is { IsEmpty: false })
            {
                t.ForceSetState(t._stateLoad);
            }
            else if (t._targetHiveIndex >= t.Hives.Count - 1)
            {
                t.ForceSetState(t._stateMoveToFactory);
            }
            else
            {
                // The state is not re-entered: `_pos` runs on, and the new target is checked in
                // the next update.
                t._targetHiveIndex++;
                SetTarget();
            }
        }

        private void SetTarget()
        {
            var t = instance;
            var hives = t.Hives;
            // The cap keeps the index inside the list; the list must hold at least one hive.
            _targetHive = hives[Math.Min(t._targetHiveIndex, hives.Count - 1)];
            _targetHivePosInPerc = t.ProjectOnRoad(_targetHive.TruckPos);
        }
    }

    /// <summary>Takes what fits from the hive's pallet in the load time.</summary>
    public sealed class StateLoad : BaseState
    {
        public float _dt;
        public Hv_Hive? _hive;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _dt = 0f;
            _hive = t.Hives[Math.Min(t._targetHiveIndex, t.Hives.Count - 1)];
            t.ShowTimer(true);
            t._timerDisplay?.SetFill(0f);
        }

        public override void UpdateState()
        {
            var t = instance;
            _dt += Time.DeltaTime * t.BoosterMult;
            t._timerDisplay?.SetFill(_dt * 0.5f);
            if (_dt < loadTime)
            {
                return;
            }

            var from = _hive!.Pallet!;
            var to = t._pallet!;
            // Counted only when the time is up, so combs that landed meanwhile go too. With 12 on
            // the hive and room for 5, 5 move and 7 stay.
            int amount = Math.Min(from.CurAmount, to.FreeSpace);
            from.Get(amount);
            to.Add(amount);
            bool lastHive = t._targetHiveIndex >= t.Hives.Count - 1;
            // With room left, StateMoveToHive gets the same index and itself decides whether to
            // load here again or go on.
            t.ForceSetState(!lastHive && !to.IsFull ? t._stateMoveToHive : t._stateMoveToFactory);
        }

        public override void OnExitStateImpl()
        {
            instance.ShowTimer(false);
            _hive?.Pallet?.ForceUpdateItems();
        }
    }

    /// <summary>
    /// Drives on to the factory's unload point, projected onto the road at entry; a truck already
    /// at or past it unloads after its first unblocked update.
    /// </summary>
    public sealed class StateMoveToFactory : BaseState
    {
        public double _targetPosInPerc;
        public float _pos;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _targetPosInPerc = t.ProjectOnRoad(t._factoryUnloadPos!.Position);
            _pos = (float)(t._follower!.Percent * t.Length);
        }

        public override void UpdateState()
        {
            var t = instance;
            if (t.IsBlockedByAnotherTruck)
            {
                return;
            }

            t.Drive(ref _pos);
            if (t._follower!.Percent >= _targetPosInPerc)
            {
                t.ForceSetState(t._stateUnload);
            }
        }
    }

    /// <summary>Puts what fits on the factory pallet (the rest is lost), then waits out the unload time.</summary>
    public sealed class StateUnload : BaseState
    {
        public float _dt;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            var pallet = t._pallet!;
            // A tour that found no combs skips the wait; the return keeps the timer from being
            // shown for a state already left.
            if (pallet.IsEmpty)
            {
                t.ForceSetState(t._stateMoveToFirstPos);
                return;
            }

            _dt = 0f;
            t.ShowTimer(true);
            t._timerDisplay?.SetFill(0f);
            var factory = t._factoryPallet!;
            // With 20 aboard and room for 15, 15 are added and Empty drops the other 5.
            factory.Add(Math.Min(pallet.CurAmount, factory.FreeSpace));
            pallet.Empty();
        }

        public override void UpdateState()
        {
            var t = instance;
            _dt += Time.DeltaTime * t.BoosterMult;
            t._timerDisplay?.SetFill(_dt * 0.5f);
            if (_dt >= loadTime)
            {
                t.ForceSetState(t._stateMoveToFirstPos);
            }
        }

        public override void OnExitStateImpl()
        {
            instance.ShowTimer(false);
            instance._pallet?.ForceUpdateItems();
        }
    }

    /// <summary>Back to the end of the road; starts a new tour from there once a hive has combs.</summary>
    public sealed class StateMoveToFirstPos : BaseState
    {
        public float _pos;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _pos = (float)(t._follower!.Percent * t.Length);
        }

        public override void UpdateState()
        {
            var t = instance;
            if (t.IsBlockedByAnotherTruck)
            {
                return;
            }

            var follower = t._follower!;
            if (follower.Percent < 1d)
            {
                _pos += Time.DeltaTime * t.AvgSpeed;
                if (_pos >= t.Length)
                {
                    // Exactly 1 is needed, as anything less would keep the truck in this branch.
                    follower.SetPercent(1d);
                }
                else
                {
                    follower.SetDistance(_pos);
                }

                return;
            }

            if (t.AnyHiveHasCombs)
            {
                // Zero makes StateMoveToHive search again for the first unlocked hive.
                t._targetHiveIndex = 0;
                // Wraps from the road's end to its start (1 - 1 = 0), before the next state reads
                // the percent.
                follower.SetPercent(follower.Percent - 1d);
                t.ForceSetState(t._stateMoveToHive);
            }
        }
    }
}
