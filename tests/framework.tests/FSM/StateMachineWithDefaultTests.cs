/*
 * Checks when a state machine with a default state enters that default: on assignment, on
 * construction, on request and after deserialization. A Fixture supplies named states that write
 * their hook calls to a shared Journal, so the order of checks, exits and entries can be compared
 * as one text. Where the set-up itself runs hooks, the journal is cleared before the calls under
 * test.
 */
using Velm;

namespace Honeyworks.Framework.Tests.FSM;

public class StateMachineWithDefaultTests
{
    // Each step sets DefaultState to the named state; the journal shows what got entered.
    [Theory]
    [InlineData("null", "A", "A.enter", "A")]
    [InlineData("null", "A A", "A.enter", "A")]
    [InlineData("null", "A B", "A.enter", "A")]
    [InlineData("null", "null", "", "null")]
    [InlineData("null", "null B", "B.enter", "B")]
    [InlineData("C", "A", "", "C")]
    public void Setting_the_default_enters_it_only_on_an_empty_machine(string start, string defaults,
        string journal, string current)
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>.WithDefault();
        // The text "null" stands for no state, so the machine is left empty unless the row names a
        // real one.
        if (start != "null")
        {
            machine.ForceSetState(f.Named(start));
        }

        f.Journal.Clear();
        string? last = null;
        // In the row "A B", A is entered because the machine is empty. B then finds A current and
        // is only recorded, so the journal stays "A.enter" while the default reads B.
        foreach (var name in defaults.Split(' '))
        {
            machine.DefaultState = f.Named(name);
            last = name;
        }

        Assert.Equal(journal, f.Journal.Text);
        Assert.Equal(current, Fixture.NameOf(machine.CurrentState));
        Assert.Equal(last, Fixture.NameOf(machine.DefaultState));
    }

    [Fact]
    public void Created_with_a_default_enters_it_and_a_null_default_runs_no_hook()
    {
        var f = new Fixture();

        var withA = new StateMachine<TestState>.WithDefault(f.A);
        var withNull = new StateMachine<TestState>.WithDefault(null);

        Assert.Equal("A.enter", f.Journal.Text);
        Assert.Same(f.A, withA.CurrentState);
        Assert.Null(withNull.CurrentState);
    }

    [Fact]
    public void Default_switches_go_back_to_the_default()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>.WithDefault(f.A);
        machine.ForceSetState(f.B);
        f.Journal.Clear();

        // The first call checks and switches from B to A. The second finds A already current and
        // returns true without a journal entry. The reset runs both checks and enters A again, and
        // the forced switch skips the checks.
        Assert.True(machine.TrySetDefaultState());
        Assert.True(machine.TrySetDefaultState());
        Assert.True(machine.TryResetDefaultState());
        machine.ForceSetDefaultState();

        Assert.Equal("B.canExit A.canEnter B.exit A.enter A.canExit A.canEnter A.exit A.enter A.exit A.enter",
            f.Journal.Text);
    }

    [Fact]
    public void InitializeAfterDeserialize_enters_the_default_of_an_empty_machine()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>.WithDefault(null);
        machine.InitializeAfterDeserialize();
        Assert.Equal("", f.Journal.Text);

        machine.ForceSetState(f.A);
        machine.DefaultState = f.B; // a full machine only records it
        // Forcing null empties the machine but keeps B as the default, which gives the next call
        // something to enter.
        machine.ForceSetState(null);
        f.Journal.Clear();

        machine.InitializeAfterDeserialize();

        Assert.Equal("B.enter", f.Journal.Text);
        Assert.Same(f.B, machine.CurrentState);
    }
}
