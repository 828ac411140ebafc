/*
 * Drives the ad break through the running game, from the warning bar to the popup with its
 * countdown, the interstitial and the reward, and checks that each break pays one gem at most.
 * Both tests follow the same path: wait for a visible sign with RunUntil, read the balances, close
 * the ad through _meta, then compare the balances and the controller's static state. The second
 * test cuts one break short with another video and expects it to be announced afresh. The shared
 * "Engine" collection keeps xUnit from running these tests in parallel with others that use the
 * same static scene and singleton state.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Ads;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;

namespace Honeyworks.App.Tests;

/// <summary>The ad break in the running game: warning, countdown, interstitial, reward, and an interrupted break.</summary>
[Collection("Engine")]
public sealed class EndToEndAdBreakTests : IDisposable
{
    private readonly EndToEndMetaGame _meta = new(adBreaks: true);

    public void Dispose() => _meta.Dispose();

    [Fact]
    public void AfterTheStartDelayAWarningThenACountdownThenTheInterstitialPaysOnce()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        var timer = SceneManager.FindObjectOfType<Hv_AdBreakTimer>(includeInactive: true)!;
        var popup = SceneManager.FindObjectOfType<Hv_AdBreakPopup>(includeInactive: true)!;
        // The start delay counts from the end of the tutorial, not from launch.
        double start = _meta.TutorialDoneAt;

        game.RunUntil(() => timer.GameObject.ActiveSelf, 25, "no warning bar");
        Assert.True(Time.TimeSinceStartAsDouble - start is >= 15 and < 16, "warning after " + (Time.TimeSinceStartAsDouble - start));
        Assert.False(popups.IsInQueue(Hv_MetaGameView.AdBreakPopupId));
        game.RunUntil(() => popups.IsInQueue(Hv_MetaGameView.AdBreakPopupId), 3, "no ad-break popup");
        game.RunUntil(() => !timer.GameObject.ActiveSelf, 0.2, "the warning bar did not hide");
        // Both balances are read before the ad closes. Nothing presses Collect here, so only the
        // reward should change the cash by the time it is compared.
        double soft = _meta.Data.worlds.GetWorld(0).soft;
        int hard = _meta.Data.gameCommon.hard;

        // The countdown ends by itself: the interstitial, and the reward when it closes.
        game.Run(5);
        Assert.True(popup._fill!.FillAmount is > 0f and < 0.25f, "fill " + popup._fill.FillAmount);
        _meta.CloseAd();
        game.RunUntil(() => !popups.IsInQueue(Hv_MetaGameView.AdBreakPopupId), 1, "the popup did not close");
        // One gem exactly: a reward paid twice would give hard + 2 and fail.
        Assert.Equal(hard + 1, _meta.Data.gameCommon.hard);
        Assert.Equal(soft + Hv_GameSingleton.Instance!.BalanceExt.GetReward_AdBreak_Soft(), _meta.Data.worlds.GetWorld(0).soft);
        Assert.Equal(Hv_AdBreakController.State.WaitForTimer, Hv_AdBreakController.CurState);

        // The next one comes after the interval.
        game.RunUntil(() => timer.GameObject.ActiveSelf, 35, "no second warning");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ABreakInterruptedByAnotherAdIsClearedAndAnnouncedAgain_AndOkShowsTheInterstitialAtOnce()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        var timer = SceneManager.FindObjectOfType<Hv_AdBreakTimer>(includeInactive: true)!;
        var popup = SceneManager.FindObjectOfType<Hv_AdBreakPopup>(includeInactive: true)!;
        var controller = SceneManager.FindObjectOfType<Hv_AdBreakController>()!;
        game.RunUntil(() => popups.IsInQueue(Hv_MetaGameView.AdBreakPopupId), 25, "no ad-break popup");
        int hard = _meta.Data.gameCommon.hard;

        // Another feature's video takes the screen: the break gives way and is not left active.
        Assert.Equal(Honeyworks.Game.Ads.Hv_AdHelper.Result.Success, Hv_CommonSingleton.Instance!.AdHelper.TryPerformActionWithRvCheck(null, null));
        // Gives the controller frames in which to notice the foreign ad before its activity is
        // read.
        game.Step(2);
        Assert.False(controller.IsActive);
        _meta.CloseAd();
        game.RunUntil(() => !popups.IsInQueue(Hv_MetaGameView.AdBreakPopupId), 1, "the interrupted popup stayed");
        Assert.Equal(hard, _meta.Data.gameCommon.hard);
        // ReadyToShow, not WaitForTimer: the interrupted break does not count as shown, unlike a
        // finished one.
        Assert.Equal(Hv_AdBreakController.State.ReadyToShow, Hv_AdBreakController.CurState);

        game.RunUntil(() => timer.GameObject.ActiveSelf, 40, "the break was not announced again");
        game.RunUntil(() => popups.IsInQueue(Hv_MetaGameView.AdBreakPopupId), 3, "no ad-break popup the second time");
        // Two seconds in, the countdown is still running, so the ad below can only come from the
        // OK button.
        game.Run(2);
        _meta.Click(popup._okButton!);
        Assert.True(_meta.AdView.IsVisible);
        _meta.CloseAd();
        // The gem count dates from before the interruption, so + 1 covers both breaks: 0 for the
        // interrupted one and 1 for this one.
        Assert.Equal(hard + 1, _meta.Data.gameCommon.hard);
        Assert.Equal(Hv_AdBreakController.State.WaitForTimer, Hv_AdBreakController.CurState);
        Assert.Empty(game.Errors);
    }
}
