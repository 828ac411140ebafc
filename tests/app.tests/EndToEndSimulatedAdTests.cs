/*
 * Runs the whole game and plays one rewarded video through the simulated ad manager, from the
 * gate's request to the player's click on the close button. The request goes through the gate's
 * `AdHelper`, the manager shows its view and stops game time, and the click on that view leads
 * back to the two callbacks. The test follows three things along the way: the view, the time scale
 * and the callback counts.
 */
using BRW.AdManager;
using Honeyworks.Engine;
using Honeyworks.Game.Ads;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>The running game with its shipped ad mode: a rewarded video through the game's own gate, closed by a click.</summary>
[Collection("Engine")]
public sealed class EndToEndSimulatedAdTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARewardedVideoFreezesTheGame_AndClosingItByClickPaysOnce()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var facade = Assert.IsType<BrwTestAdManager>(_game.Container.Resolve<BrwIAdManager>());
        var view = facade.Display.GetComponent<BrwTestAdView>()!;
        var gate = Hv_CommonSingleton.Instance!.AdHelper;
        Assert.Same(facade, gate.AdManager);
        _game.RunUntil(() => facade.CanShowRV, 5, "the simulated rewarded video did not load");
        // Kept so the end can check that the scale from before the ad returns, whatever its value;
        // above zero, or the freeze to 0 would prove nothing.
        float factor = Time.TimeScale;
        Assert.True(factor > 0f);

        int rewards = 0;
        int afterReward = 0;
        // Success means the video was accepted, not paid: both callbacks still wait for the close.
        Assert.Equal(Hv_AdHelper.Result.Success, gate.TryPerformActionWithRvCheck(() => rewards++, () => afterReward++));
        _game.Step();

        Assert.True(view.IsVisible);
        Assert.Equal("Rewarded video", view.KindText);
        Assert.True(facade.IsAdShowing);
        Assert.Equal(0f, Time.TimeScale);
        double gameClock = Time.TimeSinceStartAsDouble;
        double realClock = Time.UnscaledTimeAsDouble;
        // Taken while the button is still hidden, so the early, the closing and the repeated click
        // all hit the same point.
        var centre = view.CloseButton.RectTransform.GetScreenRect().Center;

        // The countdown runs in unscaled time; a click where the button will be does nothing meanwhile.
        _game.Run(1.5);
        Assert.StartsWith("Close in ", view.CountdownText);
        _game.Click(centre);
        Assert.Equal(0, rewards);
        _game.RunUntil(() => view.CloseButton.GameObject.ActiveInHierarchy, 3, "the close button did not appear");
        Assert.Equal(gameClock, Time.TimeSinceStartAsDouble);
        // The early click came about 1.5 seconds in, so a click that cut the countdown short would
        // fail here.
        Assert.True(Time.UnscaledTimeAsDouble - realClock >= 2.9, "the countdown ended early");
        Assert.Equal(0, rewards);

        _game.Click(centre);

        Assert.Equal(1, rewards);
        Assert.Equal(1, afterReward);
        Assert.False(view.IsVisible);
        Assert.False(facade.IsAdShowing);
        Assert.Equal(factor, Time.TimeScale);
        _game.Run(1);
        Assert.True(Time.TimeSinceStartAsDouble > gameClock, "game time did not run again");
        // With the view gone, the same point must not pay a second time.
        _game.Click(centre);
        Assert.Equal(1, rewards);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }
}
