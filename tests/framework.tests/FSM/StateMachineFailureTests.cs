using Velm;

namespace Honeyworks.Framework.Tests.FSM;

public class StateMachineFailureTests
{
    // A failing hook or check reaches the caller, the scope is closed, and the machine keeps the state the
    // failure leaves (the old one for exits and checks, the new one for entries), ready for the next switch.
    [Theory]
    [InlineData("exit", "A.exit", "A")]
    [InlineData("enter", "A.exit B.enter", "B")]
    [InlineData("canExit", "A.canExit", "A")]
    [InlineData("canEnter", "A.canExit B.canEnter", "A")]
    public void A_failing_hook_leaves_a_consistent_machine(string where, string journal, string current)
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        var boom = new InvalidOperationException("boom");
        switch (where)
        {
            case "exit": f.A.ThrowOnExit = boom; break;
            case "enter": f.B.ThrowOnEnter = boom; break;
            case "canExit": f.A.ThrowOnCanExit = boom; break;
            case "canEnter": f.B.ThrowOnCanEnter = boom; break;
        }

        f.Journal.Clear();
        Action act = where.StartsWith("can", StringComparison.Ordinal)
            ? () => machine.TryResetState(f.B)
            : () => machine.ForceSetState(f.B);

        Assert.Same(boom, Assert.Throws<InvalidOperationException>(act));
        Assert.Equal(journal, f.Journal.Text);
        Assert.Equal(current, Fixture.NameOf(machine.CurrentState));
        Assert.False(StateChange<TestState>.IsActive);

        // The next switch runs normally: not deferred, nothing exited twice.
        f.A.ThrowOnExit = f.B.ThrowOnEnter = f.A.ThrowOnCanExit = f.B.ThrowOnCanEnter = null;
        f.Journal.Clear();
        machine.ForceSetState(f.C);
        Assert.Equal(current + ".exit C.enter", f.Journal.Text);
    }

    [Fact]
    public void A_request_deferred_by_an_exit_hook_that_then_fails_is_dropped()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        f.A.OnExit = () => machine.ForceSetState(f.C);
        f.A.ThrowOnExit = new InvalidOperationException("boom");

        Assert.Throws<InvalidOperationException>(() => machine.ForceSetState(f.B));
        f.A.OnExit = null;
        f.A.ThrowOnExit = null;
        f.Journal.Clear();
        machine.ForceSetState(f.D);

        Assert.Equal("A.exit D.enter", f.Journal.Text);
        Assert.Same(f.D, machine.CurrentState);
    }
}
