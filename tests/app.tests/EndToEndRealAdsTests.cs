using BRW.AdManager;
using BRW.SDKPack.Mediation;
using Honeyworks.Engine;
using Honeyworks.Game.Ads;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using Orvkit;

namespace Honeyworks.App.Tests;

/// <summary>
/// The running game in ad mode RealAds: the game's facade over the kit's ads manager over the local mediation
/// SDK (no view headless, so an ad closes itself after its seconds, watched to the end).
/// </summary>
[Collection("Engine")]
public sealed class EndToEndRealAdsTests : IDisposable
{
    private const float StartDelay = 10f;
    private const float Interval = 4f;

    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARewardedVideoPaysOnce_AndAPacedInterstitialShowsAfterItsIntervalOfGameTime()
    {
        _game.EditSettings("settings/Hv_Configs.json", c =>
        {
            var ads = c["ads"]!.AsObject();
            ads["adMode"] = (int)Honeyworks.Game.Configs.Hv_Configs.Ads.AdMode.RealAds;
            ads["interStartDelay"] = StartDelay;
            ads["interFrequency"] = Interval;
        });
        _game.EditSettings(OVConfig.AssetName + ".json", c =>
        {
            c["AndroidInterstitial"] = "hw-inter";
            c["AndroidRewarded"] = "hw-rv";
        });
        _game.Start();
        _game.RunUntilPlaying();
        var facade = Assert.IsType<Hv_RealAdManager>(_game.Container.Resolve<BrwIAdManager>());
        var sdk = Assert.IsType<BrwLocalMediationSdk>(BrwMediationSdk.Instance);
        var gate = Hv_CommonSingleton.Instance!.AdHelper;
        Assert.Same(facade, gate.AdManager);
        // Interstitials wait for the tutorial; this player has finished it.
        _game.Container.Resolve<Hv_StorageManager>().Data.tutor.fullyCompleted = true;
        _game.RunUntil(() => facade.CanShowRV, 3, "the rewarded video did not load");

        // Still inside the start delay: the feature's action runs at once and no ad shows.
        int main = 0;
        int afterAd = 0;
        gate.PerformActionWithInterCheck(() => main++, () => afterAd++);
        Assert.Equal((1, 0), (main, afterAd));
        Assert.False(facade.GoodTimeForInter);

        int rewards = 0;
        int afterReward = 0;
        Assert.Equal(Hv_AdHelper.Result.Success, gate.TryPerformActionWithRvCheck(() => rewards++, () => afterReward++));
        _game.RunUntil(() => facade.IsAdShowing, 1, "the rewarded video was not displayed");
        double shownAtGame = Time.TimeSinceStartAsDouble;
        double shownAtReal = Time.UnscaledTimeAsDouble;
        _game.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, rewards);
        _game.RunUntil(() => !facade.IsAdShowing, sdk.AdSeconds + 1, "the rewarded video did not close");
        _game.Step();
        Assert.Equal((1, 1), (rewards, afterReward));
        Assert.Equal(1f, Time.TimeScale);

        // The interval after the video runs on the game clock, which stood still while the video was up.
        _game.RunUntil(() => facade.GoodTimeForInter, Interval + sdk.AdSeconds + 1, "the interstitial interval did not end");
        Assert.InRange(Time.TimeSinceStartAsDouble - shownAtGame, Interval - 0.01, Interval + 0.1);
        Assert.True(Time.UnscaledTimeAsDouble - shownAtReal >= Interval + sdk.AdSeconds - 0.1, "the interval ran while the game was frozen");

        gate.PerformActionWithInterCheck(() => main++, () => afterAd++);
        _game.RunUntil(() => facade.IsAdShowing, 1, "the interstitial was not displayed");
        _game.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal((1, 0), (main, afterAd));
        _game.RunUntil(() => !facade.IsAdShowing, sdk.AdSeconds + 1, "the interstitial did not close");
        _game.Step();

        Assert.Equal((2, 1), (main, afterAd));
        Assert.Equal(1, rewards);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(facade.GoodTimeForInter);
        var kit = OVManager.instance!.dataManager!;
        Assert.Equal((1, 1), (kit.GetRewardedsNb(), kit.GetInterstitialsNb()));
        Assert.Equal(1, sdk.Calls.Count(c => c == "show REWARDED hw-rv"));
        Assert.Equal(1, sdk.Calls.Count(c => c == "show INTER hw-inter"));
        Assert.Empty(_game.Errors);
        _game.Quit();
    }
}
