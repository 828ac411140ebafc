using BRW.AdManager;
using BRW.SDKPack.Mediation;

namespace BRW.SDKPack;

/// <summary>
/// Interstitials through the publisher kit: ready when the kit has one loaded (its own interval ignored),
/// shown at once through the kit, and reported from the ad-mediation SDK's interstitial events, whoever
/// asked for the ad. Main thread.
/// </summary>
public class BrwInterstitialModule_OrvMediation : BrwInterstitialModule
{
    private readonly Func<BrwIOrvAdsKit?> _kit;
    private readonly BrwIMediationSdk _sdk;
    private readonly BrwMediationReadinessPoll _poll;
    private bool _initialized;
    private bool _isShowing;

    public BrwInterstitialModule_OrvMediation(Func<BrwIOrvAdsKit?> kit, BrwIMediationSdk sdk)
    {
        _kit = kit;
        _sdk = sdk;
        _poll = new BrwMediationReadinessPoll(() => IsAdReady, callReadyStatusChangedEvent);
    }

    protected override string modulePrefix => nameof(BrwInterstitialModule_OrvMediation);

    public bool Initialized => _initialized;

    public override bool IsShowing => _isShowing;

    public override bool IsAdReady => _kit()?.IsInterstitialAdReady(true) ?? false;

    /// <summary>Subscribes the SDK's interstitial events, starts the readiness poll and arms the kit's interstitial; once.</summary>
    public void Init()
    {
        if (_initialized)
        {
            logError("initialized already");
            return;
        }

        var events = _sdk.Interstitial;
        events.OnAdLoadedEvent += (_, _) => log("Interstitial loaded");
        events.OnAdLoadFailedEvent += (_, error) => log("Interstitial failed to load with error code: " + error.Code);
        events.OnAdDisplayFailedEvent += (_, error, _) =>
        {
            log("Interstitial failed to display with error code: " + error.Code);
            _isShowing = false;
            callClosedEvent();
        };
        events.OnAdHiddenEvent += (_, _) =>
        {
            log("Interstitial dismissed");
            _isShowing = false;
            callClosedEvent();
        };
        events.OnAdRevenuePaidEvent += (_, _) => log("Interstitial revenue paid");
        events.OnAdDisplayedEvent += (_, _) =>
        {
            log("Interstitial displayed");
            _isShowing = true;
            callShownEvent();
        };
        log("initialized");
        _poll.Start();

        // The kit's first show call of the run only arms its interstitial.
        _kit()?.ShowInterstitial(null, -1f, false);
        _initialized = true;
    }

    protected override void showAd()
    {
        if (IsAdReady)
        {
            _kit()?.ShowInterstitial(static () => { }, -1f, true);
        }
    }
}
