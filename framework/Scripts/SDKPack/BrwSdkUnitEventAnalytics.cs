/*
 * Funnels the shorter event calls into the dictionary overload, so a subclass overriding that one
 * receives them all.
 */
namespace BRW.SDKPack;

/// <summary>The event-analytics unit; every overload ends in the map overload, which sends nothing.</summary>
public class BrwSdkUnitEventAnalytics : BrwSdkUnitAnalytics
{
    /// <summary>
    /// The cast picks the dictionary overload; a bare null would also fit the string one.
    /// </summary>
    public override void TrackEvent(string eventName) => TrackEvent(eventName, (Dictionary<string, object?>?)null);

    /// <summary>
    /// A name without a value is stored with 0.
    /// </summary>
    public override void TrackEvent(string eventName, string parameter) =>
        TrackEvent(eventName, new Dictionary<string, object?> { [parameter] = 0 });

    public override void TrackEvent(string eventName, string parameter, object? parameterValue) =>
        TrackEvent(eventName, new Dictionary<string, object?> { [parameter] = parameterValue });

    public override void TrackEvent(string eventName, Dictionary<string, object?>? parameters)
    {
    }
}
