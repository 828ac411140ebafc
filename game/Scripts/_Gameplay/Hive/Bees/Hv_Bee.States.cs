/*
 * Steps a bee through its work cycle. A simple bee waits, flies to its comb, fills it, flies to a
 * flower, charges and returns to a slot, where it waits again; a hornet replaces the two comb
 * states with one pass over several combs. The waiting state never ends itself: SetCombs moves the
 * bee on, and may do so during the flight back too. States hand data over through the bee's target
 * combs, the comb index written into the flower flight, and the slot and flower bookings. Each bee
 * reuses one object per state, so entry must reset whatever an earlier visit left.
 */
using System.Numerics;
using Honeyworks.Game.Gameplay;

public sealed partial class Hv_Bee
{
    /// <summary>A bee's state: stepped with the frame's scaled time.</summary>
    public abstract class BaseState : Hv_ActorState<Hv_Bee>
    {
        /// <summary>
        /// Empty by default, which suits a state that leaves during its own entry, as StateStart
        /// does.
        /// </summary>
        public virtual void UpdateState(float deltaTime)
        {
        }
    }

    /// <summary>Shows the bee on a booked slot on the comb layer and goes on to wait at once.</summary>
    public sealed class StateStart : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var bee = instance;
            bee.GameObject.SetActive(true);
            var slot = bee._waitPosManager?.BookPos(bee) ?? Vector3.Zero;
            bee.Transform.Position = new Vector3(slot.X, bee.CombLayerY, slot.Z);
            // The slot must be booked before this change, because the waiting state only looks up
            // the booking and makes none.
            bee.ForceSetState(bee._stateWaitForFreeComb);
        }
    }

    /// <summary>
    /// Holds the bee on its booked slot until SetCombs gives it work.
    /// </summary>
    public sealed class StateWaitForFreeComb : BaseState
    {
        private Vector3 _waitPos;
        private bool _animStarted;

        /// <summary>Reset on entry; nothing reads it.</summary>
        public float WaitedTime { get; private set; }

        public override void OnEnterStateImpl()
        {
            var bee = instance;
            bee.Face(bee._beeWaitForward);
            _waitPos = bee._waitPosManager?.GetBookedPos(bee) ?? Vector3.Zero;
            WaitedTime = 0f;
            _animStarted = false;
        }

        public override void UpdateState(float deltaTime)
        {
            var bee = instance;
            // The clip starts on the first step, not on entry, so a bee given combs before it
            // steps goes straight to the next state's clip.
            if (!_animStarted)
            {
                _animStarted = true;
                bee.PlayClip(bee._clipFly);
            }

            bee.Transform.Position = new Vector3(_waitPos.X, bee.CombLayerY, _waitPos.Z);
        }
    }

    /// <summary>
    /// Flies straight to the first target comb, without the turn smoothing of Move. Entry reads
    /// that comb, so the target list must be filled before the state is set, as SetCombs does.
    /// </summary>
    public sealed class StateMoveToFreeComb : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var bee = instance;
            bee.GameObject.SetActive(true);
            bee.FaceXZ(bee._targetCombs[0].Transform.Position);
            bee.PlayClip(bee._clipFly);
        }

        public override void UpdateState(float deltaTime)
        {
            var bee = instance;
            var target = bee._targetCombs[0].Transform.Position;
            var pos = bee.Transform.Position;
            float d2 = DistSqrXZ(pos, target);
            // Leaving here also keeps the division below away from zero, since the remaining
            // distance is then about 0.1 or more.
            if (d2 < ArriveSqr)
            {
                bee.ForceSetState(bee._stateFillComb);
                return;
            }

            float distance = MathF.Sqrt(d2);
            // The step is a share of the remaining way: at speed 5 and 0.02 s the bee covers 0.1
            // units, which is 0.2 of a distance of 0.5. The minimum caps the share at 1, so it
            // cannot overshoot.
            float step = Math.Min(bee.BeeMovingSpeed * deltaTime, distance) / distance;
            bee.Transform.Position = new Vector3(pos.X + (target.X - pos.X) * step, bee.CombLayerY, pos.Z + (target.Z - pos.Z) * step);
        }
    }

    /// <summary>
    /// Fills one comb over time. The clean-up sits in the exit, so it also runs when something
    /// other than the comb's state ends the visit.
    /// </summary>
    public sealed class StateFillComb : BaseState
    {
        private Hv_Comb? _comb;

        public override void OnEnterStateImpl()
        {
            var bee = instance;
            _comb = bee._targetCombs[0];
            _comb.StartFilling();
            var at = _comb.Transform.Position;
            bee.Transform.Position = new Vector3(at.X, bee.FillLayerY, at.Z);
            bee.Face(bee._beeCombForward);
            bee.AnimRoot();
            bee.PlayClip(bee._clipHoneySpawn);
        }

        public override void UpdateState(float deltaTime)
        {
            var bee = instance;
            var comb = _comb!;
            // Adds the frame's share of the fill time: 0.02 s of a 2 s fill is 0.01, so the shares
            // add up to 1 after 2 s.
            comb.Fill(deltaTime / bee.BeeUnloadTime);
            // Free and Harvest end the visit as well as Full, so the bee does not stay at a comb
            // whose state was changed from elsewhere.
            if (comb.CurState is Hv_Comb.State.Free or Hv_Comb.State.Full or Hv_Comb.State.Harvest)
            {
                bee.ForceSetState(bee._stateMoveToFlower);
            }
        }

        // Pays only for a comb that this visit filled: a visit ended by a hive reset or by the bee's removal
        // leaves an unfinished comb, and that earns nothing.
        public override void OnExitStateImpl()
        {
            var bee = instance;
            var comb = _comb;
            _comb = null;
            if (comb is null)
            {
                return;
            }

            // The flower flight picks its side from this index on entry, so it must be set before
            // that state begins.
            bee._stateMoveToFlower.combIndex = comb.Index;
            comb.Deoccupied(bee);
            // SetCombs refuses a bee that still holds combs, so the list has to be empty before
            // the next assignment.
            bee._targetCombs.Clear();
            if (comb.CurState == Hv_Comb.State.Full)
            {
                bee.FireComb();
            }
        }
    }

    /// <summary>
    /// Flies in three legs: along X to the side of the hive, along Z until level with the flower,
    /// then to the flower itself.
    /// </summary>
    public sealed class StateMoveToFlower : BaseState
    {
        public enum State
        {
            MoveToSide = 0,
            MoveToArea = 1,
            MoveToFlower = 2,
        }

        /// <summary>Grid index of the comb just filled (set by the state that hands over).</summary>
        public int combIndex;

        private Hv_Flower? _targetFlower;
        private State _state;
        private Vector3 _targetSidePos;

        public override void OnEnterStateImpl()
        {
            var bee = instance;
            _state = State.MoveToSide;
            var pos = bee.Transform.Position;
            bee.Transform.Position = new Vector3(pos.X, bee.AwayLayerY, pos.Z);
            _targetFlower = bee._flowerField?.BookFlower(bee);
            bee.Face(-Vector3.UnitZ);
            bee.PlayClip(bee._clipFly);
            pos = bee.Transform.Position;
            // The position was read again after the lift, so this target carries the away layer's
            // height. SideX chooses by column: comb 6 in a hive 4 wide is column 2, which leaves
            // by side B.
            _targetSidePos = new Vector3(bee.SideX(combIndex), pos.Y, pos.Z);
        }

        public override void UpdateState(float deltaTime)
        {
            var bee = instance;
            var pos = bee.Transform.Position;
            // Without a flower the target is the bee's own position, so the last two legs end on
            // their first step and the bee charges where it is.
            var flower = _targetFlower?.BeePos ?? pos;
            switch (_state)
            {
                case State.MoveToSide:
                    if (bee.Move(_targetSidePos, false, deltaTime, 0.05f))
                    {
                        _state = State.MoveToArea;
                    }

                    break;
                case State.MoveToArea:
                    if (bee.Move(new Vector3(pos.X, pos.Y, flower.Z), false, deltaTime, 0.05f))
                    {
                        _state = State.MoveToFlower;
                    }

                    break;
                default:
                    float away = bee.AwayLayerY;
                    // The bee stays on the away layer until 0.5 units from the flower, then drops
                    // in proportion: at 0.25 units it aims halfway down, at 0 at the flower's
                    // height.
                    float h = away + (flower.Y - away) * Math.Clamp(1f - 2f * MathF.Sqrt(DistSqrXZ(pos, flower)), 0f, 1f);
                    if (bee.Move(new Vector3(flower.X, h, flower.Z), false, deltaTime, 0.1f))
                    {
                        bee.SetForwardToMoveDir();
                        bee.ForceSetState(bee._stateChargeOnFlower);
                        return;
                    }

                    break;
            }

            bee.SetForwardToMoveDir();
        }
    }

    /// <summary>
    /// Keeps the bee on the flower booked by the flight before it until the load time has passed.
    /// Entry snaps it onto the flower, closing the gap that the 0.1 arrival threshold leaves.
    /// </summary>
    public sealed class StateChargeOnFlower : BaseState
    {
        private Hv_Flower? _flower;
        private float _dt;

        public override void OnEnterStateImpl()
        {
            var bee = instance;
            _flower = bee._flowerField?.GetFlower(bee);
            if (_flower is not null)
            {
                bee.Transform.Position = _flower.BeePos;
            }

            bee.Face(-bee._beeCombForward);
            bee.PlayClip(bee._clipHoneySpawn);
            _dt = 0f;
            bee.AnimRoot();
            bee._smoothRotation?.ResetCurrentRotation();
        }

        public override void UpdateState(float deltaTime)
        {
            var bee = instance;
            // Tested before the frame's time is added: with a load time of 1 s and steps of 0.25
            // s, the fifth step leaves. A load time of 0 leaves on the first.
            if (_dt >= bee.BeeLoadTime)
            {
                bee.ForceSetState(bee._stateMoveToWaitPos);
                return;
            }

            _dt += deltaTime;
            if (_flower is not null)
            {
                bee.Transform.Position = _flower.BeePos;
            }
        }

        public override void OnExitStateImpl()
        {
            // The comb pass leaves a hornet's body scale at 0; the end of the charge sets it back
            // to 1.
            if (instance._beeType == BeeType.Hornet)
            {
                instance.GetComponent<Hv_BeeHarmExt>()?.SetBodyScale(1f);
            }
        }
    }

    /// <summary>
    /// Books a slot on entry and flies to it; the waiting state then looks up the same booking and
    /// sets the bee exactly on it.
    /// </summary>
    public sealed class StateMoveToWaitPos : BaseState
    {
        private Vector3 _waitPos;

        public override void OnEnterStateImpl()
        {
            var bee = instance;
            _waitPos = bee._waitPosManager?.BookPos(bee) ?? Vector3.Zero;
            bee.FaceXZ(_waitPos);
            bee.PlayClip(bee._clipFly);
        }

        public override void UpdateState(float deltaTime)
        {
            var bee = instance;
            var slot = new Vector3(_waitPos.X, bee.CombLayerY, _waitPos.Z);
            // Arrival is decided here, within about 0.1 units, so the result of Move below is not
            // used.
            if (DistSqrXZ(bee.Transform.Position, slot) < ArriveSqr)
            {
                bee.ForceSetState(bee._stateWaitForFreeComb);
                return;
            }

            bee.Move(slot, false, deltaTime, 0.05f);
        }
    }

    /// <summary>A hornet passes over its combs nearest first and fills each at once as it reaches it.</summary>
    public sealed class StateHornetFillCombs : BaseState
    {
        private int _combIndex;
        private Hv_BeeHarmExt? _beeHarmExt;

        public override void OnEnterStateImpl()
        {
            var bee = instance;
            _beeHarmExt = bee.GetComponent<Hv_BeeHarmExt>();
            _combIndex = 0;
            // The order matters beyond the route: UpdateState takes the first entry as the start
            // of the pass and the last as its end. The list is the bee's own copy, so the caller's
            // order is untouched.
            SortByDistance(bee._targetCombs, bee.Transform.Position);
            bee.GameObject.SetActive(true);
            bee.FaceXZ(bee._targetCombs[0].Transform.Position);
            bee.PlayClip(bee._clipFly);
            _beeHarmExt?.SetBodyScale(1f);
            _beeHarmExt?.SetFillingPose(true);
        }

        public override void UpdateState(float deltaTime)
        {
            var bee = instance;
            var targets = bee._targetCombs;
            if (_combIndex >= targets.Count)
            {
                Leave();
                return;
            }

            var pos = bee.Transform.Position;
            var last = targets[^1].Transform.Position;
            float span = MathF.Sqrt(DistSqrXZ(targets[0].Transform.Position, last));
            // The scale falls from 1 to 0 as the hornet nears its last comb: with a span of 4 and
            // 1 unit to go it is 0.25. Farther out than the span it is held at 1, and with a
            // single comb the span is 0 and so is the scale.
            _beeHarmExt?.SetBodyScale(span <= 0.0001f ? 0f : Math.Clamp(MathF.Sqrt(DistSqrXZ(pos, last)) / span, 0f, 1f));

            var comb = targets[_combIndex];
            var at = comb.Transform.Position;
            // The wide 0.3 threshold lets the hornet fill in passing. At most one comb is done per
            // step, however long the frame.
            if (!bee.Move(new Vector3(at.X, bee.CombLayerY, at.Z), false, deltaTime, 0.3f))
            {
                return;
            }

            comb.StartFilling();
            // A share of 1 is a whole fill, so the fill time does not apply to hornets.
            comb.Fill(1f);
            comb.Deoccupied(bee);
            bee.FireComb();
            _combIndex++;
            if (_combIndex >= targets.Count)
            {
                Leave();
            }
        }

        public override void OnExitStateImpl()
        {
            _beeHarmExt?.SetFillingPose(false);
            _beeHarmExt?.SetBodyScale(0f);
        }

        private void Leave()
        {
            var bee = instance;
            var targets = bee._targetCombs;
            // The last comb's index must be read before the list is cleared; it decides the side
            // by which the hornet flies out.
            bee._stateMoveToFlower.combIndex = targets.Count > 0 ? targets[^1].Index : 0;
            targets.Clear();
            bee.ForceSetState(bee._stateMoveToFlower);
        }

        // Insertion sort by squared XZ distance, nearest first (at most 6 combs; no delegate to allocate).
        private static void SortByDistance(List<Hv_Comb> combs, Vector3 from)
        {
            for (int i = 1; i < combs.Count; i++)
            {
                var comb = combs[i];
                float d = DistSqrXZ(comb.Transform.Position, from);
                int j = i - 1;
                // The strict comparison keeps combs at equal distance in their given order.
                // Squared distances 9, 1, 4 become 1, 9, 4 and then 1, 4, 9.
                while (j >= 0 && DistSqrXZ(combs[j].Transform.Position, from) > d)
                {
                    combs[j + 1] = combs[j];
                    j--;
                }

                combs[j + 1] = comb;
            }
        }
    }
}
