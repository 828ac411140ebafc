using BRW.DataPrivacy;

namespace BRW.SDKPack;

/// <summary>
/// An analytics unit of the pack: named events with optional parameters. Whether analytics may be collected is
/// the player's answer that the consent service holds (<see cref="BrwDataPrivacyManager.Info"/>).
/// </summary>
public abstract class BrwSdkUnitAnalytics : BrwSdkUnit
{
    public abstract void TrackEvent(string eventName);

    public abstract void TrackEvent(string eventName, string parameter);

    public abstract void TrackEvent(string eventName, string parameter, object? parameterValue);

    public abstract void TrackEvent(string eventName, Dictionary<string, object?>? parameters);

    /// <summary>Whether the player accepted analytics; false with an error line while the consent service has no answer.</summary>
    public bool IsAcceptedAnalytics()
    {
        var info = BrwDataPrivacyManager.Instance.Info;
        if (info is null)
        {
            LogError("BrwDataPrivacyManager.Instance.Info == null");
            return false;
        }

        return info.AcceptedAnalytics;
    }
}
