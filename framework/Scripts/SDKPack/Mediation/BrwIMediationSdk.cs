namespace BRW.SDKPack.Mediation;

/// <summary>
/// The ad-mediation SDK as the publisher kit and the game's mediation unit use it: initialisation, loads,
/// readiness, shows, the banner, the consent form and the debugger, and the per-format ad events. An
/// implementation raises its events on later frames, never inside the call that caused them. Main thread.
/// </summary>
public interface BrwIMediationSdk
{
    /// <summary>The mediation platform's name (reported in analytics).</summary>
    string Name { get; }

    bool IsInitialized { get; }

    /// <summary>Known once initialised; null before.</summary>
    BrwMediationSdkConfiguration? Configuration { get; }

    /// <summary>Raised once, when initialisation completes.</summary>
    event Action<BrwMediationSdkConfiguration>? OnSdkInitializedEvent;

    BrwMediationAdEvents Interstitial { get; }

    BrwMediationAdEvents Rewarded { get; }

    BrwMediationAdEvents Banner { get; }

    void SetUserId(string userId);

    void SetVerboseLogging(bool enabled);

    void SetExtraParameter(string key, string value);

    /// <summary>Starts initialisation; <see cref="OnSdkInitializedEvent"/> follows on a later frame.</summary>
    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void SetInterstitialLocalExtraParameter(string adUnitId, string key, object? value);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);

    void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value);

    void CreateBanner(string adUnitId, BrwBannerPosition position);

    void SetBannerPlacement(string adUnitId, string placement);

    void SetBannerLocalExtraParameter(string adUnitId, string key, object? value);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    /// <summary>Shows the consent form for an existing user; <paramref name="onCompleted"/> gets the error, or null.</summary>
    void ShowConsentFlow(Action<BrwMediationErrorInfo?> onCompleted);

    void ShowMediationDebugger();
}
