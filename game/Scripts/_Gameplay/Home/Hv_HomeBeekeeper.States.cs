/*
 * Holds the steps of the beekeeper's round, which repeats from StateWait through the walk to a
 * hive, loading, the walk to the selling point and unloading. StateWait picks _targetHive, and the
 * next two states use that choice without comparing the hives again. Each walk is set up once with
 * WalkTo on entering and then advanced by StepWalk every update until it reports arrival. Only
 * StateStart places the beekeeper at its post; after a sale it waits where it sold.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;
using AnimState = Hv_HomeBeekeerAnimControl.State;

public sealed partial class Hv_HomeBeekeeper
{
    public abstract class BaseState : Hv_ActorState<Hv_HomeBeekeeper>
    {
    }

    /// <summary>Placed at the post at once, then waits.</summary>
    public sealed class StateStart : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var b = instance;
            // Without a post the beekeeper starts from where it already stands.
            b.SetPos(b._waitPos?.Position ?? b.Transform.Position);
            b.ForceSetState(b._stateWait);
        }
    }

    /// <summary>Stands until a served hive holds a jar, then heads for the fullest.</summary>
    public sealed class StateWait : BaseState
    {
        public override void OnEnterStateImpl()
        {
            instance.SetAnim(false, AnimState.Stand);
            instance.SetAgentSpeed(0f);
        }

        public override void UpdateState()
        {
            var b = instance;
            var hive = b.FullestHive();
            // FullestHive returns a hive even when all are empty, so the count needs its own
            // check. With counts 0, 3 and 3 the second hive is chosen.
            if (hive is not null && hive.JarCount >= 1)
            {
                b._targetHive = hive;
                b.ForceSetState(b._stateMoveToHive);
            }
        }
    }

    public sealed class StateMoveToHive : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var b = instance;
            // The destination is fixed here, once per walk; without a target or stand point it is
            // the beekeeper's own position, so there is no distance to cover.
            b.WalkTo(b._targetHive?.beekeeperPos?.Position ?? b.Transform.Position);
            b.SetAnim(false, AnimState.Walk);
        }

        public override void UpdateState()
        {
            if (instance.StepWalk())
            {
                instance.ForceSetState(instance._stateLoad);
            }
        }
    }

    /// <summary>Takes every jar of the target hive, then after a moment walks to the selling point.</summary>
    public sealed class StateLoad : BaseState
    {
        private float _time;

        public override void OnEnterStateImpl()
        {
            var b = instance;
            if (b._targetHive?.pallet is { } hivePallet)
            {
                // The amount is read on arrival, so jars made during the walk are taken too, and
                // it has to be read before the hive's pallet is emptied.
                b._beekeeperPallet?.Add(hivePallet.CurAmount, false);
                hivePallet.Empty();
            }

            b.SetAnim(true, AnimState.Stand);
            b.SetAgentSpeed(0f);
            _time = 0f;
        }

        public override void UpdateState()
        {
            _time += Time.DeltaTime;
            if (_time >= LoadTime)
            {
                instance.ForceSetState(instance._stateMoveToHome);
            }
        }
    }

    public sealed class StateMoveToHome : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var b = instance;
            b.WalkTo(b._unloadPos?.Position ?? b.Transform.Position);
            b.SetAnim(true, AnimState.Walk);
        }

        public override void UpdateState()
        {
            if (instance.StepWalk())
            {
                instance.ForceSetState(instance._stateUnload);
            }
        }
    }

    /// <summary>Puts the jars down and sells them a moment later.</summary>
    public sealed class StateUnload : BaseState
    {
        public int _jarNumber;
        private float _time;

        public override void OnEnterStateImpl()
        {
            var b = instance;
            // The count must be kept before the pallet is emptied, because the sale happens only
            // SellDelay seconds later and CarriedJars reads that pallet.
            _jarNumber = b.CarriedJars;
            b._beekeeperPallet?.Empty();
            b.SetAgentSpeed(0f);
            if (b._animControl is { } anim)
            {
                // Changes only the pose and leaves Handing set, so the arms stay in the carrying
                // position until StateWait clears it.
                anim.CurState = AnimState.Stand;
            }

            _time = 0f;
        }

        public override void UpdateState()
        {
            _time += Time.DeltaTime;
            if (_time >= SellDelay)
            {
                // Sell itself switches to StateWait, which is why no state change follows here and
                // a load is sold once.
                instance.Sell(_jarNumber);
            }
        }
    }
}
