namespace Velm;

/// <summary>A state that knows the machine it belongs to, so <see cref="StateExtensions"/> can switch to it.</summary>
public interface IOwnedState<TState>
    where TState : class, IState
{
    /// <summary>The machine that owns this state.</summary>
    StateMachine<TState> OwnerStateMachine { get; }
}
