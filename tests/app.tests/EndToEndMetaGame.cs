using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Game.Ads;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.App.Tests;

/// <summary>
/// The running game headless with a wall clock of the test's own, the tutorial done, and the scripted mouse on
/// the offers' buttons and the simulated ad overlay.
/// </summary>
internal sealed class EndToEndMetaGame : IDisposable
{
    /// <summary>
    /// A launch of the game; without <paramref name="adBreaks"/> the interstitials (and the ad break that rides on
    /// them) start so late that they never come between the test and its popups.
    /// </summary>
    public EndToEndMetaGame(bool adBreaks = false)
    {
        // A new player's save: the tutorial runs until the test marks it done (or, not done, keeps running).
        Game = new EndToEndGame { PlayTutorial = true };
        if (!adBreaks)
        {
            Game.EditSettings("settings/Hv_Configs.json", c => c["ads"]!["interStartDelay"] = 1e6);
        }
    }

    public EndToEndGame Game { get; }

    public ManualUtcClock Clock { get; } = new();

    public Hv_StorageData Data => Game.Container.Resolve<Hv_StorageManager>().Data;

    /// <summary>
    /// Starts the game on the test's clock, plays to the world, marks the tutorial done (through its developer skip,
    /// which gives the whole interface back) or leaves it running, raises the factory's
    /// income to the level from which interstitials (and so the ad break) may show, and waits for a video.
    /// </summary>
    public void StartPlaying(bool tutorialDone = true)
    {
        Game.Start(Clock);
        Game.RunUntilPlaying();
        if (tutorialDone)
        {
            SceneManager.FindObjectOfType<Honeyworks.Game.Tutorials.Hv_TutorV2_Scenary1>()?.Dev_ForceSkip();
        }

        Data.tutor.fullyCompleted = tutorialDone;
        TutorialDoneAt = Time.TimeSinceStartAsDouble;
        World.SetLevel(Hv_BalanceUpgradeId.Factory_Income, BrwTestAdManager.MinFactoryIncomeLevelForInter, 0);
        WaitForVideo();
    }

    /// <summary>Steps until the simulated rewarded video has loaded (it takes a few seconds after each one shown).</summary>
    public void WaitForVideo() =>
        Game.RunUntil(() => Hv_CommonSingleton.Instance!.AdHelper.AdManager is { CanShowRV: true }, 5, "the simulated video did not load");

    /// <summary>Scaled game time at which the tutorial was marked done.</summary>
    public double TutorialDoneAt { get; private set; }

    public Hv_SdWorld World => Hv_GameSingleton.Instance!.SdWorld!;

    public void Click(BrwButton button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, button.Name + " is not shown");
        Game.Click(button.RectTransform.GetScreenRect().Center);
    }

    public BrwTestAdView AdView => ((BrwTestAdManager)Hv_CommonSingleton.Instance!.AdHelper.AdManager!).Display.GetComponent<BrwTestAdView>()!;

    /// <summary>Waits for the simulated ad on screen and closes it with its own button once that shows.</summary>
    public void CloseAd()
    {
        var view = AdView;
        Game.RunUntil(() => view.IsVisible, 3, "no ad was shown");
        Game.RunUntil(() => view.CloseButton.GameObject.ActiveInHierarchy, 6, "the ad's close button did not show");
        Game.Click(view.CloseButton.RectTransform.GetScreenRect().Center);
        Assert.False(view.IsVisible);
    }

    public void Dispose() => Game.Dispose();
}
