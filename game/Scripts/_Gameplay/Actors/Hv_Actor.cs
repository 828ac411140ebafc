using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The pattern every moving production actor follows: one object per state, all made with the actor; a machine
/// entered through its default state inside <c>Init</c>; the current state stepped once per frame while the actor
/// is initialised; switches only by <c>ForceSetState</c>. Subclasses declare their states and call
/// <see cref="InitializeStates"/> from their own <c>Init</c>, setting <see cref="_initialized"/> last. Main thread.
/// </summary>
public abstract class Hv_Actor<TActor, TBaseState> : Component
    where TActor : Hv_Actor<TActor, TBaseState>
    where TBaseState : Hv_ActorState<TActor>
{
    protected readonly Hv_ActorStateMachine<TBaseState> _stateMachine = new();

    /// <summary>False until the actor's <c>Init</c> ends; nothing runs before.</summary>
    protected bool _initialized;

    public bool Initialized => _initialized;

    /// <summary>The run-time type of the current state (callers compare it with a state class by exact equality).</summary>
    public Type? CurStateType => _stateMachine.CurrentState?.GetType();

    /// <summary>The current state, or null before <c>Init</c>.</summary>
    protected TBaseState? CurrentStateObject => _stateMachine.CurrentState;

    /// <summary>Gives every state its owner, then enters <paramref name="start"/> through the default state.</summary>
    protected void InitializeStates(TBaseState start, params TBaseState[] states)
    {
        start.Init((TActor)this);
        for (int i = 0; i < states.Length; i++)
        {
            states[i].Init((TActor)this);
        }

        _stateMachine.DefaultState = start;
    }

    /// <summary>Switches to <paramref name="state"/> without checks: the old state's exit, then the new state's entry.</summary>
    public void ForceSetState(TBaseState state) => _stateMachine.ForceSetState(state);

    protected override void Update()
    {
        if (!_initialized)
        {
            return;
        }

        StepState();
        UpdateActor();
    }

    /// <summary>Steps the current state once (bees pass the frame's scaled time instead).</summary>
    protected virtual void StepState() => _stateMachine.CurrentState?.UpdateState();

    /// <summary>The actor's own per-frame work after its state stepped (capacities from the balance, debug text).</summary>
    protected virtual void UpdateActor()
    {
    }
}
