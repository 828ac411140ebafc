namespace Velm;

/// <summary>Shortcuts on states: the transition in progress, and switches of a state's own machine.</summary>
public static class StateExtensions
{
    /// <summary>The state being left on this thread for <typeparamref name="TState"/>; the argument only picks the type.</summary>
    public static TState? GetPreviousState<TState>(this TState state)
        where TState : class, IState => StateChange<TState>.PreviousState;

    /// <summary>The state being entered on this thread for <typeparamref name="TState"/>; the argument only picks the type.</summary>
    public static TState? GetNextState<TState>(this TState state)
        where TState : class, IState => StateChange<TState>.NextState;

    /// <summary>Whether <paramref name="state"/> is its owner's current state (same object).</summary>
    public static bool IsCurrentState<TState>(this TState state)
        where TState : class, IState, IOwnedState<TState> =>
        ReferenceEquals(state.OwnerStateMachine.CurrentState, state);

    /// <summary>The owner's <see cref="StateMachine{TState}.TrySetState(TState)"/> of this state.</summary>
    public static bool TryEnterState<TState>(this TState state)
        where TState : class, IState, IOwnedState<TState> => state.OwnerStateMachine.TrySetState(state);

    /// <summary>The owner's <see cref="StateMachine{TState}.TryResetState(TState)"/> of this state.</summary>
    public static bool TryReEnterState<TState>(this TState state)
        where TState : class, IState, IOwnedState<TState> => state.OwnerStateMachine.TryResetState(state);

    /// <summary>The owner's <see cref="StateMachine{TState}.ForceSetState(TState)"/> of this state.</summary>
    public static void ForceEnterState<TState>(this TState state)
        where TState : class, IState, IOwnedState<TState> => state.OwnerStateMachine.ForceSetState(state);
}
