/*
 * Pins down the order in which an actor enters, updates and leaves its states, using a small Cart
 * that writes each call into a journal. Init hands the state objects to the base class, which
 * enters the first one at once; after that, each host step updates the current state and then the
 * actor itself. A state moves on by calling ForceSetState from its own update.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public sealed class ActorPatternTests
{
    private readonly EngineHost _host = new(new HeadlessBackend());

    [Fact]
    public void Before_Init_an_actor_does_nothing_and_reads_state_0()
    {
        var cart = new GameObject("cart").AddComponent<Cart>();
        _host.Step();
        _host.Step();
        Assert.Empty(cart.Journal);
        Assert.Null(cart.CurStateType);
        // With no current state object the id table answers with the enum's zero, None.
        Assert.Equal(Cart.StateId.None, cart.CurState);
    }

    [Fact]
    public void Init_enters_the_start_state_at_once_and_states_switch_by_force_once_per_frame()
    {
        var cart = new GameObject("cart").AddComponent<Cart>();
        cart.Init();
        Assert.Equal(["enter StateStart"], cart.Journal);
        Assert.Equal(typeof(Cart.StateStart), cart.CurStateType);
        // StateStart has no entry in the id table, so its id reads None although CurStateType
        // already names it.
        Assert.Equal(Cart.StateId.None, cart.CurState);

        _host.Step();
        Assert.Equal(typeof(Cart.StateMove), cart.CurStateType);
        Assert.Equal(Cart.StateId.Move, cart.CurState);
        // The switch happens inside the update of StateStart: exit and enter run before the
        // actor's own update. StateMove is entered in this frame but gets its first update in the
        // next.
        Assert.Equal(["enter StateStart", "update StateStart", "exit StateStart", "enter StateMove", "actor"], cart.Journal);

        for (int i = 0; i < 3; i++)
        {
            _host.Step();
        }

        Assert.Equal(Cart.StateId.Unload, cart.CurState);
        Assert.Equal(3, cart.Journal.Count(j => j == "update StateMove"));
    }

    /// <summary>A small actor in the production pattern: start, then move for three frames, then unload.</summary>
    private sealed class Cart : Hv_Actor<Cart, Cart.BaseState>
    {
        private readonly StateStart _stateStart = new();
        private readonly StateMove _stateMove = new();
        private readonly StateUnload _stateUnload = new();
        private static readonly Hv_StateIdTable<StateId> Ids = new Hv_StateIdTable<StateId>().Add<StateMove>(StateId.Move).Add<StateUnload>(StateId.Unload);

        public enum StateId
        {
            None = 0,
            Move = 1,
            Unload = 2,
        }

        public List<string> Journal { get; } = [];

        public StateId CurState => Ids.IdOf(CurrentStateObject);

        public void Init()
        {
            // The first argument is the start state, and its enter method runs during this call.
            InitializeStates(_stateStart, _stateMove, _stateUnload);
            _initialized = true;
        }

        protected override void UpdateActor()
        {
            // The limit keeps the journal short. The first step brings it to 5 entries, the next
            // state update makes 6, and "actor" is therefore written just once.
            if (Journal.Count < 6)
            {
                Journal.Add("actor");
            }
        }

        public abstract class BaseState : Hv_ActorState<Cart>
        {
            /// <summary>
            /// GetType gives the concrete state, so the derived classes need no logging of their
            /// own.
            /// </summary>
            public override void OnEnterStateImpl() => instance.Journal.Add("enter " + GetType().Name);

            public override void OnExitStateImpl() => instance.Journal.Add("exit " + GetType().Name);

            public override void UpdateState() => instance.Journal.Add("update " + GetType().Name);
        }

        public sealed class StateStart : BaseState
        {
            public override void UpdateState()
            {
                // Goes first so that the update is written before the exit and enter entries of
                // the switch.
                base.UpdateState();
                instance.ForceSetState(instance._stateMove);
            }
        }

        public sealed class StateMove : BaseState
        {
            private int _frames;

            public override void OnEnterStateImpl()
            {
                base.OnEnterStateImpl();
                // State objects are kept and entered again, so the count has to restart on entry.
                _frames = 0;
            }

            public override void UpdateState()
            {
                base.UpdateState();
                // Compares after counting: the third update leaves the state, and StateMove gets
                // exactly three.
                if (++_frames == 3)
                {
                    instance.ForceSetState(instance._stateUnload);
                }
            }
        }

        public sealed class StateUnload : BaseState
        {
        }
    }
}
