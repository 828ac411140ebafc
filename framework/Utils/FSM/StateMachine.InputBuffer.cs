using Honeyworks.Engine;

namespace Velm;

public partial class StateMachine<TState>
{
    /// <summary>
    /// Remembers one refused switch and retries it on each <see cref="Update(float)"/> until it succeeds or its
    /// time-out runs out. Driven by its owner once per frame on the main thread.
    /// </summary>
    public class InputBuffer<TStateMachine>
        where TStateMachine : StateMachine<TState>
    {
        private TStateMachine? _StateMachine;

        public InputBuffer()
        {
        }

        /// <summary>Uses <paramref name="stateMachine"/> as is: nothing is cleared.</summary>
        public InputBuffer(TStateMachine stateMachine)
        {
            _StateMachine = stateMachine;
        }

        /// <summary>The machine switched by the buffer; writing it drops a pending request.</summary>
        public TStateMachine? StateMachine
        {
            get => _StateMachine;
            set
            {
                _StateMachine = value;
                Clear();
            }
        }

        /// <summary>The buffered request; null when none.</summary>
        public TState? State { get; set; }

        /// <summary>Seconds left before the request is dropped.</summary>
        public float TimeOut { get; set; }

        /// <summary>Whether a request is buffered.</summary>
        public bool IsActive => State is not null;

        /// <summary>Buffers <paramref name="state"/> for <paramref name="timeOut"/> seconds, replacing any earlier request.</summary>
        public void Buffer(TState state, float timeOut)
        {
            State = state;
            TimeOut = timeOut;
        }

        /// <summary>One attempt with this frame's scaled time (<see cref="Time.DeltaTime"/>); call once per frame.</summary>
        public bool Update() => Update(Time.DeltaTime);

        /// <summary>
        /// Tries the buffered request (before any time is taken off). On success the buffer is cleared and the
        /// answer is true; on refusal <paramref name="deltaTime"/> is taken off the time-out and the request is
        /// dropped once that falls below 0.
        /// </summary>
        public bool Update(float deltaTime)
        {
            if (State is null)
            {
                return false;
            }

            if (TryEnterState())
            {
                Clear();
                return true;
            }

            TimeOut -= deltaTime;
            if (TimeOut < 0f)
            {
                Clear();
            }

            return false;
        }

        /// <summary>Drops the request.</summary>
        public virtual void Clear()
        {
            State = null;
            TimeOut = 0f;
        }

        /// <summary>One attempt: the machine's <see cref="StateMachine{TState}.TryResetState(TState)"/> of the request.</summary>
        protected virtual bool TryEnterState() => RequireMachine().TryResetState(State);

        /// <summary>The machine, or a clear error when the buffer was never given one.</summary>
        protected TStateMachine RequireMachine() =>
            _StateMachine ?? throw new InvalidOperationException("The input buffer has no state machine.");
    }

    /// <summary>An input buffer over a plain <see cref="StateMachine{TState}"/>.</summary>
    public class InputBuffer : InputBuffer<StateMachine<TState>>
    {
        public InputBuffer()
        {
        }

        public InputBuffer(StateMachine<TState> stateMachine)
            : base(stateMachine)
        {
        }
    }
}
