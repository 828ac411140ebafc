/*
 * Checks the basic switching rules of the state machine without nesting: which checks and hooks
 * run for each operation, in what order, and which state is left. Most of it is a table in which
 * each row gives a start state, an operation, the two permissions and the expected journal.
 * Further tests cover lists of candidates, the untyped interface, construction, re-entry after a
 * restore and memory use.
 */
using System.Collections;
using Velm;

namespace Honeyworks.Framework.Tests.FSM;

public class StateMachineSwitchTests
{
    // start: "null" for an empty machine; op: force / try / reset / can; result "-" for operations without one.
    public static TheoryData<string, string, string, bool, bool, string, string, string> Switches => new()
    {
        { "null", "force", "A", true, true, "-", "A.enter", "A" },
        { "A", "force", "B", true, true, "-", "A.exit B.enter", "B" },
        { "A", "force", "A", true, true, "-", "A.exit A.enter", "A" },
        { "A", "force", "B", false, false, "-", "A.exit B.enter", "B" },
        { "A", "force", "null", true, true, "-", "A.exit", "null" },
        { "null", "force", "null", true, true, "-", "", "null" },
        { "A", "try", "A", false, true, "True", "", "A" },
        { "A", "try", "B", true, true, "True", "A.canExit B.canEnter A.exit B.enter", "B" },
        { "A", "try", "B", false, true, "False", "A.canExit", "A" },
        { "A", "try", "B", true, false, "False", "A.canExit B.canEnter", "A" },
        { "A", "try", "null", true, true, "True", "A.canExit A.exit", "null" },
        { "A", "reset", "A", true, true, "True", "A.canExit A.canEnter A.exit A.enter", "A" },
        { "A", "reset", "A", false, true, "False", "A.canExit", "A" },
        { "A", "reset", "B", true, false, "False", "A.canExit B.canEnter", "A" },
        { "null", "reset", "B", true, true, "True", "B.canEnter B.enter", "B" },
        { "A", "can", "null", true, true, "True", "A.canExit", "A" },
        { "A", "can", "null", false, true, "False", "A.canExit", "A" },
        { "null", "can", "null", true, true, "True", "", "null" },
        { "null", "can", "B", true, false, "False", "B.canEnter", "null" },
        { "A", "can", "B", false, true, "False", "A.canExit", "A" },
    };

    /// <summary>
    /// Forcing skips both checks, trying the current state succeeds without asking anything, and
    /// resetting it runs the checks and both hooks. The exit check comes first, so when A refuses,
    /// B is never asked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void Switch_table(string start, string op, string target, bool aCanExit, bool bCanEnter,
        string result, string journal, string current)
    {
        var f = new Fixture();
        f.A.AllowExit = aCanExit;
        f.B.AllowEnter = bCanEnter;
        var machine = new StateMachine<TestState>();
        if (start != "null")
        {
            // Force is used because it ignores permissions, so the start state is reached whatever
            // the row allows. The journal is cleared afterwards to drop this entry.
            machine.ForceSetState(f.Named(start));
        }

        f.Journal.Clear();
        var state = f.Named(target);
        string answer = op switch
        {
            "force" => Force(machine, state),
            "try" => machine.TrySetState(state).ToString(),
            "reset" => machine.TryResetState(state).ToString(),
            "can" => machine.CanSetState(state).ToString(),
            _ => throw new ArgumentOutOfRangeException(nameof(op)),
        };

        Assert.Equal(result, answer);
        Assert.Equal(journal, f.Journal.Text);
        Assert.Equal(current, Fixture.NameOf(machine.CurrentState));
        // The transition must be closed after each operation, refused ones included.
        Assert.False(StateChange<TestState>.IsActive);
    }

    [Fact]
    public void List_forms_walk_in_order_and_stop_at_the_first_success()
    {
        var f = new Fixture();
        f.B.AllowEnter = false;
        var machine = new StateMachine<TestState>(f.A);

        // The list form returns the accepted state instead of a bool. B refuses, so the answer is
        // C.
        Assert.Same(f.C, machine.CanSetState(new List<TestState?> { f.B, f.C, f.D }));
        Assert.Null(machine.CanSetState(new List<TestState?> { f.B }));
        // The answer is null and not C: null is itself a valid target, so the walk ends there. A
        // null result can therefore mean that nothing was accepted or that the null entry was.
        Assert.Null(machine.CanSetState(new List<TestState?> { f.B, null, f.C }));
        // An empty list has no candidate to accept, so it counts as a failure.
        Assert.False(machine.TrySetState(new List<TestState?>()));
        Assert.False(machine.TryResetState(new List<TestState?> { f.B }));

        f.Journal.Clear();
        Assert.True(machine.TrySetState(new List<TestState?> { f.B, f.A, f.C }));
        Assert.Equal("A.canExit B.canEnter", f.Journal.Text); // A is current: no hook, C never asked

        // A is still current here because the call above accepted it without a switch. B refuses
        // again and C is entered.
        Assert.True(machine.TryResetState(new List<TestState?> { f.B, f.C, f.D }));
        Assert.Same(f.C, machine.CurrentState);
    }

    [Fact]
    public void Untyped_view_forwards_and_rejects_other_types()
    {
        var f = new Fixture();
        IStateMachine machine = new StateMachine<TestState>();

        machine.ForceSetState(f.A);
        Assert.Same(f.A, machine.CurrentState);
        Assert.True(machine.TrySetState((IList)new List<TestState?> { f.B }));
        Assert.Same(f.B, machine.CurrentState);
        // Null is a valid target in the untyped view too and leaves the machine empty.
        machine.ForceSetState(null);
        Assert.Null(machine.CurrentState);

        Assert.Throws<InvalidCastException>(() => machine.ForceSetState("not a state"));
        // A list of strings is a valid IList, so the wrong element type can only be found at run
        // time.
        Assert.Throws<InvalidCastException>(() => machine.TryResetState((IList)new List<string> { "x" }));
    }

    [Fact]
    public void Construction_with_a_state_enters_it_and_text_names_the_machine()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);

        Assert.Equal("A.enter", f.Journal.Text);
        Assert.Equal("StateMachine`1 -> A", machine.ToString());
        Assert.Equal("StateMachine`1 -> ", new StateMachine<TestState>().ToString());
        // The constructor that takes a state rejects null, unlike ForceSetState; an empty machine
        // comes from the constructor without arguments.
        Assert.Throws<ArgumentNullException>(() => new StateMachine<TestState>(null!));
    }

    [Fact]
    public void InitializeAfterDeserialize_enters_the_current_state_again_from_no_state()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        // Starts as B so that the null expected below can only come from the hook.
        TestState? previous = f.B;
        f.A.OnEnter = () => previous = machine.PreviousState;
        f.Journal.Clear();

        machine.InitializeAfterDeserialize();
        // With no current state there is nothing to enter, and the call must simply return.
        new StateMachine<TestState>().InitializeAfterDeserialize();

        // There is no "A.exit": the state is entered again without being left first.
        Assert.Equal("A.enter", f.Journal.Text);
        Assert.Null(previous);
    }

    [Fact]
    public void Switching_allocates_nothing()
    {
        var first = new Quiet();
        var second = new Quiet();
        var machine = new StateMachine<Quiet>.WithDefault(first);
        // Warm-up rounds take one-time allocations out of the measured part.
        for (int i = 0; i < 100; i++)
        {
            Cycle(machine, first, second);
        }

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            Cycle(machine, first, second);
        }

        // The measured loop makes 4000 switches, so even one small allocation per switch would
        // show.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Goes to second by force, to first by reset, to second by try and back to first as the
    /// default. Each call changes the state, so none takes the shortcut for the current state, and
    /// the next round starts where this one did.
    /// </summary>
    private static void Cycle(StateMachine<Quiet>.WithDefault machine, Quiet first, Quiet second)
    {
        machine.ForceSetState(second);
        machine.TryResetState(first);
        machine.TrySetState(second);
        machine.ForceSetDefaultState();
    }

    /// <summary>
    /// Forcing has no result, so this returns the "-" that the table expects and lets the call fit
    /// into the switch expression.
    /// </summary>
    private static string Force(StateMachine<TestState> machine, TestState? state)
    {
        machine.ForceSetState(state);
        return "-";
    }

    /// <summary>
    /// Has no hooks of its own. TestState would spoil the measurement, because its checks and hooks
    /// build a new string for each journal entry.
    /// </summary>
    private sealed class Quiet : Velm.State
    {
    }
}
