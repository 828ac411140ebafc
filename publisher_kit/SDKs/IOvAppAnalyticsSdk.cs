namespace Orvkit;

/// <summary>The app-analytics SDK: named events (through <see cref="IOvAppAnalytics"/>), its dependency check and collection switch.</summary>
public interface IOvAppAnalyticsSdk : IOvAppAnalytics
{
    /// <summary>Checks and fixes the SDK's dependencies; completes on any thread.</summary>
    Task CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);
}
