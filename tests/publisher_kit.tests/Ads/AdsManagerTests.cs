using BRW.SDKPack.Mediation;
using Honeyworks.Engine;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Ads;

/// <summary>The kit's ads over the local mediation SDK: arming, delays, the interval, counters, callbacks and revenue.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class AdsManagerTests : IDisposable
{
    private AdsKit _kit = null!;

    /// <summary>
    /// The field is still null if building the kit threw, hence the null check.
    /// </summary>
    public void Dispose() => _kit?.Dispose();

    [Fact]
    public void WithoutAdUnitKeysOnlyTheWarningIsWrittenAndNothingIsEverReady()
    {
        _kit = new AdsKit("").Boot();
        _kit.Step(20);

        Assert.Contains("[Orvkit][CONFIG][Ads] not init", _kit.Sandbox.Texts);
        Assert.False(_kit.Sdk.IsInitialized);
        Assert.Empty(_kit.Sdk.Calls);
        Assert.False(_kit.Ads.IsInterstitialAdReady(true));
        Assert.False(_kit.Ads.IsRewardedAdReady());
        // Nullable, so that a callback given false can be told from one that never ran:
        // Assert.False fails on null.
        bool? answer = null;
        Assert.False(_kit.Ads.ShowRewarded(r => answer = r));
        Assert.False(answer);
        Assert.False(_kit.Attribution.Instances.Count > 0);
    }

    [Fact]
    public void TheSdkIsStartedWithTheInstallIdAndReadinessStartsAttributionAndTheFirstLoads()
    {
        _kit = new AdsKit().Boot();
        Assert.Equal(OVConfig.deviceKey, _kit.Sdk.UserId);
        Assert.Equal("true", _kit.Sdk.ExtraParameters["disable_all_logs"]);

        _kit.Step(10);
        Assert.Contains("load INTER inter-1", _kit.Sdk.Calls);
        Assert.Contains("load REWARDED rv-1", _kit.Sdk.Calls);
        Assert.True(_kit.Ads.IsRewardedAdReady());
        var instance = Assert.Single(_kit.Attribution.Instances).Value;
        // The list is compared in order: the user id has to be set before the connection is made.
        Assert.Equal(["user id", "connect", "deferred deeplink", "impressions"], instance.Calls);
        Assert.True(((MmpManager)_kit.Root.mmpManager!).IsInit());
    }

    [Fact]
    public void TheFirstShowOnlyArmsAndRunsTheActionEvenWithAnAdLoaded()
    {
        _kit = new AdsKit().BootLoaded();
        Assert.True(_kit.Ads.IsInterstitialAdReady(ignoreDelay: true));
        int actions = 0;

        // Even a forced request with an ad ready returns false the first time and runs its action
        // at once, so the caller is not left waiting. The second request returns true and holds
        // its action back while the ad is up, so the count stays at 1.
        Assert.False(_kit.Ads.ShowInterstitial(() => actions++, -1, force: true));
        Assert.Equal(1, actions);
        Assert.True(_kit.Ads.ShowInterstitial(() => actions++, -1, force: true));
        Assert.Equal(1, actions);
    }

    /// <summary>
    /// A negative delay shows the ad at once without the overlay, zero shows it at once with the
    /// overlay, and 2 s keeps the overlay up for 20 frames first.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, 0)]
    [InlineData(0f, true, 0)]
    [InlineData(2f, true, 20)]
    public void TheDelayDecidesTheOverlayAndWhenTheAdShows(float delay, bool overlay, int framesBeforeShow)
    {
        _kit = new AdsKit().BootLoaded();
        _kit.Ads.ShowInterstitial(null, -1, true);
        int shows() => _kit.Sdk.Calls.Count(c => c == "show INTER inter-1");

        Assert.True(_kit.Ads.ShowInterstitial(null, delay, force: true));
        Assert.Equal(overlay, _kit.Ads.iInterstitial!.ActiveSelf);
        if (framesBeforeShow > 0)
        {
            // The check brackets the 2 s delay: after 18 frames, 1.8 s, nothing is shown; after 21
            // frames, 2.1 s, the ad is.
            _kit.Step(framesBeforeShow - 2);
            Assert.Equal(0, shows());
            _kit.Step(3);
        }

        Assert.Equal(1, shows());
        _kit.Step(20);
        Assert.False(_kit.Ads.iInterstitial.ActiveSelf);
    }

    [Fact]
    public void TheIntervalCountsUnscaledTimeAndRestartsWhenAnInterstitialIsHidden()
    {
        _kit = new AdsKit(AdsKit.Keys + ", \"InterstitialInterval\": 5").BootLoaded();
        // With the game's time stopped, only unscaled time can bring the interval down.
        Time.TimeScale = 0f;
        Assert.False(_kit.Ads.IsInterstitialAdReady());
        // Boot used 11 frames, so this makes at most 3.6 s of the 5 s interval; the 20 frames
        // below bring it to 5.6 s.
        _kit.Step(25);
        Assert.True(_kit.Ads.delayInterstitial > 0f);
        _kit.Step(20);
        Assert.True(_kit.Ads.IsInterstitialAdReady());
        Time.TimeScale = 1f;

        _kit.Ads.ShowInterstitial(null);
        Assert.True(_kit.Ads.ShowInterstitial(null));
        // The ad fills about the first of these 2 s and the interval restarts at its hide, so
        // about 4 s should remain.
        _kit.Step(20);
        Assert.InRange(_kit.Ads.delayInterstitial, 3f, 5f);
    }

    [Fact]
    public void ADisplayedAdPausesTheGameAndCountsAndItsHideRestoresAndCallsBackOnce()
    {
        _kit = new AdsKit().BootLoaded();
        // A scale other than 1 shows that hiding the ad brings back the earlier value and not a
        // fixed default.
        Time.TimeScale = 0.5f;
        var rewards = new List<bool>();

        Assert.True(_kit.Ads.ShowRewarded(rewards.Add));
        _kit.Step();
        Assert.True(_kit.Ads.IsInterstitialOrRewardedVisible());
        Assert.Equal(0f, Time.TimeScale);
        _kit.Step(15);

        Assert.Equal([true], rewards);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(_kit.Ads.IsInterstitialOrRewardedVisible());
        Assert.Equal(1, _kit.Root.dataManager!.GetRewardedsNb());
        Assert.Equal(1, _kit.Root.analyticsManager!.GetSession().events["rewarded_show"]);

        // A second rewarded ad shown by nobody's request does not run the old callback again.
        _kit.Step(10);
        // Shown straight through the SDK, so the manager has no request to answer. The display
        // still counts as the second one, which sends the two-rewardeds events checked below.
        _kit.Sdk.ShowRewardedAd("rv-1");
        _kit.Step(15);
        Assert.Equal([true], rewards);
        Assert.Equal(["2_rewardeds_watched"], _kit.Attribution.Instances.Single().Value.Events);
        Assert.Contains(_kit.AppAnalytics.Events, e => e.Name == "ov_2_rewardeds_watched");
    }

    [Fact]
    public void ARewardedAdLeftBeforeItsRewardCallsBackFalse()
    {
        _kit = new AdsKit().BootLoaded();
        _kit.Sdk.LeaveRewardedEarly = true;
        bool? answer = null;

        _kit.Ads.ShowRewarded(r => answer = r);
        _kit.Step(15);

        Assert.False(answer);
    }

    [Fact]
    public void AFailureAfterDisplayedRestoresTimeScaleMusicAndOverlayAndLoadsAgain()
    {
        _kit = new AdsKit().BootLoaded();
        _kit.Ads.ShowInterstitial(null, -1, true);
        // Set up after the arming request, so that it hits the real ad below: one frame in, the ad
        // is displayed and time is stopped, and the failure then has to undo both.
        _kit.Sdk.FailNextAfterDisplayed(BrwLocalMediationSdk.InterFormat, 1);
        int ended = 0;

        _kit.Ads.ShowInterstitial(() => ended++, 0f, force: true);
        _kit.Step();
        Assert.Equal(0f, Time.TimeScale);
        _kit.Step(3);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_kit.Ads.iInterstitial!.ActiveSelf);
        Assert.False(_kit.Ads.IsInterstitialOrRewardedVisible());
        Assert.Equal(1, ended);
        // Time for a new load: the failed ad is used up, so readiness here proves that another was
        // requested.
        _kit.Step(10);
        Assert.True(_kit.Ads.IsInterstitialAdReady(true));
    }

    [Fact]
    public void AThrowingEndActionIsLoggedAndTheNextAdStillLoadsAndTheIntervalRestarts()
    {
        _kit = new AdsKit().BootLoaded();
        _kit.Ads.ShowInterstitial(null, -1, true);

        // The exception must not escape the hide handling, or the interval restart and the next
        // load would be skipped.
        _kit.Ads.ShowInterstitial(() => throw new InvalidOperationException("boom"), -1, true);
        _kit.Step(20);

        Assert.Contains("[Orvkit - Ads] Error during interstitial end callback: boom", _kit.Sandbox.Texts);
        Assert.True(_kit.Ads.delayInterstitial > 15f);
        Assert.True(_kit.Ads.IsInterstitialAdReady(true));
    }

    [Fact]
    public void ALoadFailureIsRetriedTwoSecondsLater()
    {
        _kit = new AdsKit();
        // The failure is queued before boot because the first loads start during it.
        _kit.Sdk.FailNextLoads(BrwLocalMediationSdk.RewardedFormat, 1);
        _kit.BootLoaded();
        Assert.False(_kit.Ads.IsRewardedAdReady());

        // This ends 21 frames after boot began, with still just the first load. Ten more frames,
        // at 3.1 s, include the retry, and the last six give it the 0.5 s it needs.
        _kit.Step(10);
        Assert.Equal(1, _kit.Sdk.Calls.Count(c => c == "load REWARDED rv-1"));
        _kit.Step(10);
        Assert.Equal(2, _kit.Sdk.Calls.Count(c => c == "load REWARDED rv-1"));
        _kit.Step(6);
        Assert.True(_kit.Ads.IsRewardedAdReady());
    }

    [Fact]
    public void SmallRevenuesArePooledByFormatNetworkAndCountryAndReportedOnceTheyAddUp()
    {
        _kit = new AdsKit().BootLoaded();
        _kit.Sdk.Revenue = 0.00004;
        _kit.Ads.ShowRewarded(null);
        _kit.Step(15);
        Assert.DoesNotContain(_kit.AppAnalytics.Events, e => e.Name == "ad_impression");
        // The pool's key is the format, network and country joined together; an amount too small
        // to report is kept under it in the data manager.
        Assert.Equal(0.00004, _kit.Root.dataManager!.GetAshfellRevenue()["REWARDEDLocalNetworkUS"], 10);

        _kit.Sdk.Revenue = 0.00007;
        _kit.Step(10);
        _kit.Ads.ShowRewarded(null);
        _kit.Step(15);

        var impression = Assert.Single(_kit.AppAnalytics.Events, e => e.Name == "ad_impression");
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.Parameters.Select(p => p.Name));
        // Both revenues go out as one event, 0.00004 + 0.00007 = 0.00011, and the pool entry is
        // then removed. The session still lists the two ads separately.
        Assert.Equal(0.00011, (double)impression.Parameters[4].Value, 10);
        Assert.Empty(_kit.Root.dataManager.GetAshfellRevenue());
        Assert.Equal(2, _kit.Root.analyticsManager!.GetSession().ads_rewarded.Count);
    }

    [Fact]
    public void OnTheFirstLaunchTheCustomFirstDelayHoldsAndARewardedAdDoesNotRestartIt()
    {
        _kit = new AdsKit(AdsKit.Keys + ", \"useCustomFirstInterDelay\": true, \"rewardedResetDelay\": true").BootLoaded();
        Assert.True(_kit.Ads.ShouldUseFirstInterDelay());
        Assert.Equal(300f, _kit.Ads.GetInterstitialDelay());
        float before = _kit.Ads.delayInterstitial;

        _kit.Ads.ShowRewarded(null);
        _kit.Step(15);

        // Although rewardedResetDelay is on, the delay goes on falling through the ad while the
        // custom first delay holds. The bound of 290 shows that it was not cut short either.
        Assert.True(_kit.Ads.delayInterstitial < before);
        Assert.True(_kit.Ads.delayInterstitial > 290f);
    }

    [Fact]
    public void ANegativeIntervalLeavesInterstitialsOff()
    {
        // The negative interval turns off one format only: no interstitial is loaded, while
        // rewarded ads stay enabled.
        _kit = new AdsKit(AdsKit.Keys + ", \"InterstitialInterval\": -1").BootLoaded();

        Assert.False(_kit.Ads.isEnableInterstitial);
        Assert.True(_kit.Ads.isEnableRewarded);
        Assert.DoesNotContain("load INTER inter-1", _kit.Sdk.Calls);
    }
}
