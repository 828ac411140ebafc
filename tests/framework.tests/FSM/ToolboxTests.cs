/*
 * Covers the smaller pieces around the state machine: a state built from delegates, a selector
 * sorted by priority, and states that know their own machine. The two nested classes are minimal
 * states for these tests. Ranked supplies only a priority, while Owned counts its entries, can
 * refuse entry and can run a callback on entry.
 */
using Velm;

namespace Honeyworks.Framework.Tests.FSM;

public class ToolboxTests
{
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    public void DelState_answers_with_its_callbacks_or_true(bool? enter, bool? exit, bool canEnter, bool canExit)
    {
        int hooks = 0;
        // The null row leaves the delegates unset, and onExit is not set in any row, so the hook
        // calls below must pass over missing callbacks.
        var state = new DelState
        {
            canEnter = enter is null ? null : () => enter.Value,
            canExit = exit is null ? null : () => exit.Value,
            onEnter = enter is null ? null : () => hooks++,
        };

        state.OnEnterState();
        state.OnExitState();

        Assert.Equal(canEnter, state.CanEnterState);
        Assert.Equal(canExit, state.CanExitState);
        Assert.Equal(enter is null ? 0 : 1, hooks);
    }

    [Fact]
    public void The_selector_lists_highest_priority_first_and_refuses_a_repeated_priority()
    {
        var selector = new StateMachine<Ranked>.StateSelector();
        selector.Add(new Ranked(1f));
        selector.Add(new Ranked(5f));
        selector.Add(new Ranked(-2f));

        // The priority works as a key: a second 5 throws and leaves the three earlier entries in
        // place, in the order 5, 1, -2.
        Assert.Throws<ArgumentException>(() => selector.Add(new Ranked(5f)));
        Assert.Equal(new[] { 5f, 1f, -2f }, selector.Values.Select(s => s.Priority));
    }

    [Fact]
    public void Owned_states_switch_their_own_machine()
    {
        var machine = new StateMachine<Owned>();
        var first = new Owned(machine);
        var second = new Owned(machine) { Allowed = false };

        first.ForceEnterState();
        Assert.True(first.IsCurrentState());
        Assert.True(first.TryEnterState()); // already current: no hooks
        Assert.Equal(1, first.Entries);
        // Re-entering runs the entry hook even though the state is current, which raises the count
        // from 1 to 2.
        Assert.True(first.TryReEnterState());
        Assert.Equal(2, first.Entries);
        // Allowed is false, so CanEnterState refuses and the machine stays on first.
        Assert.False(second.TryEnterState());
        Assert.False(second.IsCurrentState());
    }

    [Fact]
    public void State_extensions_read_the_transition_of_the_state_type()
    {
        var machine = new StateMachine<Owned>();
        var first = new Owned(machine);
        var second = new Owned(machine);
        Owned? previous = null;
        Owned? next = null;
        // The previous and next states are read inside the entry hook, while the change is under
        // way, and kept in locals for the asserts afterwards.
        second.OnEnter = () => (previous, next) = (second.GetPreviousState(), second.GetNextState());
        machine.ForceSetState(first);

        machine.ForceSetState(second);

        Assert.Same(first, previous);
        Assert.Same(second, next);
    }

    public sealed class Ranked : Velm.State, IPrioritizable
    {
        public Ranked(float priority) => Priority = priority;

        public float Priority { get; }
    }

    /// <summary>
    /// The machine is handed in by the constructor, and the extension methods called on the state
    /// reach it through OwnerStateMachine.
    /// </summary>
    public sealed class Owned : Velm.State, IOwnedState<Owned>
    {
        public Owned(StateMachine<Owned> owner) => OwnerStateMachine = owner;

        public StateMachine<Owned> OwnerStateMachine { get; }

        public bool Allowed { get; init; } = true;

        public int Entries { get; private set; }

        public Action? OnEnter { get; set; }

        public override bool CanEnterState => Allowed;

        public override void OnEnterState()
        {
            // The count goes up before the callback runs, so a callback that reads Entries sees
            // the current entry included.
            Entries++;
            OnEnter?.Invoke();
        }
    }
}
