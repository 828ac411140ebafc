/*
 * Checks what happens when switches overlap: what hooks can read about the transition in progress,
 * and the order in which a switch requested from inside a hook runs. A request from an enter hook
 * runs at once, nested in the outer switch, while one from an exit hook is held until the outer
 * target has been entered. The tests plant such requests in the fixture's hooks, then compare the
 * journal with the previous and next states that Pair reads.
 */
using Velm;

namespace Honeyworks.Framework.Tests.FSM;

public class StateMachineNestedSwitchTests
{
    [Fact]
    public void Outside_a_switch_nothing_is_in_progress()
    {
        // Building the machine enters A, which is itself a transition, so the checks below also
        // show that it was closed.
        var machine = new StateMachine<TestState>(new Fixture().A);

        Assert.Null(machine.PreviousState);
        Assert.Null(machine.NextState);
        Assert.Null(StateChange<TestState>.StateMachine);
        Assert.False(StateChange<TestState>.IsActive);
        Assert.Equal("StateChange<" + typeof(TestState).FullName + "(Not Currently Active)",
            StateChange<TestState>.CurrentToString());
    }

    [Fact]
    public void Hooks_see_the_transition_and_its_text()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        var seen = new List<string>();
        f.A.OnExit = () => seen.Add(Pair(machine));
        f.B.OnEnter = () =>
        {
            seen.Add(Pair(machine));
            seen.Add(StateChange<TestState>.CurrentToString());
            Assert.Same(machine, StateChange<TestState>.StateMachine);
        };

        machine.ForceSetState(f.B);

        string fullName = typeof(TestState).FullName!;
        Assert.Equal(new[] { "A>B", "A>B", $"StateChange<{fullName}>(PreviousState='A', NextState='B')" }, seen);
    }

    [Theory]
    [InlineData("force")]
    [InlineData("reset")]
    public void Re_entering_the_current_state_reports_it_as_both_ends(string op)
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        var seen = new List<string>();
        f.A.OnExit = () => seen.Add(Pair(machine));
        f.A.OnEnter = () => seen.Add(Pair(machine));

        if (op == "force")
        {
            machine.ForceSetState(f.A);
        }
        else
        {
            // TrySetState would not do here: for the current state it succeeds without running a
            // hook, and seen would stay empty.
            Assert.True(machine.TryResetState(f.A));
        }

        Assert.Equal(new[] { "A>A", "A>A" }, seen);
    }

    [Fact]
    public void A_switch_from_an_enter_hook_ends_in_the_inner_target_and_restores_the_outer_pair()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        f.Journal.Clear();
        var seen = new List<string>();
        f.B.OnEnter = () =>
        {
            // B is already current at this point, so the inner switch exits B and enters C before
            // this call returns.
            machine.ForceSetState(f.C);
            // The outer pair A>B is visible again although the machine's current state is by now
            // C.
            seen.Add("after inner " + Pair(machine));
        };
        f.C.OnEnter = () => seen.Add("C " + Pair(machine));

        machine.ForceSetState(f.B);

        Assert.Equal("A.exit B.enter B.exit C.enter", f.Journal.Text);
        Assert.Same(f.C, machine.CurrentState);
        Assert.Equal(new[] { "C B>C", "after inner A>B" }, seen);
        Assert.Null(machine.PreviousState);
    }

    [Fact]
    public void A_switch_of_another_machine_inside_a_hook_shows_as_the_innermost_transition()
    {
        var f = new Fixture();
        var first = new StateMachine<TestState>(f.A);
        var second = new StateMachine<TestState>(f.C);
        string seen = "";
        // The hook asks the first machine while the second one switches, and gets C>D instead of
        // A>B. The transition is shared by machines of the same state type, so PreviousState and
        // NextState do not tell whose switch it is.
        f.D.OnEnter = () => seen = Pair(first);
        f.B.OnEnter = () => second.ForceSetState(f.D);

        first.ForceSetState(f.B);

        Assert.Equal("C>D", seen);
    }

    [Fact]
    public void Another_thread_never_sees_this_thread_s_transition()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        // Starts as true so that the test fails if the other thread never writes its answer.
        bool otherThreadSawOne = true;
        f.B.OnEnter = () =>
        {
            var thread = new Thread(() => otherThreadSawOne = StateChange<TestState>.IsActive || machine.PreviousState is not null);
            thread.Start();
            // Waiting inside the hook keeps the switch open until the other thread has looked.
            thread.Join();
        };

        machine.ForceSetState(f.B);

        Assert.False(otherThreadSawOne);
    }

    // A switch asked from an exit hook waits until the switch in progress has entered its target, so the
    // exiting state is never exited twice and the target is never skipped.
    // asks: what A's exit hook asks for; bEnter: what B's enter hook switches to ("-" for nothing).
    [Theory]
    [InlineData("C", "-", "A.exit B.enter B.exit C.enter", "C")]
    [InlineData("C D", "-", "A.exit B.enter B.exit D.enter", "D")]
    [InlineData("null", "-", "A.exit B.enter B.exit", "null")]
    [InlineData("A", "-", "A.exit B.enter B.exit A.enter", "A")]
    [InlineData("B", "-", "A.exit B.enter B.exit B.enter", "B")]
    [InlineData("C", "D", "A.exit B.enter B.exit D.enter", "D")]
    public void A_switch_asked_from_an_exit_hook_runs_after_the_switch_in_progress(string asks, string bEnter,
        string journal, string current)
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        f.Journal.Clear();
        f.A.OnExit = () =>
        {
            foreach (var name in asks.Split(' '))
            {
                // One request is kept at a time and a later one replaces it: for "C D" the machine
                // goes from B to D and C is never entered.
                machine.ForceSetState(f.Named(name));
            }

            // Holds after all the requests, even the one for null, since none of them takes effect
            // before the hook returns.
            Assert.Same(f.A, machine.CurrentState); // nothing switched yet
        };
        if (bEnter != "-")
        {
            // This switch runs at once and also cancels the request left by A's exit hook: with
            // "C" waiting and "D" asked here, the machine ends in D and never enters C.
            f.B.OnEnter = () => machine.ForceSetState(f.Named(bEnter));
        }

        machine.ForceSetState(f.B);

        Assert.Equal(journal, f.Journal.Text);
        Assert.Equal(current, Fixture.NameOf(machine.CurrentState));
    }

    [Fact]
    public void A_deferred_switch_runs_as_its_own_transition()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        string seen = "";
        f.A.OnExit = () => machine.ForceSetState(f.C);
        f.C.OnEnter = () => seen = Pair(machine);

        machine.ForceSetState(f.B);

        // The pair starts at B, not A, because the held request begins after B has been entered.
        Assert.Equal("B>C", seen);
    }

    [Theory]
    [InlineData(true, "A.exit A.canExit C.canEnter B.enter B.exit C.enter")]
    [InlineData(false, "A.exit A.canExit C.canEnter B.enter")]
    public void A_checked_switch_from_an_exit_hook_is_checked_at_once_and_deferred_when_allowed(bool cCanEnter,
        string journal)
    {
        var f = new Fixture();
        f.C.AllowEnter = cCanEnter;
        var machine = new StateMachine<TestState>(f.A);
        bool? answer = null;
        // The checks run during A's exit, so A is asked whether it can exit and C whether it can
        // enter, both before B is entered. True means accepted, not yet done. When the switch runs
        // later, B's exit check is not asked.
        f.A.OnExit = () => answer = machine.TryResetState(f.C);
        f.Journal.Clear();

        machine.ForceSetState(f.B);

        // The answer is nullable so that a hook that never ran shows as null and matches neither
        // row.
        Assert.Equal(cCanEnter, answer);
        Assert.Equal(journal, f.Journal.Text);
    }

    /// <summary>
    /// Works only while a switch is running; outside one it gives "null&gt;null", the same text as
    /// a missing state at both ends.
    /// </summary>
    private static string Pair(StateMachine<TestState> machine) =>
        Fixture.NameOf(machine.PreviousState) + ">" + Fixture.NameOf(machine.NextState);
}
