/*
 * Checks the simulated ad facade: loading, pacing, freezing the game and the order of callbacks on
 * close. Create builds it with a load time of 3 seconds and pauses of 15 and 30, and subscribes to
 * the permanent events so that _calls records them in sequence with the requester's own actions.
 * Most tests run the clock until an ad is ready, request it, then close it through Display, and
 * compare both the sequence and the restored time factor.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;

namespace Honeyworks.Game.Tests.Ads;

[Collection(AdsGameCollection.Name)]
public sealed class TestAdManagerTests : IDisposable
{
    private readonly AdTestHost _host = new();
    private readonly List<string> _calls = [];
    private BrwTestAdManager? _facade;

    public void Dispose()
    {
        // The facade exists only if the test called Create, and it is disposed before the host
        // clears the ad context.
        _facade?.Dispose();
        _host.Dispose();
    }

    private BrwTestAdManager Create(float closeDelay = 0f)
    {
        _facade = new BrwTestAdManager(
            new BrwTestAdManagerConfig { FakeLoadingDelay = 3, CloseDelay = closeDelay },
            new Hv_Configs.Ads { interStartDelay = 15, interFrequency = 30 });
        _facade.PermanentCallbackAdClosed += () => _calls.Add("closed");
        _facade.PermanentCallbackRewarded += () => _calls.Add("permanent reward");
        return _facade;
    }

    [Fact]
    public void Loading_WaitsForAGameScene_ThenTakesTheDelay()
    {
        // The 10 seconds outside a game scene do not count towards loading. Once the scene is
        // there, 2.9 seconds are too few for the delay of 3 and 3.2 are enough.
        _host.Context.GameSceneLoaded = false;
        var facade = Create();
        _host.Run(10);
        Assert.False(facade.CanShowRV);

        _host.Context.GameSceneLoaded = true;
        _host.Run(2.9);
        Assert.False(facade.CanShowRV);
        _host.Run(0.3);
        Assert.True(facade.CanShowRV);
    }

    [Fact]
    public void RewardedVideo_FreezesTheGame_PaysOnClose_AndRestoresTheFactor()
    {
        var facade = Create();
        // A factor other than the usual 1 shows that closing restores the saved value and not a
        // fixed one.
        Hv_TimeScaleManager.GameTS = 2;
        _host.Run(3.5);

        // The text is built when the reward runs, so it records the factor at that moment; 0
        // proves the game is still frozen then.
        Assert.True(facade.RequestToShownRV(() => _calls.Add("reward at factor " + Hv_TimeScaleManager.GameTS)));
        Assert.True(facade.IsAdShowing);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, _host.Context.AudioPauses);
        _host.Run(60); // nothing loads and no reward arrives while the overlay is up
        Assert.Empty(_calls);
        Assert.False(facade.CanShowRV);

        facade.Display.CloseRvAd();

        // The close event comes before the requester's reward, and the permanent reward event
        // comes last.
        Assert.Equal(["closed", "reward at factor 0", "permanent reward"], _calls);
        Assert.Equal(2f, Hv_TimeScaleManager.GameTS);
        Assert.Equal(2f, Time.TimeScale);
        Assert.Equal(1, _host.Context.AudioResumes);
        Assert.False(facade.IsAdShowing);
    }

    [Fact]
    public void SecondRequestWhileAnOverlayIsUp_IsRefused_SoTheSavedFactorSurvives()
    {
        _host.Context.GameSceneLoaded = true;
        var facade = Create();
        _host.Run(3.5);
        Assert.True(facade.RequestToShownRV(() => _calls.Add("first")));

        // Outside a world the reload waits, so readiness alone would let a second request through.
        _host.Context.GameSceneLoaded = false;
        Assert.False(facade.RequestToShownRV(() => _calls.Add("second")));
        Assert.Equal(Hv_AdHelper.Result.Canceled, new Hv_AdHelper(facade).TryPerformActionWithRvCheck(() => _calls.Add("third"), null));

        facade.Display.CloseRvAd();
        Assert.Equal(["closed", "first", "permanent reward"], _calls);
        // A second accepted request would have found the factor at 0 and saved that, leaving the
        // game frozen after the close.
        Assert.Equal(1f, Hv_TimeScaleManager.GameTS);
    }

    /// <summary>
    /// Level 6 fails however long the wait, and level 7 still has to sit out the 15 seconds.
    /// </summary>
    [Theory]
    [InlineData(6, 100, false)]
    [InlineData(7, 14, false)] // the start pause still runs
    [InlineData(7, 15.5, true)]
    public void Interstitial_NeedsFactoryIncomeLevelSeven(int level, double seconds, bool expected)
    {
        _host.Context.Levels[Hv_BalanceUpgradeId.Factory_Income] = level;
        var facade = Create();
        _host.Run(seconds);

        Assert.Equal(expected, facade.CanShowInter);
        Assert.Equal(!expected, facade.InterPending);
    }

    [Fact]
    public void InterPending_WithoutAWorldRecord_HoldsInterstitialsBack()
    {
        _host.Context.Levels[Hv_BalanceUpgradeId.Factory_Income] = 9;
        var facade = Create();
        _host.Run(20);
        // Level 9 and 20 seconds satisfy both conditions, but without a world the level cannot be
        // read, and that counts as pending.
        _host.Context.GameSceneLoaded = false;

        Assert.True(facade.InterPending);
        Assert.False(facade.CanShowInter);
        Assert.False(facade.RequestToShowInter(() => _calls.Add("inter")));
    }

    [Fact]
    public void Interstitial_RunsTheRequestersCallbackOnClose_ThenRestoresTime_AndRestartsThePause()
    {
        _host.Context.Levels[Hv_BalanceUpgradeId.Factory_Income] = 7;
        var facade = Create();
        facade.PermanentCallbackInterShown += () => _calls.Add("inter shown");
        // 16 seconds cover both the loading time of 3 and the start pause of 15.
        _host.Run(16);

        new Hv_AdHelper(facade).PerformActionWithInterCheck(
            () => _calls.Add("main at factor " + Hv_TimeScaleManager.GameTS),
            () => _calls.Add("after"));
        Assert.True(facade.InterPending);
        facade.Display.CloseInterAd();

        // Main runs at factor 0, so the requester's callback finishes before time is restored.
        Assert.Equal(["inter shown", "closed", "main at factor 0", "after"], _calls);
        Assert.Equal(1f, Time.TimeScale);
        // The new pause is 30 seconds: 29.5 are too few, and one more second passes it.
        _host.Run(29.5);
        Assert.False(facade.CanShowInter);
        _host.Run(1);
        Assert.True(facade.CanShowInter);
    }

    [Fact]
    public void Overlay_CountsDownInRealTimeWhileTheGameIsFrozen_ThenTheButtonCloses()
    {
        var view = new FakeTestAdView();
        var facade = Create(closeDelay: 3);
        // The recording view is set before the request so that it receives the Show call.
        facade.Display.Setup(null, null, view);
        _host.Run(3.5);
        facade.RequestToShownRV(() => _calls.Add("reward"));

        Assert.Equal(BrwTestAdDisplay.AdKind.Rv, view.Shown);
        Assert.Equal(3, view.Countdown);
        _host.Run(2.1);
        // After 2.1 of 3 seconds 0.9 are left, and the countdown rounds up to 1.
        Assert.Equal(1, view.Countdown);
        view.PressClose();
        // The view passes the early click on, so it is the overlay logic that has to ignore it
        // until the delay is over.
        Assert.True(facade.IsAdShowing);
        Assert.False(view.CloseVisible);

        _host.Run(1);
        Assert.True(view.CloseVisible);
        view.PressClose();
        Assert.Contains("reward", _calls);
        Assert.Null(view.Shown);
        Assert.Equal(1f, Time.TimeScale);
    }
}
