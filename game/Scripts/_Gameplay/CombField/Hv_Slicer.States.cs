/*
 * Holds the slicer's work cycle as state objects: start, wait for the strip, slice, carry to the
 * conveyor, unload, drive to the next strip, then wait again. Each state reads and moves the
 * slicer through instance and picks its successor with ForceSetState. The strip in _targetLine
 * ties them together: it is taken on entering the start or the drive to a strip, kept while
 * waiting and slicing, and given back on leaving the slice. Init must have set the slicer's
 * manager before the first state is entered.
 */
using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

public sealed partial class Hv_Slicer
{
    public const float UnloadTime = 1f;
    public const float PoseTime = 0.4f;

    public abstract class BaseState : Hv_ActorState<Hv_Slicer>
    {
    }

    /// <summary>Takes a strip, stands at its wait point with the roll hidden, and waits there.</summary>
    public sealed class StateStart : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var s = instance;
            s._slicerManager!.TryAttachSlicerToLine(s, out s._targetLine);
            s.GameObject.SetActive(true);
            if (s._targetLine?.waitPosForSlicer is { } wait)
            {
                s.SetPos(wait.Position);
            }

            s._roll?.GameObject.SetActive(false);
            // Comes after SetPos because entering the wait state works out the facing from the
            // slicer's position.
            s.ForceSetState(s._stateWaitForLine);
            if (s._shaveAnimTimeControl is not null)
            {
                s._shaveAnimTimeControl.NormTime = 0f;
            }

            s._smoothPosition?.ResetCurrentPosition();
        }
    }

    /// <summary>Faces along its strip until the strip is shown for the harvest.</summary>
    public sealed class StateWaitForLine : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var s = instance;
            if (s._targetLine?.endPosForSlicer is { } end)
            {
                s.SetForward(end.Position);
            }
        }

        public override void UpdateState()
        {
            var s = instance;
            if (s._targetLine is { CurState: Hv_CombFieldLine.State.Harvest })
            {
                s.ForceSetState(s._stateSlice);
            }
        }
    }

    /// <summary>Drives along the strip: the blade point decides how much is shaved, the roll grows with the cut.</summary>
    public sealed class StateSlice : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var s = instance;
            if (s._roll is not null)
            {
                // The same roll object serves every round, so the last round's winding is cleared
                // here; it stays hidden until more than 1% is cut.
                s._roll.SetValue(0f);
                s._roll.GameObject.SetActive(false);
            }

            if (s._shaveAnimTimeControl is not null)
            {
                s._shaveAnimTimeControl.NormTime = 0f;
            }
        }

        public override void UpdateState()
        {
            var s = instance;
            var line = s._targetLine;
            if (line?.endPosForSlicer is null)
            {
                // Without an end point there is nowhere to drive, so the cut is given up and the
                // exit step still releases the strip.
                s.ForceSetState(s._stateMoveToConveyor);
                return;
            }

            var e = line.endPosForSlicer.Position;
            s.SetForward(e);
            float strength = line.CalcStrengthByPos(s._slicePos?.Position ?? s.Transform.Position);
            line.SetStrength(strength);
            float nK = Math.Clamp(1f - strength, 0f, 1f);
            // nK is the cut share, the reverse of the strength: strength 0.5 gives nK 0.5 and 30%
            // speed. At 0.1 and below, or 0.95 and above, the slicer keeps full speed, so at
            // strength 0.97 the roll already shows, at 0.03, before the crawl begins.
            float v = nK > 0.1f && nK < 0.95f ? s.speed * 0.3f : s.speed;
            s.MoveTo(e, v);
            if (nK > 0.01f && s._roll is not null)
            {
                s._roll.GameObject.SetActive(true);
                s._roll.SetValue(nK);
            }

            if (s.ReachedPos(e))
            {
                s.ForceSetState(s._stateMoveToConveyor);
            }
        }

        public override void OnExitStateImpl()
        {
            var s = instance;
            // The manager looks the strip up by slicer and frees it, which must happen before
            // StateMoveToLine asks for the next one. The strip is then left at strength 0 and
            // Empty, whatever share the blade last reached.
            s._slicerManager!.DetachSlicerToLine(s);
            if (s._targetLine is not null)
            {
                s._targetLine.SetStrength(0f);
                s._targetLine.SetState(Hv_CombFieldLine.State.Empty);
            }

            s._targetLine = null;
        }
    }

    /// <summary>Carries the roll straight ahead to the conveyor's unload line and drops it on the belt there.</summary>
    public sealed class StateMoveToConveyor : BaseState
    {
        /// <summary>
        /// Fixed on entry. Only z differs from the slicer's position: from (4, 1, 10) with the
        /// unload line at z 2 it is (4, 1, 2). With no conveyor it is the slicer's own position,
        /// which counts as reached at the next update.
        /// </summary>
        public Vector3 _target;

        public override void OnEnterStateImpl()
        {
            var s = instance;
            var p = s.Transform.Position;
            float z = s._rollConveyor?.CalcUnloadPos(s).Z ?? p.Z;
            _target = new Vector3(p.X, p.Y, z);
            s._shaveAnimTimeControl?.SetNormTimeSmoothly(1f, PoseTime);
        }

        public override void UpdateState()
        {
            var s = instance;
            s.SetForward(_target);
            s.MoveTo(_target, s.speed);
            if (s.ReachedPos(_target))
            {
                s.ForceSetState(s._stateUnload);
            }
        }

        /// <summary>
        /// Hiding the roll and pushing the item sit in the exit step, so the roll under the slicer
        /// gives way to one on the belt once per trip.
        /// </summary>
        public override void OnExitStateImpl()
        {
            var s = instance;
            s._roll?.GameObject.SetActive(false);
            s._rollConveyor?._converyor?.PushItem(s.Transform.Position);
        }
    }

    /// <summary>Stands a second at the belt.</summary>
    public sealed class StateUnload : BaseState
    {
        public float _timer;

        /// <summary>
        /// The state object is reused each round, so the timer must restart here or the next stop
        /// would end at once.
        /// </summary>
        public override void OnEnterStateImpl() => _timer = 0f;

        public override void UpdateState()
        {
            var s = instance;
            _timer += Time.DeltaTime;
            if (_timer >= UnloadTime)
            {
                s.ForceSetState(s._stateMoveToLine);
            }
        }
    }

    /// <summary>Takes the next strip and drives to its wait point.</summary>
    public sealed class StateMoveToLine : BaseState
    {
        public Vector3 _target;

        public override void OnEnterStateImpl()
        {
            var s = instance;
            // Taking the strip before the drive reserves it, so no other slicer is given it
            // meanwhile. When none is free the target falls back to the slicer's own position and
            // the drive ends at the next update.
            s._slicerManager!.TryAttachSlicerToLine(s, out s._targetLine);
            _target = s._targetLine?.waitPosForSlicer?.Position ?? s.Transform.Position;
            s._shaveAnimTimeControl?.SetNormTimeSmoothly(0f, PoseTime);
        }

        public override void UpdateState()
        {
            var s = instance;
            s.SetForward(_target);
            s.MoveTo(_target, s.speed);
            if (s.ReachedPos(_target))
            {
                s.ForceSetState(s._stateWaitForLine);
            }
        }
    }
}
