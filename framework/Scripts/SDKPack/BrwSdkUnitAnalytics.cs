namespace BRW.SDKPack;

/// <summary>
/// An analytics unit of the pack: named events with optional parameters. Whether analytics may be collected
/// comes from <see cref="ConsentSource"/>, which the consent service sets once it knows the player's answer.
/// </summary>
public abstract class BrwSdkUnitAnalytics : BrwSdkUnit
{
    /// <summary>
    /// The player's analytics consent, or null while it is unknown. Set by the consent service; the default
    /// answers unknown.
    /// </summary>
    public static Func<bool?> ConsentSource { get; set; } = static () => null;

    public abstract void TrackEvent(string eventName);

    public abstract void TrackEvent(string eventName, string parameter);

    public abstract void TrackEvent(string eventName, string parameter, object? parameterValue);

    public abstract void TrackEvent(string eventName, Dictionary<string, object?>? parameters);

    /// <summary>Whether the player accepted analytics; false with an error line while the consent is unknown.</summary>
    public bool IsAcceptedAnalytics()
    {
        var accepted = ConsentSource();
        if (accepted is null)
        {
            LogError("BrwDataPrivacyManager.Instance.Info == null");
            return false;
        }

        return accepted.Value;
    }
}
