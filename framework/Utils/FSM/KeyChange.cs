namespace Velm;

/// <summary>
/// The key transition in progress on this thread for keyed machines over <typeparamref name="TKey"/>: the key
/// counterpart of <see cref="StateChange{TState}"/>, stacked the same way.
/// </summary>
public struct KeyChange<TKey> : IDisposable
{
    [ThreadStatic]
    private static KeyChange<TKey> _Current;

    private readonly IKeyedStateMachine<TKey>? _StateMachine;
    private readonly TKey? _PreviousKey;
    private readonly TKey? _NextKey;

    private readonly IKeyedStateMachine<TKey>? _savedMachine;
    private readonly TKey? _savedPrevious;
    private readonly TKey? _savedNext;

    internal KeyChange(IKeyedStateMachine<TKey>? stateMachine, TKey? previousKey, TKey? nextKey)
    {
        _savedMachine = _Current._StateMachine;
        _savedPrevious = _Current._PreviousKey;
        _savedNext = _Current._NextKey;
        _StateMachine = stateMachine;
        _PreviousKey = previousKey;
        _NextKey = nextKey;
        _Current = this;
    }

    // Rebuilds a saved record without touching the thread's current one.
    private KeyChange(IKeyedStateMachine<TKey>? stateMachine, TKey? previousKey, TKey? nextKey, bool restoring)
    {
        _ = restoring;
        _savedMachine = null;
        _savedPrevious = default;
        _savedNext = default;
        _StateMachine = stateMachine;
        _PreviousKey = previousKey;
        _NextKey = nextKey;
    }

    /// <summary>Whether a key transition of this key type is in progress on the calling thread.</summary>
    public static bool IsActive => _Current._StateMachine is not null;

    /// <summary>The keyed machine switching on the calling thread, or null.</summary>
    public static IKeyedStateMachine<TKey>? StateMachine => _Current._StateMachine;

    /// <summary>The key being left; the key type's default outside a key transition.</summary>
    public static TKey? PreviousKey => _Current._PreviousKey;

    /// <summary>The key being entered; the key type's default outside a key transition.</summary>
    public static TKey? NextKey => _Current._NextKey;

    /// <summary>The text of the calling thread's current record.</summary>
    public static string CurrentToString() => _Current.ToString();

    /// <summary>Ends this key transition: the record it replaced becomes current again.</summary>
    public void Dispose()
    {
        _Current = new KeyChange<TKey>(_savedMachine, _savedPrevious, _savedNext, restoring: true);
    }

    public override readonly string ToString()
    {
        if (!IsActive)
        {
            return "KeyChange<" + typeof(TKey).FullName + "(Not Currently Active)";
        }

        return "KeyChange<" + typeof(TKey).FullName
            + string.Format(">({0}={1}", nameof(PreviousKey), PreviousKey)
            + string.Format(", {0}={1})", nameof(NextKey), NextKey);
    }
}
