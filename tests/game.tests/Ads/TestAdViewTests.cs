/*
 * Plays whole ads through the real overlay view, from the request at Hv_AdHelper to a mouse click
 * on the close button. TestAdViewFixture supplies the engine, the facade and a game button that
 * fills the window, whose click count reveals touches that pass through the overlay. The tests let
 * the ad load, request it, run out the close delay, click, and then check the actions, the time
 * factor and the visibility.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Ads;

namespace Honeyworks.Game.Tests.Ads;

[Collection(AdsGameCollection.Name)]
public sealed class TestAdViewTests
{
    [Fact]
    public void RewardedVideo_ThroughTheGate_ShowsTheOverlay_CountsDown_AndPaysOnceWhenClosedByClick()
    {
        using var f = new TestAdViewFixture();
        Hv_TimeScaleManager.GameTS = 2f;
        f.Run(3.5);
        var rewards = new List<string>();
        var gate = new Hv_AdHelper(f.Facade);

        Assert.False(f.View.IsVisible);
        Assert.Equal(Hv_AdHelper.Result.Success, gate.TryPerformActionWithRvCheck(() => rewards.Add("main"), () => rewards.Add("after")));

        Assert.True(f.View.IsVisible);
        Assert.Equal("Rewarded video", f.View.KindText);
        Assert.Equal("Close in 3", f.View.CountdownText);
        Assert.False(f.View.CloseButton.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        // Taken while the button is still hidden, so the early click and the closing click hit the
        // same point.
        var centre = f.CloseButtonCentre();

        // While the countdown runs a click where the button will be does nothing, and the panel keeps it off the game.
        f.Run(1.1);
        // 1.1 of 3 seconds have passed, and the 1.9 left are shown rounded up as 2.
        Assert.Equal("Close in 2", f.View.CountdownText);
        f.Click(centre);
        Assert.True(f.Facade.IsAdShowing);
        Assert.Empty(rewards);
        // The click took three frames, or 0.1 seconds, so this brings the total to 2.2 and leaves
        // 0.8, shown as 1.
        f.Run(1);
        Assert.Equal("Close in 1", f.View.CountdownText);

        f.Run(1);
        Assert.True(f.View.CloseButton.GameObject.ActiveInHierarchy);
        Assert.Equal(string.Empty, f.View.CountdownText);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(rewards);

        f.Click(centre);

        Assert.Equal(["main", "after"], rewards);
        Assert.False(f.View.IsVisible);
        Assert.False(f.Facade.IsAdShowing);
        Assert.Equal(2f, Time.TimeScale);
        Assert.Equal(1, f.Context.AudioPauses);
        Assert.Equal(1, f.Context.AudioResumes);

        // A second click lands on the game again; the reward is not paid twice.
        f.Click(centre);
        f.Run(1);
        Assert.Equal(["main", "after"], rewards);
        // Of the three clicks at this point only the last, made with the overlay gone, reaches the
        // game button.
        Assert.Equal(1, f.GameButtonClicks);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(0f, true)]  // the next video "loads" at once, so readiness alone would let it through
    [InlineData(3f, false)] // asked outside a world (the mini game): the reload waits there, so readiness stays
    public void SecondRewardedRequest_WhileTheOverlayIsUp_IsRefused_AndTheFactorIsRestored(float loadingDelay, bool inWorld)
    {
        using var f = new TestAdViewFixture(loadingDelay, closeDelay: 0f);
        Hv_TimeScaleManager.GameTS = 1.5f;
        f.Run(3.5);
        var rewards = new List<string>();
        var gate = new Hv_AdHelper(f.Facade);
        // Changed only after the video has loaded, because loading does not advance outside a game
        // scene.
        f.Context.GameSceneLoaded = inWorld;
        Assert.Equal(Hv_AdHelper.Result.Success, gate.TryPerformActionWithRvCheck(() => rewards.Add("first"), null));
        f.Run(1);

        Assert.Equal(Hv_AdHelper.Result.Canceled, gate.TryPerformActionWithRvCheck(() => rewards.Add("second"), null));
        Assert.False(f.Facade.RequestToShownRV(() => rewards.Add("third")));
        Assert.Equal("Rewarded video", f.View.KindText);

        f.Click(f.CloseButtonCentre());

        // Refused requests are dropped and not queued, so closing pays the first one alone.
        Assert.Equal(["first"], rewards);
        Assert.False(f.View.IsVisible);
        Assert.Equal(1.5f, Time.TimeScale);
        Assert.Equal(0, f.GameButtonClicks);
    }

    [Fact]
    public void Interstitial_ShowsItsKind_AndItsCloseButtonRunsTheRequestersAction()
    {
        using var f = new TestAdViewFixture(closeDelay: 1f);
        f.Context.Levels[Hv_BalanceUpgradeId.Factory_Income] = 7;
        // Level 7 and 16 seconds together meet the conditions for an interstitial: the income
        // level and the start pause of 15.
        f.Run(16);
        var calls = new List<string>();

        new Hv_AdHelper(f.Facade).PerformActionWithInterCheck(() => calls.Add("main"), () => calls.Add("after"));

        Assert.Equal("Interstitial", f.View.KindText);
        Assert.Equal(0f, Time.TimeScale);
        // Passes the close delay of 1 second, before which the click would be ignored.
        f.Run(1.1);
        f.Click(f.CloseButtonCentre());
        Assert.Equal(["main", "after"], calls);
        Assert.False(f.View.IsVisible);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, f.GameButtonClicks);
    }
}
