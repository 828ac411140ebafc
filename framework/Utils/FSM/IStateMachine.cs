using System.Collections;

namespace Velm;

/// <summary>
/// A state machine seen without its state type. Every member converts its argument to the machine's state type
/// (null passes) and calls the typed member of the same name; a value of another type fails with
/// <see cref="InvalidCastException"/>.
/// </summary>
public interface IStateMachine
{
    object? CurrentState { get; }

    object? PreviousState { get; }

    object? NextState { get; }

    bool CanSetState(object? state);

    object? CanSetState(IList states);

    bool TrySetState(object? state);

    bool TrySetState(IList states);

    bool TryResetState(object? state);

    bool TryResetState(IList states);

    void ForceSetState(object? state);

    void SetAllowNullStates(bool allow);
}
