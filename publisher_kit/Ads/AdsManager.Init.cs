/*
 * Brings the mediation SDK up and starts the ad formats. Awake calls InitMediation when at least
 * one ad unit is configured; the SDK's initialised event then leads through OnSdkInitializedEvent
 * to InitAds, which sets up banners, interstitials and rewarded ads. The two full-screen formats
 * subscribe their handlers before their first load, and those handlers call LoadInterstitial or
 * LoadRewardedAd again when an ad ends or fails.
 */
using BRW.SDKPack.Mediation;

namespace Orvkit;

public sealed partial class AdsManager
{
    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float LoadRetrySeconds = 2f;

    private IDisposable? interstitialAdRequest;
    private IDisposable? rewardedAdRequest;
    private IDisposable? bannerAdRequest;

    /// <summary>The network the header-bidding requests bid for: the mediation SDK.</summary>
    private string _adNetworkInfo => _sdk.Name;

    private static IOvHeaderBidding HeaderBidding => OvSdks.HeaderBidding;

    private void InitMediation()
    {
        // Started ahead of the SDK because the first loads, made once the SDK is ready, may
        // already request bids.
        if (!string.IsNullOrEmpty(Config.HeaderBiddingAndroidAppID))
        {
            HeaderBidding.Initialize(Config.HeaderBiddingAndroidAppID);
            HeaderBidding.SetUseGeolocation(true);
        }

        // Subscribed before InitializeSdk so that the event is caught even if it is raised during
        // that call.
        _sdk.OnSdkInitializedEvent += OnSdkInitializedEvent;
        _sdk.SetUserId(OVConfig.deviceKey);
        bool verbose = Config.Logs(OVLogCategories.MediationSdk);
        _sdk.SetVerboseLogging(verbose);
        // This key turns logs off, so its value is the inverse of verbose: verbose logging sends
        // "false".
        _sdk.SetExtraParameter("disable_all_logs", verbose ? "false" : "true");
        _sdk.InitializeSdk();
    }

    private void OnSdkInitializedEvent(BrwMediationSdkConfiguration configuration)
    {
        // InitAds adds handlers to the ad events, so a second pass would count ads and revenue
        // twice.
        _sdk.OnSdkInitializedEvent -= OnSdkInitializedEvent;
        // Stored before InitAds because the revenue handlers take the country code from it, also
        // for their pool keys.
        _sdkConfiguration = configuration;
        (ovManager?.mmpManager as MmpManager)?.Init();
        InitAds();
    }

    private void InitAds()
    {
        // Restored before the revenue handlers are subscribed, so that small sums from earlier
        // runs go on growing; the first SaveRevenues would otherwise replace the stored pool.
        _tooSmallRevenues = ovManager?.dataManager?.GetAshfellRevenue() ?? new Dictionary<string, double>();
        if (Config.UseBanners)
        {
            InitializeBannerAds();
        }

        // A negative interval switches interstitials off.
        if (GetInterstitialDelay() >= 0f)
        {
            InitializeInterstitialAds();
        }

        InitializeRewardedAds();
    }

    private void InitializeInterstitialAds()
    {
        if (InterstitialUnit.Length == 0)
        {
            return;
        }

        _isEnableInterstitial = true;
        var events = _sdk.Interstitial;
        events.OnAdLoadedEvent += (_, _) => { };
        events.OnAdLoadFailedEvent += OnInterstitialLoadFailed;
        events.OnAdDisplayFailedEvent += OnInterstitialDisplayFailed;
        events.OnAdHiddenEvent += OnInterstitialHidden;
        events.OnAdDisplayedEvent += OnInterstitialDisplayed;
        events.OnAdClickedEvent += (_, _) => ovManager?.analyticsManager?.InterstitialClick();
        events.OnAdRevenuePaidEvent += (_, info) => OnAdRevenuePaidEvent(info, d => ovManager?.analyticsManager?.AddInterstitialAdData(d));
        events.OnAdRevenuePaidEvent += (_, info) => OnAdRevenuePaidEventAppAnalytics(info);
        // Starts the countdown that Update runs down: a delay of 30 holds back unforced
        // interstitials for the first 30 seconds.
        _delayInterstitial = GetInterstitialDelay();
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        if (RewardedUnit.Length == 0)
        {
            return;
        }

        _isEnableRewarded = true;
        var events = _sdk.Rewarded;
        events.OnAdLoadedEvent += (_, _) => { };
        // Only notes the reward; EndRewarded hands it to the caller when the ad ends, and
        // ShowRewarded clears it before a new show.
        events.OnAdReceivedRewardEvent += (_, _, _) => _finishRewarded = true;
        events.OnAdHiddenEvent += OnRewardedHidden;
        events.OnAdLoadFailedEvent += OnRewardedLoadFailed;
        events.OnAdDisplayFailedEvent += OnRewardedDisplayFailed;
        events.OnAdDisplayedEvent += OnRewardedDisplayed;
        events.OnAdClickedEvent += (_, _) => ovManager?.analyticsManager?.RewardedClick();
        events.OnAdRevenuePaidEvent += (_, info) => OnAdRevenuePaidEvent(info, d => ovManager?.analyticsManager?.AddRewardedAdData(d));
        events.OnAdRevenuePaidEvent += (_, info) => OnAdRevenuePaidEventAppAnalytics(info);
        LoadRewardedAd();
    }

    /// <summary>Loads the next interstitial; the first load of the run may go through header bidding.</summary>
    public void LoadInterstitial()
    {
        var slot = Config.HeaderBiddingAndroidInterstitial ?? "";
        if (isInterstitialFirstLoad && slot.Length > 0)
        {
            // Cleared before the request, so reloads and retries go straight to the SDK and only
            // the first load waits for a bid. With no slot configured this branch is skipped and
            // the flag stays true.
            isInterstitialFirstLoad = false;
            interstitialAdRequest = HeaderBidding.RequestBid(slot, 320, 480, _adNetworkInfo,
                response =>
                {
                    _sdk.SetInterstitialLocalExtraParameter(InterstitialUnit, HeaderBidding.ResponseKey, response);
                    _sdk.LoadInterstitial(InterstitialUnit);
                },
                error =>
                {
                    // A failed bid still loads an ad; the error is set first so that it is in
                    // place for that load.
                    _sdk.SetInterstitialLocalExtraParameter(InterstitialUnit, HeaderBidding.ErrorKey, error);
                    _sdk.LoadInterstitial(InterstitialUnit);
                });
            return;
        }

        _sdk.LoadInterstitial(InterstitialUnit);
    }

    /// <summary>Loads the next rewarded ad; the first load of the run may go through header bidding.</summary>
    public void LoadRewardedAd()
    {
        var slot = Config.HeaderBiddingAndroidRewarded ?? "";
        if (isRewardedFirstLoad && slot.Length > 0)
        {
            // Rewarded ads have their own flag, so a bid made for an interstitial does not use up
            // this one.
            isRewardedFirstLoad = false;
            rewardedAdRequest = HeaderBidding.RequestBid(slot, 320, 480, _adNetworkInfo,
                response =>
                {
                    _sdk.SetRewardedAdLocalExtraParameter(RewardedUnit, HeaderBidding.ResponseKey, response);
                    _sdk.LoadRewardedAd(RewardedUnit);
                },
                error =>
                {
                    _sdk.SetRewardedAdLocalExtraParameter(RewardedUnit, HeaderBidding.ErrorKey, error);
                    _sdk.LoadRewardedAd(RewardedUnit);
                });
            return;
        }

        _sdk.LoadRewardedAd(RewardedUnit);
    }
}
