namespace Orvkit;

/// <summary>
/// Switches the app-analytics SDK's collection on once its dependency check finishes, whatever the outcome
/// (the completion may run on another thread; it only flips the switch). It hands the SDK to the root as the
/// kit's app analytics when none is set. A component on the kit's root.
/// </summary>
public sealed class AppAnalyticsSdkManager : BaseManager
{
    /// <summary>The dependency check started at <see cref="Start"/> (for tests).</summary>
    public Task? DependencyCheck { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (Root is { } root)
        {
            root.appAnalytics ??= OvSdks.AppAnalytics;
        }
    }

    protected override void Start()
    {
        var sdk = OvSdks.AppAnalytics;
        DependencyCheck = sdk.CheckAndFixDependenciesAsync().ContinueWith(_ => sdk.SetAnalyticsCollectionEnabled(true), TaskScheduler.Default);
    }
}
