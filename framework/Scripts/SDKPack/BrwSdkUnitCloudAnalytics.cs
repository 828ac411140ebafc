namespace BRW.SDKPack;

/// <summary>The app-analytics unit; no service stands behind it, so it never becomes ready and sends nothing.</summary>
public class BrwSdkUnitCloudAnalytics : BrwSdkUnitAnalytics
{
    public BrwSdkUnitCloudAnalytics() => Log("waiting for the analytics dependency check");

    public override void TrackEvent(string eventName) => TrackEvent(eventName, (Dictionary<string, object?>?)null);

    public override void TrackEvent(string eventName, string parameter) => TrackEvent(eventName, (Dictionary<string, object?>?)null);

    public override void TrackEvent(string eventName, string parameter, object? parameterValue) =>
        TrackEvent(eventName, (Dictionary<string, object?>?)null);

    public override void TrackEvent(string eventName, Dictionary<string, object?>? parameters)
    {
        if (Initialized)
        {
            IsAcceptedAnalytics();
        }
    }

    /// <summary>The start-up step a real service would run once its dependencies are there; nothing calls it yet.</summary>
    protected void initialize()
    {
        InInitializationProcess = false;
        Initialized = true;
    }
}
