namespace Velm;

/// <summary>
/// A machine that is also a map from keys to states: switches name a key, the machine records it as
/// <see cref="CurrentKey"/> and publishes the key change in a <see cref="KeyChange{TKey}"/> scope around the state
/// switch. Not locked: one thread drives it.
/// </summary>
[Serializable]
public partial class StateMachine<TKey, TState> : StateMachine<TState>, IKeyedStateMachine<TKey>
    where TKey : notnull
    where TState : class, IState
{
    private TKey? _CurrentKey;

    // The key of a switch deferred from an exit hook (see StateMachine<TState>.ForceSetState).
    [NonSerialized]
    private bool _hasDeferredKey;

    [NonSerialized]
    private TKey? _deferredKey;

    /// <summary>Creates an empty machine over a new map.</summary>
    public StateMachine()
        : this(new Dictionary<TKey, TState>())
    {
    }

    /// <summary>Creates an empty machine over <paramref name="dictionary"/>, used as is.</summary>
    public StateMachine(IDictionary<TKey, TState> dictionary)
    {
        Dictionary = dictionary;
    }

    /// <summary>Creates a machine over a new map holding the pair, and switches to it.</summary>
    public StateMachine(TKey key, TState state)
        : this(new Dictionary<TKey, TState>(), key, state)
    {
    }

    /// <summary>Adds the pair to <paramref name="dictionary"/> and switches to it.</summary>
    public StateMachine(IDictionary<TKey, TState> dictionary, TKey key, TState state)
    {
        Dictionary = dictionary;
        dictionary.Add(key, state);
        ForceSetState(key, state);
    }

    /// <summary>The key-to-state map; may be replaced.</summary>
    public IDictionary<TKey, TState> Dictionary { get; set; }

    /// <summary>The key of the current state.</summary>
    public virtual TKey? CurrentKey => _CurrentKey;

    /// <summary>The key being left by the key transition in progress on this thread; the default outside one.</summary>
    public virtual TKey? PreviousKey => KeyChange<TKey>.PreviousKey;

    /// <summary>The key being entered by the key transition in progress on this thread; the default outside one.</summary>
    public virtual TKey? NextKey => KeyChange<TKey>.NextKey;

    /// <summary>True at once when <paramref name="state"/> is current; else <see cref="TryResetState(TKey, TState)"/>.</summary>
    public bool TrySetState(TKey key, TState? state) =>
        ReferenceEquals(CurrentState, state) || TryResetState(key, state);

    /// <summary>The current state at once when <paramref name="key"/> is the current key; else <see cref="TryResetState(TKey)"/>.</summary>
    public virtual TState? TrySetState(TKey key) =>
        EqualityComparer<TKey>.Default.Equals(key, _CurrentKey) ? CurrentState : TryResetState(key);

    /// <summary>When the checks allow it, records <paramref name="key"/> and switches to <paramref name="state"/>.</summary>
    public bool TryResetState(TKey key, TState? state)
    {
        using (new KeyChange<TKey>(this, _CurrentKey, key))
        {
            if (!CanSetState(state))
            {
                return false;
            }

            SwitchWithKey(key, state);
            return true;
        }
    }

    /// <summary>The state stored under <paramref name="key"/> when it was found and entered; otherwise null.</summary>
    public virtual TState? TryResetState(TKey key)
    {
        var state = GetState(key);
        return state is not null && TryResetState(key, state) ? state : null;
    }

    /// <summary>Records <paramref name="key"/> and switches to <paramref name="state"/> without checks.</summary>
    public void ForceSetState(TKey key, TState? state)
    {
        using (new KeyChange<TKey>(this, _CurrentKey, key))
        {
            SwitchWithKey(key, state);
        }
    }

    /// <summary>
    /// Switches to the state stored under <paramref name="key"/>; a missing key leaves the machine with that key
    /// and no state. Returns the state.
    /// </summary>
    public virtual TState? ForceSetState(TKey key)
    {
        var state = GetState(key);
        ForceSetState(key, state);
        return state;
    }

    /// <summary>The state stored under <paramref name="key"/>, or null (also for a null key, which no map holds).</summary>
    public TState? GetState(TKey key) =>
        key is not null && Dictionary.TryGetValue(key, out var state) ? state : null;

    /// <summary>Adds each key with the state at the same index; <paramref name="states"/> needs at least as many entries.</summary>
    public void AddRange(IList<TKey> keys, IList<TState> states)
    {
        int count = keys.Count;
        for (int i = 0; i < count; i++)
        {
            Dictionary.Add(keys[i], states[i]);
        }
    }

    /// <summary>Sets the current key without any scope, check or hook.</summary>
    public void SetFakeKey(TKey key) => _CurrentKey = key;

    /// <summary>"FullName -> key -> state", "null" for no state.</summary>
    public override string ToString() =>
        string.Format("{0} -> {1} -> {2}", GetType().FullName, _CurrentKey, CurrentState?.ToString() ?? "null");

    /// <summary>Re-enters the current state inside a key scope from the default key; on an empty machine enters the current key's state.</summary>
    public override void InitializeAfterDeserialize()
    {
        if (CurrentState is not null)
        {
            using (new KeyChange<TKey>(this, default, _CurrentKey))
            {
                base.InitializeAfterDeserialize();
            }
        }
        else if (_CurrentKey is not null && Dictionary.TryGetValue(_CurrentKey, out var state))
        {
            ForceSetState(_CurrentKey, state);
        }
    }

    object? IKeyedStateMachine<TKey>.TrySetState(TKey key) => TrySetState(key);

    object? IKeyedStateMachine<TKey>.TryResetState(TKey key) => TryResetState(key);

    object? IKeyedStateMachine<TKey>.ForceSetState(TKey key) => ForceSetState(key);

    // Inside an exit hook the state switch is deferred, and the key must wait with it, or the machine would
    // report the new key beside the old state until the deferred switch runs.
    private void SwitchWithKey(TKey key, TState? state)
    {
        if (IsInExitHook)
        {
            ForceSetState(state);
            _deferredKey = key;
            _hasDeferredKey = true;
            return;
        }

        _CurrentKey = key;
        ForceSetState(state);
    }

    private protected override void DeferSwitch(TState? state)
    {
        base.DeferSwitch(state);
        _hasDeferredKey = false;
        _deferredKey = default;
    }

    private protected override void ClearDeferredSwitch()
    {
        base.ClearDeferredSwitch();
        _hasDeferredKey = false;
        _deferredKey = default;
    }

    private protected override void RunDeferredSwitch(TState? state)
    {
        if (!_hasDeferredKey)
        {
            base.RunDeferredSwitch(state);
            return;
        }

        var key = _deferredKey!;
        _hasDeferredKey = false;
        _deferredKey = default;
        using (new KeyChange<TKey>(this, _CurrentKey, key))
        {
            _CurrentKey = key;
            base.RunDeferredSwitch(state);
        }
    }
}
