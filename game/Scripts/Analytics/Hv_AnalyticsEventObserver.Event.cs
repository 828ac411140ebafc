/*
 * A queue entry that pairs an event name with optional parameters, held until checkEvents passes
 * both to a unit's TrackEvent.
 */
namespace Honeyworks.Game.Analytics;

public sealed partial class Hv_AnalyticsEventObserver
{
    /// <summary>One queued analytics event: a name and optional parameters.</summary>
    public sealed class Event
    {
        public Event(string eventName) => EventName = eventName;

        public Event(string eventName, string parameterName, object? parameterValue)
            : this(eventName, new Dictionary<string, object?> { [parameterName] = parameterValue })
        {
        }

        /// <summary>
        /// Keeps the given dictionary itself, not a copy, so changes made to it while the event
        /// waits reach the unit.
        /// </summary>
        public Event(string eventName, Dictionary<string, object?>? parameters)
        {
            EventName = eventName;
            Parameters = parameters;
        }

        public string EventName { get; } = "";

        public Dictionary<string, object?>? Parameters { get; }
    }
}
