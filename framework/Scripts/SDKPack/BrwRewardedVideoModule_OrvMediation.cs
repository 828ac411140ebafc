using BRW.AdManager;
using BRW.SDKPack.Mediation;

namespace BRW.SDKPack;

/// <summary>
/// Rewarded videos through the publisher kit: ready when the kit has one loaded, shown through the kit,
/// and reported from the ad-mediation SDK's rewarded events. With the reward the facade sees closed,
/// reward, then closed again at the hide. Main thread.
/// </summary>
public class BrwRewardedVideoModule_OrvMediation : BrwRewardedVideoModule
{
    private readonly Func<BrwIOrvAdsKit?> _kit;
    private readonly BrwIMediationSdk _sdk;
    private readonly BrwMediationReadinessPoll _poll;
    private bool _initialized;
    private bool _isShowing;

    public BrwRewardedVideoModule_OrvMediation(Func<BrwIOrvAdsKit?> kit, BrwIMediationSdk sdk)
    {
        _kit = kit;
        _sdk = sdk;
        _poll = new BrwMediationReadinessPoll(() => IsAdReady, callReadyStatusChangedEvent);
        initCallbacks();
    }

    protected override string modulePrefix => nameof(BrwRewardedVideoModule_OrvMediation);

    public bool Initialized => _initialized;

    public override bool IsShowing => _isShowing;

    public override bool IsAdReady => _kit()?.IsRewardedAdReady() ?? false;

    /// <summary>Subscribes the SDK's rewarded events and starts the readiness poll; once.</summary>
    public void Init()
    {
        if (_initialized)
        {
            logError("initialized already");
            return;
        }

        var events = _sdk.Rewarded;
        events.OnAdLoadedEvent += (_, _) => log("Rewarded ad loaded");
        events.OnAdLoadFailedEvent += (_, error) => log("Rewarded ad failed to load with error code: " + error.Code);
        events.OnAdDisplayFailedEvent += (_, error, _) =>
        {
            log("Rewarded ad failed to display with error code: " + error.Code);
            _isShowing = false;
            callClosedEvent();
        };
        events.OnAdDisplayedEvent += (_, _) =>
        {
            log("Rewarded ad displayed");
            _isShowing = true;
            callShownEvent();
        };
        events.OnAdClickedEvent += (_, _) => log("Rewarded ad clicked");
        events.OnAdHiddenEvent += (_, _) =>
        {
            log("Rewarded ad dismissed");
            _isShowing = false;
            callClosedEvent();
        };
        events.OnAdReceivedRewardEvent += (_, _, _) =>
        {
            log("Rewarded ad received reward");
            _isShowing = false;
            callClosedEvent();
            callReceivedRewardEvent();
        };
        events.OnAdRevenuePaidEvent += (_, _) => log("Rewarded ad revenue paid");
        _poll.Start();
        log("initialized");
        _initialized = true;
    }

    protected override void ShowAd(string? placement)
    {
        if (IsAdReady)
        {
            _kit()?.ShowRewarded(static _ => { });
        }
    }
}
