namespace Orvkit;

/// <summary>What session analytics reads of the kit's ads manager. Main thread.</summary>
public interface IOvAdsState
{
    /// <summary>The ad-mediation SDK's name (the session record reports it in capitals).</summary>
    string MediationName { get; }

    /// <summary>An interstitial or a rewarded video is on screen.</summary>
    bool IsInterstitialOrRewardedVisible();

    /// <summary>The app-tracking status; empty on this platform.</summary>
    string GetAppTrackingStatus();
}
