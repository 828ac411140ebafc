/*
 * Tests a state machine that creates its states on demand, one per class, and hands each the
 * subject given to Init. Scenario is that subject: states write their entries and exits into its
 * Steps, and its settings steer StartState. Errors logged with the library's prefix are gathered
 * in _errors between construction and Dispose.
 */
using BRW.FSM;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.FSM;

/// <summary>
/// Log is static, so the tests that listen to it share a collection, which xUnit does not run in
/// parallel within itself.
/// </summary>
[Collection(FsmLogCollection.Name)]
public sealed class BrwStateMachineWithStateListTests : IDisposable
{
    private readonly List<string> _errors = new();

    public BrwStateMachineWithStateListTests()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
    }

    /// <summary>
    /// xUnit makes an instance per test; without this, handlers of finished tests would stay on the
    /// static event.
    /// </summary>
    public void Dispose() => Log.MessageLogged -= OnLogged;

    [Fact]
    public void States_are_made_once_per_exact_class_with_the_subject()
    {
        var scenario = new Scenario();
        var machine = new Machine();
        machine.Init(scenario);

        var first = machine.GetStateFromRegisterListOrRegister<StartState>();
        var again = machine.GetStateFromRegisterListOrRegister<StartState>();
        // The lookup goes by exact class, so a registered StartState does not serve a request for
        // its subclass.
        var derived = machine.GetStateFromRegisterListOrRegister<DerivedStartState>();

        Assert.Same(first, again);
        // PostInit ran once although the state was asked for twice.
        Assert.Equal(1, first.PostInits);
        Assert.NotSame(first, derived);
        Assert.Same(scenario, first.Subject);
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_start_state_is_registered_and_entered_in_one_step_and_can_switch_on_at_once()
    {
        var scenario = new Scenario { StartGoesOn = true };
        var machine = new Machine();
        machine.Init(scenario);
        // Must be set before the start state is entered: its entry hook finds the machine through
        // the subject and would not switch on if it were null.
        scenario.Machine = machine;

        machine.SetDefaultStateFromRegisteredList<StartState>();

        Assert.IsType<NextState>(machine.CurrentState);
        Assert.IsType<StartState>(machine.DefaultState);
        // StartState switches from inside its own entry hook, so one call records its entry, its
        // exit and the entry of NextState.
        Assert.Equal(new[] { "Start.enter", "Start.exit", "Next.enter" }, scenario.Steps);

        machine.SetDefaultStateFromRegisteredList<DerivedStartState>(); // a full machine only records it
        Assert.IsType<NextState>(machine.CurrentState);
        Assert.IsType<DerivedStartState>(machine.DefaultState);
    }

    [Fact]
    public void Registering_a_class_again_reports_it_and_replaces_the_state()
    {
        var machine = new Machine();
        machine.Init(new Scenario());
        var first = machine.RegisterState<StartState>();

        var second = machine.RegisterState<StartState>();

        Assert.NotSame(first, second);
        // The newer state wins: later lookups return it, and the error is a report, not a refusal.
        Assert.Same(second, machine.GetStateFromRegisterListOrRegister<StartState>());
        Assert.Equal(new[] { "BRW.E: Already Contains state with type: " + typeof(StartState).FullName }, _errors);
    }

    [Fact]
    public void Without_a_subject_the_state_is_made_anyway_and_the_gap_reported()
    {
        var machine = new Machine();
        var early = machine.GetStateFromRegisterListOrRegister<StartState>();
        machine.Init(new Scenario());
        var late = machine.GetStateFromRegisterListOrRegister<NextState>();

        // The subject is handed over when a state is made, so a later Init does not reach a state
        // that already exists.
        Assert.Null(early.Subject);
        Assert.NotNull(late.Subject);
        Assert.Equal(new[] { "BRW.E: Try Register state when instance is null: " + typeof(StartState).FullName }, _errors);
        Assert.Equal(0, early.StateId);
    }

    private void OnLogged(LogLevel level, string message)
    {
        // Keeps the exact comparisons of _errors free from errors logged by other code.
        if (level == LogLevel.Error && message.StartsWith("BRW.E: ", StringComparison.Ordinal))
        {
            _errors.Add(message);
        }
    }

    private sealed class Scenario
    {
        public List<string> Steps { get; } = new();

        public bool StartGoesOn { get; init; }

        public Machine? Machine { get; set; }
    }

    private class ScenarioState : BrwBaseState<Scenario, int>
    {
        public int PostInits { get; private set; }

        public Scenario? Subject => subject;

        /// <summary>
        /// Gives the short names seen in Steps: StartState becomes "Start".
        /// </summary>
        protected virtual string Name => GetType().Name.Replace("State", "");

        public override void OnEnterStateImpl() => subject?.Steps.Add(Name + ".enter");

        public override void OnExitStateImpl() => subject?.Steps.Add(Name + ".exit");

        protected override void PostInit() => PostInits++;
    }

    private class StartState : ScenarioState
    {
        public override void OnEnterStateImpl()
        {
            // Recorded before the switch below, otherwise "Start.exit" would come ahead of
            // "Start.enter".
            base.OnEnterStateImpl();
            if (subject is { StartGoesOn: true, Machine: { } machine })
            {
                machine.ForceSetStateFromRegisterList<NextState>();
            }
        }
    }

    private sealed class DerivedStartState : StartState
    {
    }

    private sealed class NextState : ScenarioState
    {
    }

    private sealed class Machine : BrwStateMachineWithStateList<ScenarioState, Scenario, int>
    {
    }
}
