using BRW.SDKPack;
using BRW.SDKPack.Mediation;
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's ad service over the ad-mediation SDK: interstitials, rewarded videos and a bottom banner. It
/// initialises the SDK when ad-unit keys are configured, starts attribution once the SDK is ready, keeps
/// one ad of each format loaded, keeps its own interstitial interval in unscaled time, pauses the kit's
/// music (and the game) while an ad is on screen, and turns ad events into counters, session records and
/// revenue events. A component on the kit's root; main thread.
/// </summary>
public sealed partial class AdsManager : BaseManager, IOvAdsState, BrwIOrvAdsKit
{
    /// <summary>Revenues below this are pooled until their sum reaches it.</summary>
    public const double MinReportedRevenue = 0.0001;

    /// <summary>The publisher's privacy-policy page, taken from the configuration when the first ads manager wakes.</summary>
    public static string DATA_PRIVACY_URL { get; private set; } = "";

    /// <summary>Full-screen overlay, active from a show call with a delay of 0 or more until that interstitial is hidden.</summary>
    public GameObject? iInterstitial;

    /// <summary>Backdrop behind the banner.</summary>
    public GameObject? iBanner;

    /// <summary>Debug override of the interstitial interval; -1 means none.</summary>
    public float delayInterstitialOverride = -1f;

    /// <summary>Debug override of the rule that restarts the interval after a rewarded ad.</summary>
    public BooleanOverride rewardedResetDelayOverride = BooleanOverride.NoOverride;

    private bool _rewardedVisible;
    private bool _interstitialVisible;
    private Action<bool>? _aRewarded;
    private Action? _aInterstitial;
    private bool _finishRewarded;
    private float _delayInterstitial;
    private BooleanOverride _bannerTransparencyOverride = BooleanOverride.NoOverride;
    private bool _isEnableRewarded;
    private bool _isEnableInterstitial;
    private bool _isEnableBanner;
    private bool _canDisplayInterstitial;
    private BrwMediationSdkConfiguration? _sdkConfiguration;
    private float _onDisplayTimeScale = 1f;
    private bool _gamePausedForAd;
    private bool _musicPausedForAd;
    private Dictionary<string, double> _tooSmallRevenues = new();
    private BrwIMediationSdk _sdk = BrwMediationSdk.Instance;

    public enum BooleanOverride
    {
        NoOverride = 0,
        True = 1,
        False = 2,
    }

    /// <summary>True until the first header-bidding load of the format.</summary>
    public bool isInterstitialFirstLoad { get; private set; } = true;

    public bool isRewardedFirstLoad { get; private set; } = true;

    /// <summary>Time left before a non-forced interstitial may show.</summary>
    public float delayInterstitial => _delayInterstitial;

    /// <summary>Debug override of the banner backdrop's transparency; setting it re-applies the colour.</summary>
    public BooleanOverride bannerTransparencyOverride
    {
        get => _bannerTransparencyOverride;
        set
        {
            _bannerTransparencyOverride = value;
            SetBannerTransparency();
        }
    }

    /// <summary>The banner backdrop's colour.</summary>
    public Color bannerBackdropColor { get; private set; } = new(1f, 1f, 1f, 1f);

    public string MediationName => _sdk.Name;

    public bool isEnableInterstitial => _isEnableInterstitial;

    public bool isEnableRewarded => _isEnableRewarded;

    public bool isEnableBanner => _isEnableBanner;

    /// <summary>The interstitial is armed (by the first <see cref="ShowInterstitial"/> call).</summary>
    public bool canDisplayInterstitial => _canDisplayInterstitial;

    /// <summary>The pooled revenues below the reporting threshold, by format + network + country.</summary>
    public IReadOnlyDictionary<string, double> tooSmallRevenues => _tooSmallRevenues;

    private OVConfig Config => ovManager?.ovConfig ?? Fallback;

    private static readonly OVConfig Fallback = new();

    private string InterstitialUnit => Config.AndroidInterstitial ?? "";

    private string RewardedUnit => Config.AndroidRewarded ?? "";

    private string BannerUnit => Config.AndroidBanner ?? "";

    protected override void Awake()
    {
        base.Awake();
        _sdk = BrwMediationSdk.Instance;
        if (Root is { } root)
        {
            root.adsManager = this;
        }

        if (DATA_PRIVACY_URL.Length == 0)
        {
            DATA_PRIVACY_URL = Config.dataPrivacyUrl ?? "";
        }

        iInterstitial ??= new GameObject("iInterstitial", Transform);
        iBanner ??= new GameObject("iBanner", Transform);
        iInterstitial.SetActive(false);
        iBanner.SetActive(false);
        if (InterstitialUnit.Length == 0 && RewardedUnit.Length == 0 && BannerUnit.Length == 0)
        {
            OVConfig.LogWarning("[Ads] not init");
            return;
        }

        InitMediation();
    }

    protected override void Update()
    {
        if (_delayInterstitial > 0f)
        {
            _delayInterstitial -= Time.UnscaledDeltaTime;
        }
    }

    public bool IsInterstitialAdReady(bool ignoreDelay = false) =>
        _isEnableInterstitial && (_delayInterstitial <= 0f || ignoreDelay) && _sdk.IsInterstitialReady(InterstitialUnit);

    public bool IsInterstitial(bool ignoreDelay = false) => _canDisplayInterstitial && IsInterstitialAdReady(ignoreDelay);

    public bool IsRewardedAdReady() => _isEnableRewarded && _sdk.IsRewardedAdReady(RewardedUnit);

    public bool IsRewardBasedVideo() => IsRewardedAdReady();

    public bool IsInterstitialOrRewardedVisible() => _rewardedVisible || _interstitialVisible;

    public float GetInterstitialDelay()
    {
        if (ShouldUseFirstInterDelay())
        {
            return Config.firstInterstitialDelay;
        }

        return delayInterstitialOverride >= 0f ? delayInterstitialOverride : Config.InterstitialInterval;
    }

    public bool ShouldUseFirstInterDelay() =>
        OVManager.IsFirstTimeAppLaunched()
        && (ovManager?.dataManager?.GetInterstitialsNb() ?? ADataManager.GetInt(OVDataManager.INTERSTITIALS_NB)) == 0
        && Config.useCustomFirstInterDelay
        && Config.firstInterstitialDelay > 0f;

    public void ResetInterstitialDelay() => _delayInterstitial = GetInterstitialDelay();

    /// <summary>The app-tracking status: empty on this platform.</summary>
    public string GetAppTrackingStatus() => "";

    /// <summary>The publisher's privacy entry: the SDK's consent form in consent regions, else the privacy page.</summary>
    public void DisplayGDPR()
    {
        if (_sdkConfiguration?.IsGdprRegion == true)
        {
            _sdk.ShowConsentFlow(error =>
            {
                if (error is not null)
                {
                    Application.OpenURL(DATA_PRIVACY_URL);
                }
            });
            return;
        }

        Application.OpenURL(DATA_PRIVACY_URL);
    }

    /// <summary>Forgets the privacy page taken from the configuration (a new run, tests).</summary>
    internal static void ResetForNewRun() => DATA_PRIVACY_URL = "";

    private static void DebugLogError(string message) => Log.Error("[Orvkit - Ads] " + message);
}
