namespace Velm;

/// <summary>
/// Holds one current state and switches it, optionally asking the old state whether it may be left and the new
/// one whether it may be entered. Every switch and check runs inside a <see cref="StateChange{TState}"/> scope, so
/// hooks can read <see cref="PreviousState"/> and <see cref="NextState"/>. Not locked: one thread drives a machine.
/// </summary>
/// <remarks>
/// A switch asked of this machine while it runs an exit hook is deferred until the switch in progress has
/// entered its target; see <see cref="ForceSetState(TState)"/>.
/// </remarks>
[Serializable]
public partial class StateMachine<TState> : IStateMachine
    where TState : class, IState
{
    private TState? _CurrentState;

    // Set while the current state's exit hook runs; switches asked meanwhile wait in _deferredState.
    [NonSerialized]
    private bool _inExitHook;

    [NonSerialized]
    private bool _hasDeferredSwitch;

    [NonSerialized]
    private TState? _deferredState;

    /// <summary>Creates an empty machine (no state current).</summary>
    public StateMachine()
    {
    }

    /// <summary>Makes <paramref name="state"/> current and runs its enter hook, without checks.</summary>
    public StateMachine(TState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        using (new StateChange<TState>(this, null, state))
        {
            _CurrentState = state;
            state.OnEnterState();
        }
    }

    /// <summary>The current state, null when none.</summary>
    public TState? CurrentState => _CurrentState;

    /// <summary>The state being left by the innermost transition in progress on the calling thread, else null.</summary>
    public TState? PreviousState => StateChange<TState>.PreviousState;

    /// <summary>The state being entered by the innermost transition in progress on the calling thread, else null.</summary>
    public TState? NextState => StateChange<TState>.NextState;

    /// <summary>True while this machine's current state runs its exit hook.</summary>
    protected bool IsInExitHook => _inExitHook;

    /// <summary>Whether the current state may be left and <paramref name="state"/> entered. Runs no hook.</summary>
    public bool CanSetState(TState? state)
    {
        using (new StateChange<TState>(this, _CurrentState, state))
        {
            var current = _CurrentState;
            if (current is not null && !current.CanExitState)
            {
                return false;
            }

            return state is null || state.CanEnterState;
        }
    }

    /// <summary>The first entry for which <see cref="CanSetState(TState)"/> is true; null when none.</summary>
    public TState? CanSetState(IList<TState?> states)
    {
        int count = states.Count;
        for (int i = 0; i < count; i++)
        {
            var state = states[i];
            if (CanSetState(state))
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>True at once, with no hooks, when <paramref name="state"/> is current; else <see cref="TryResetState(TState)"/>.</summary>
    public bool TrySetState(TState? state) => ReferenceEquals(_CurrentState, state) || TryResetState(state);

    /// <summary>True at the first entry that is current or that <see cref="TryResetState(TState)"/> enters.</summary>
    public bool TrySetState(IList<TState?> states)
    {
        int count = states.Count;
        for (int i = 0; i < count; i++)
        {
            var state = states[i];
            if (ReferenceEquals(_CurrentState, state) || TryResetState(state))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Switches to <paramref name="state"/> when the checks allow it; a state that is already current is left
    /// and entered again. Returns the answer of the checks.
    /// </summary>
    public bool TryResetState(TState? state)
    {
        if (!CanSetState(state))
        {
            return false;
        }

        ForceSetState(state);
        return true;
    }

    /// <summary>True at the first entry that <see cref="TryResetState(TState)"/> enters.</summary>
    public bool TryResetState(IList<TState?> states)
    {
        int count = states.Count;
        for (int i = 0; i < count; i++)
        {
            if (TryResetState(states[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Switches without checks: exits the current state, makes <paramref name="state"/> current and enters it
    /// (a current state is exited and entered again; null leaves the machine empty).
    /// Asked from inside the exit hook of this machine's current state, the switch is deferred and runs right
    /// after the switch in progress has entered its target, so no state is exited twice; of several such
    /// requests the last wins, and a switch that runs in the meantime (from the target's enter hook) replaces it.
    /// A hook's exception goes to the caller after the scope is closed and drops any deferred request.
    /// </summary>
    public void ForceSetState(TState? state)
    {
        if (_inExitHook)
        {
            DeferSwitch(state);
            return;
        }

        // A switch that really runs supersedes a request deferred before it.
        ClearDeferredSwitch();
        try
        {
            Switch(state);
            while (_hasDeferredSwitch)
            {
                var next = _deferredState;
                _hasDeferredSwitch = false;
                _deferredState = null;
                RunDeferredSwitch(next);
            }
        }
        catch
        {
            ClearDeferredSwitch();
            throw;
        }
    }

    /// <summary>No effect: null states are always allowed.</summary>
    public void SetAllowNullStates(bool allow)
    {
    }

    /// <summary>
    /// For an owner that restored this machine: runs the current state's enter hook again inside a scope from
    /// no state to it; nothing when no state is current.
    /// </summary>
    public virtual void InitializeAfterDeserialize()
    {
        var current = _CurrentState;
        if (current is not null)
        {
            EnterWithoutExit(current);
        }
    }

    /// <summary>The machine's class name and the current state's text: "Name -> state".</summary>
    public override string ToString() => string.Format("{0} -> {1}", GetType().Name, _CurrentState);

    /// <summary>Makes <paramref name="state"/> current and enters it inside a scope from no state, exiting nothing.</summary>
    private protected void EnterWithoutExit(TState state)
    {
        using (new StateChange<TState>(this, null, state))
        {
            _CurrentState = state;
            state.OnEnterState();
        }
    }

    /// <summary>Runs a switch that was deferred from an exit hook; the keyed machine also applies its key.</summary>
    private protected virtual void RunDeferredSwitch(TState? state) => Switch(state);

    /// <summary>Stores a request made from an exit hook, replacing an earlier one.</summary>
    private protected virtual void DeferSwitch(TState? state)
    {
        _deferredState = state;
        _hasDeferredSwitch = true;
    }

    private protected virtual void ClearDeferredSwitch()
    {
        _hasDeferredSwitch = false;
        _deferredState = null;
    }

    private void Switch(TState? state)
    {
        using (new StateChange<TState>(this, _CurrentState, state))
        {
            var current = _CurrentState;
            if (current is not null)
            {
                _inExitHook = true;
                try
                {
                    current.OnExitState();
                }
                finally
                {
                    _inExitHook = false;
                }
            }

            _CurrentState = state;
            state?.OnEnterState();
        }
    }
}
