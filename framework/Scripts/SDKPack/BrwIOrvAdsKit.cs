namespace BRW.SDKPack;

/// <summary>
/// The publisher kit's ads manager as the mediation unit's modules use it: readiness and the two show
/// calls. The kit answers false to everything while its ads are not initialised. Main thread.
/// </summary>
public interface BrwIOrvAdsKit
{
    /// <summary>An interstitial is loaded and interstitials are on; with <paramref name="ignoreDelay"/> the kit's interval is ignored.</summary>
    bool IsInterstitialAdReady(bool ignoreDelay = false);

    /// <summary>Shows an interstitial (the first call only arms it); <paramref name="action"/> runs when it ends.</summary>
    bool ShowInterstitial(Action? action, float delay = -1f, bool force = false);

    bool IsRewardedAdReady();

    /// <summary>Shows a rewarded ad; <paramref name="callback"/> learns whether the reward was earned.</summary>
    bool ShowRewarded(Action<bool>? callback);
}
