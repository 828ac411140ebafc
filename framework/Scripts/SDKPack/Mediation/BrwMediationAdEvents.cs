namespace BRW.SDKPack.Mediation;

/// <summary>
/// The ad events of one format of the ad-mediation SDK. Every event names the ad unit it is about; handlers
/// run in the order they were added. Raised on the main thread, on a frame after the call that caused them.
/// </summary>
public sealed class BrwMediationAdEvents
{
    public event Action<string, BrwMediationAdInfo>? OnAdLoadedEvent;

    public event Action<string, BrwMediationErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, BrwMediationErrorInfo, BrwMediationAdInfo>? OnAdDisplayFailedEvent;

    public event Action<string, BrwMediationAdInfo>? OnAdDisplayedEvent;

    public event Action<string, BrwMediationAdInfo>? OnAdHiddenEvent;

    public event Action<string, BrwMediationAdInfo>? OnAdClickedEvent;

    public event Action<string, BrwMediationAdInfo>? OnAdRevenuePaidEvent;

    /// <summary>Rewarded ads only: the player watched long enough to earn the reward.</summary>
    public event Action<string, BrwMediationReward, BrwMediationAdInfo>? OnAdReceivedRewardEvent;

    public void RaiseLoaded(string unit, BrwMediationAdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);

    public void RaiseLoadFailed(string unit, BrwMediationErrorInfo error) => OnAdLoadFailedEvent?.Invoke(unit, error);

    public void RaiseDisplayFailed(string unit, BrwMediationErrorInfo error, BrwMediationAdInfo info) =>
        OnAdDisplayFailedEvent?.Invoke(unit, error, info);

    public void RaiseDisplayed(string unit, BrwMediationAdInfo info) => OnAdDisplayedEvent?.Invoke(unit, info);

    public void RaiseHidden(string unit, BrwMediationAdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);

    public void RaiseClicked(string unit, BrwMediationAdInfo info) => OnAdClickedEvent?.Invoke(unit, info);

    public void RaiseRevenuePaid(string unit, BrwMediationAdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);

    public void RaiseReceivedReward(string unit, BrwMediationReward reward, BrwMediationAdInfo info) =>
        OnAdReceivedRewardEvent?.Invoke(unit, reward, info);

    /// <summary>Drops every handler (a new run, tests).</summary>
    public void Clear()
    {
        OnAdLoadedEvent = null;
        OnAdLoadFailedEvent = null;
        OnAdDisplayFailedEvent = null;
        OnAdDisplayedEvent = null;
        OnAdHiddenEvent = null;
        OnAdClickedEvent = null;
        OnAdRevenuePaidEvent = null;
        OnAdReceivedRewardEvent = null;
    }
}
