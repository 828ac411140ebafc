namespace Velm;

/// <summary>
/// The transition in progress on this thread for machines of <typeparamref name="TState"/>. Creating a value
/// installs it as the thread's current record and keeps the record it replaced; disposing it puts that record
/// back, so nested switches stack. Kept on the caller's stack: a switch allocates nothing.
/// </summary>
public struct StateChange<TState> : IDisposable
    where TState : class, IState
{
    // One record per thread and per state type: switches on other threads never show up here.
    [ThreadStatic]
    private static StateChange<TState> _Current;

    private readonly StateMachine<TState>? _StateMachine;
    private readonly TState? _PreviousState;
    private readonly TState? _NextState;

    // The record this one replaced, restored by Dispose (a struct cannot hold a value of its own type).
    private readonly StateMachine<TState>? _savedMachine;
    private readonly TState? _savedPrevious;
    private readonly TState? _savedNext;

    internal StateChange(StateMachine<TState>? stateMachine, TState? previousState, TState? nextState)
    {
        _savedMachine = _Current._StateMachine;
        _savedPrevious = _Current._PreviousState;
        _savedNext = _Current._NextState;
        _StateMachine = stateMachine;
        _PreviousState = previousState;
        _NextState = nextState;
        _Current = this;
    }

    /// <summary>Whether a transition of this state type is in progress on the calling thread.</summary>
    public static bool IsActive => _Current._StateMachine is not null;

    /// <summary>The machine switching on the calling thread, or null.</summary>
    public static StateMachine<TState>? StateMachine => _Current._StateMachine;

    /// <summary>The state being left by the innermost transition on the calling thread, or null.</summary>
    public static TState? PreviousState => _Current._PreviousState;

    /// <summary>The state being entered by the innermost transition on the calling thread, or null.</summary>
    public static TState? NextState => _Current._NextState;

    /// <summary>The text of the calling thread's current record.</summary>
    public static string CurrentToString() => _Current.ToString();

    /// <summary>Ends this transition: the record it replaced becomes current again.</summary>
    public void Dispose()
    {
        _Current = new StateChange<TState>(_savedMachine, _savedPrevious, _savedNext, restoring: true);
    }

    // Rebuilds a saved record without touching the thread's current one.
    private StateChange(StateMachine<TState>? stateMachine, TState? previousState, TState? nextState, bool restoring)
    {
        _ = restoring;
        _savedMachine = null;
        _savedPrevious = null;
        _savedNext = null;
        _StateMachine = stateMachine;
        _PreviousState = previousState;
        _NextState = nextState;
    }

    public override readonly string ToString()
    {
        if (!IsActive)
        {
            return "StateChange<" + typeof(TState).FullName + "(Not Currently Active)";
        }

        return "StateChange<" + typeof(TState).FullName
            + string.Format(">({0}='{1}'", nameof(PreviousState), _PreviousState)
            + string.Format(", {0}='{1}')", nameof(NextState), _NextState);
    }
}
