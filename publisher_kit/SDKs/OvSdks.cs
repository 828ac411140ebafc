namespace Orvkit;

/// <summary>
/// The outside SDKs the kit drives besides the ad-mediation SDK (which the framework holds). On this
/// platform they are local stand-ins that record what they are given. Set before the kit boots; main thread.
/// </summary>
public static class OvSdks
{
    public static IOvAttributionSdk Attribution { get; set; } = new OvRecordingAttributionSdk();

    public static IOvSocialSdk Social { get; set; } = new OvRecordingSocialSdk();

    public static IOvAppAnalyticsSdk AppAnalytics { get; set; } = new OvRecordingAppAnalytics();

    public static IOvHeaderBidding HeaderBidding { get; set; } = new OvNoHeaderBidding();

    /// <summary>Fresh stand-ins (a new run, tests).</summary>
    public static void Reset()
    {
        Attribution = new OvRecordingAttributionSdk();
        Social = new OvRecordingSocialSdk();
        AppAnalytics = new OvRecordingAppAnalytics();
        HeaderBidding = new OvNoHeaderBidding();
    }
}
