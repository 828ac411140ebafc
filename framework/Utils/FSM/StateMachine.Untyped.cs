/*
 * Serves callers that hold the machine without knowing TState. A null state passes the casts,
 * while an object of another type throws InvalidCastException before any check or hook runs.
 */
using System.Collections;

namespace Velm;

// The untyped view: each member converts its argument and forwards to the typed member.
public partial class StateMachine<TState>
{
    object? IStateMachine.CurrentState => CurrentState;

    object? IStateMachine.PreviousState => PreviousState;

    object? IStateMachine.NextState => NextState;

    bool IStateMachine.CanSetState(object? state) => CanSetState((TState?)state);

    /// <summary>
    /// The list itself must be an IList of TState: a TState[] passes, a List&lt;object&gt; fails
    /// even if it holds only TState entries.
    /// </summary>
    object? IStateMachine.CanSetState(IList states) => CanSetState((IList<TState?>)states);

    bool IStateMachine.TrySetState(object? state) => TrySetState((TState?)state);

    bool IStateMachine.TrySetState(IList states) => TrySetState((IList<TState?>)states);

    bool IStateMachine.TryResetState(object? state) => TryResetState((TState?)state);

    bool IStateMachine.TryResetState(IList states) => TryResetState((IList<TState?>)states);

    /// <summary>
    /// On a keyed machine this leaves CurrentKey unchanged.
    /// </summary>
    void IStateMachine.ForceSetState(object? state) => ForceSetState((TState?)state);

    void IStateMachine.SetAllowNullStates(bool allow) => SetAllowNullStates(allow);
}
