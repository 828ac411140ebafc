namespace Velm;

public partial class StateMachine<TKey, TState>
{
    /// <summary>A keyed machine with a default key; setting it while the machine is empty enters its state.</summary>
    [Serializable]
    public new class WithDefault : StateMachine<TKey, TState>
    {
        private TKey? _DefaultKey;

        /// <summary>Creates an empty machine over a new map, with no default key.</summary>
        public WithDefault()
        {
            ForceSetDefaultState = () => ForceSetState(_DefaultKey!);
        }

        /// <summary>Stores <paramref name="defaultKey"/> and switches to it (a key missing from the map leaves no state).</summary>
        public WithDefault(TKey defaultKey)
            : this()
        {
            _DefaultKey = defaultKey;
            ForceSetState(defaultKey);
        }

        /// <summary>Callback that switches to the default key without checks; made once at creation.</summary>
        public Action ForceSetDefaultState { get; }

        /// <summary>
        /// The default key. Writing a present key (any value-type key counts as present) while no state is current
        /// switches to it at once.
        /// </summary>
        public TKey? DefaultKey
        {
            get => _DefaultKey;
            set
            {
                _DefaultKey = value;
                if (CurrentState is null && value is not null)
                {
                    ForceSetState(value);
                }
            }
        }

        /// <summary>The state of <see cref="StateMachine{TKey, TState}.TrySetState(TKey)"/> of the default key.</summary>
        public TState? TrySetDefaultState() => TrySetState(_DefaultKey!);

        /// <summary>The state of <see cref="StateMachine{TKey, TState}.TryResetState(TKey)"/> of the default key.</summary>
        public TState? TryResetDefaultState() => TryResetState(_DefaultKey!);

        /// <summary>
        /// Re-enters the current state inside a key scope from the default key value to <see cref="DefaultKey"/>;
        /// on an empty machine switches to the default key.
        /// </summary>
        public override void InitializeAfterDeserialize()
        {
            var current = CurrentState;
            if (current is not null)
            {
                using (new KeyChange<TKey>(this, default, _DefaultKey))
                {
                    EnterWithoutExit(current);
                }
            }
            else
            {
                ForceSetState(_DefaultKey!);
            }
        }
    }
}
