namespace Velm;

public partial class StateMachine<TState>
{
    /// <summary>
    /// A machine with a default state. Setting <see cref="DefaultState"/> while the machine is empty enters the
    /// default at once; owners use that to enter their first state.
    /// </summary>
    [Serializable]
    public class WithDefault : StateMachine<TState>
    {
        private TState? _DefaultState;

        /// <summary>Creates an empty machine with no default.</summary>
        public WithDefault()
        {
            ForceSetDefaultState = () => ForceSetState(_DefaultState);
        }

        /// <summary>Stores <paramref name="defaultState"/> as the default and switches to it (null: no hook runs).</summary>
        public WithDefault(TState? defaultState)
            : this()
        {
            _DefaultState = defaultState;
            ForceSetState(defaultState);
        }

        /// <summary>Callback that switches to the default state without checks; made once at creation.</summary>
        public Action ForceSetDefaultState { get; }

        /// <summary>
        /// The default state. Writing a non-null value while no state is current enters it at once; a machine
        /// that already has a current state only records the new default.
        /// </summary>
        public TState? DefaultState
        {
            get => _DefaultState;
            set
            {
                _DefaultState = value;
                if (value is not null && CurrentState is null)
                {
                    ForceSetState(value);
                }
            }
        }

        /// <summary><see cref="StateMachine{TState}.TrySetState(TState)"/> of the default.</summary>
        public bool TrySetDefaultState() => TrySetState(_DefaultState);

        /// <summary><see cref="StateMachine{TState}.TryResetState(TState)"/> of the default.</summary>
        public bool TryResetDefaultState() => TryResetState(_DefaultState);

        /// <summary>Re-enters the current state; on an empty machine enters the default, when one is set.</summary>
        public override void InitializeAfterDeserialize()
        {
            if (CurrentState is not null)
            {
                base.InitializeAfterDeserialize();
            }
            else if (_DefaultState is not null)
            {
                EnterWithoutExit(_DefaultState);
            }
        }
    }
}
