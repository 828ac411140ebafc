namespace Velm;

public partial class StateMachine<TKey, TState>
{
    /// <summary>An input buffer that also remembers the key of the request.</summary>
    public new class InputBuffer : StateMachine<TState>.InputBuffer<StateMachine<TKey, TState>>
    {
        public InputBuffer()
        {
        }

        public InputBuffer(StateMachine<TKey, TState> stateMachine)
            : base(stateMachine)
        {
        }

        /// <summary>The key of the buffered request; the key type's default when none.</summary>
        public TKey? Key { get; set; }

        /// <summary>Buffers the state stored under <paramref name="key"/>; false, with the buffer unchanged, when there is none.</summary>
        public bool Buffer(TKey key, float timeOut)
        {
            if (!RequireMachine().TryGetValue(key, out var state))
            {
                return false;
            }

            Buffer(key, state, timeOut);
            return true;
        }

        /// <summary>Buffers (<paramref name="key"/>, <paramref name="state"/>) for <paramref name="timeOut"/> seconds.</summary>
        public void Buffer(TKey key, TState state, float timeOut)
        {
            Key = key;
            Buffer(state, timeOut);
        }

        /// <summary>Drops the request and its key.</summary>
        public override void Clear()
        {
            base.Clear();
            Key = default;
        }

        /// <summary>One attempt: the machine's keyed <see cref="StateMachine{TKey, TState}.TryResetState(TKey, TState)"/>.</summary>
        protected override bool TryEnterState() => RequireMachine().TryResetState(Key!, State);
    }
}
