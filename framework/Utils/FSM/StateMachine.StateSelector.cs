namespace Velm;

public partial class StateMachine<TState>
{
    /// <summary>States sorted by priority, highest first; one state per priority.</summary>
    public class StateSelector : SortedList<float, TState>
    {
        public StateSelector()
            : base(ReverseComparer<float>.Instance)
        {
        }

        /// <summary>Stores <paramref name="state"/> under its priority; a priority already present fails with <see cref="ArgumentException"/>.</summary>
        public void Add<TPrioritizable>(TPrioritizable state)
            where TPrioritizable : TState, IPrioritizable
        {
            Add(state.Priority, state);
        }
    }
}
