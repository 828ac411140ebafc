namespace Orvkit;

/// <summary>The app-analytics stand-in: nothing leaves the device; every event and its parameters is recorded. Thread-safe.</summary>
public sealed class OvRecordingAppAnalytics : IOvAppAnalyticsSdk
{
    private readonly object _gate = new();
    private readonly List<(string Name, (string Name, object Value)[] Parameters)> _events = new();
    private volatile bool _collection;

    public bool CollectionEnabled => _collection;

    /// <summary>A copy of the events logged so far, in order.</summary>
    public IReadOnlyList<(string Name, (string Name, object Value)[] Parameters)> Events
    {
        get
        {
            lock (_gate)
            {
                return _events.ToArray();
            }
        }
    }

    public void LogEvent(string name, params (string Name, object Value)[] parameters)
    {
        lock (_gate)
        {
            _events.Add((name, parameters));
        }
    }

    public Task CheckAndFixDependenciesAsync() => Task.Run(static () => { });

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collection = enabled;
}
