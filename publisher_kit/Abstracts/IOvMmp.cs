namespace Orvkit;

/// <summary>What the kit's core needs of its attribution manager: its threshold events and its ready signal. Main thread.</summary>
public interface IOvMmp
{
    /// <summary>The attribution SDK's name (the session record reports it in capitals).</summary>
    string SdkName { get; }

    /// <summary>The attribution record for the session.</summary>
    AnalyticsManager.AttributionData GetAttributionData();

    /// <summary>Sends a named attribution event.</summary>
    void SendEvent(string eventName);

    /// <summary>Runs <paramref name="action"/> once the attribution SDKs report initialised (at once when they have).</summary>
    void OnInitialized(Action action);
}
