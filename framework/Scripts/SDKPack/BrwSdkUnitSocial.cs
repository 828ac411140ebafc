namespace BRW.SDKPack;

/// <summary>The social-network analytics unit; no service stands behind it, so it never becomes ready and sends nothing.</summary>
public class BrwSdkUnitSocial : BrwSdkUnitAnalytics
{
    public BrwSdkUnitSocial() => Log("Constructor/Start");

    public override void TrackEvent(string eventName)
    {
        if (Initialized)
        {
            IsAcceptedAnalytics();
        }
    }

    public override void TrackEvent(string eventName, string parameter) => TrackEvent(eventName, parameter, null);

    public override void TrackEvent(string eventName, string parameter, object? parameterValue)
    {
        if (Initialized)
        {
            IsAcceptedAnalytics();
        }
    }

    public override void TrackEvent(string eventName, Dictionary<string, object?>? parameters)
    {
        if (Initialized)
        {
            IsAcceptedAnalytics();
        }
    }
}
