namespace Velm;

/// <summary>
/// A state a <see cref="StateMachine{TState}"/> can hold. The machine asks the checks before a checked switch and
/// runs the hooks on the thread that switches it (the main thread in this game).
/// </summary>
public interface IState
{
    /// <summary>Whether this state may be entered now.</summary>
    bool CanEnterState { get; }

    /// <summary>Whether this state may be left now.</summary>
    bool CanExitState { get; }

    /// <summary>Runs once at the start of each visit, after the state became current.</summary>
    void OnEnterState();

    /// <summary>Runs once at the end of each visit, while the state is still current.</summary>
    void OnExitState();
}
