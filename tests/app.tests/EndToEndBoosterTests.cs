/*
 * Follows boosters through their states in the running game: Offer when the button appears,
 * WaitUser while the popup is open, Active after the video, or WaitTimer when the offer is given
 * up. The tests click the offer and popup buttons and read the state from the control's Booster.
 * They also check the rule that speed boosters share a layer, which an open offer holds and an
 * active or skipped booster frees. The last test moves the wall clock between two launches to
 * check how the remaining time is restored.
 */
using BRW.Boosters;
using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Game.Boosters;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;

namespace Honeyworks.App.Tests;

/// <summary>Boosters in the running game: offered on their clock over the world, taken for a video, restored after a restart.</summary>
[Collection("Engine")]
public sealed class EndToEndBoosterTests : IDisposable
{
    private readonly EndToEndMetaGame _meta = new();

    public void Dispose() => _meta.Dispose();

    /// <summary>
    /// Inactive controls are included because a control can be looked up before its offer shows.
    /// The result is null when no control has the id, as may happen while the world is loading.
    /// Look the control up again after each load, since the old one belongs to the previous scene.
    /// </summary>
    private static Hv_BoosterControlWithTimer Control(string boosterId) =>
        SceneManager.FindObjectsOfType<Hv_BoosterControlWithTimer>(includeInactive: true).Find(c => c._boosterId == boosterId)!;

    [Fact]
    public void TheBeesBoosterIsOfferedTakenForAVideoAndRunsWithItsTimerOnScreen()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        // The first hive is bought, so its bees fly and the booster has something to speed up.
        _meta.World.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        var hives = SceneManager.FindObjectOfType<Hv_HiveManager>()!;
        // The count is tested first so that GetHive is not asked for a hive before any exists.
        game.RunUntil(() => hives.Hives.Count > 0 && hives.GetHive(Hv_Bee.BeeType.Simple, 0)!.BeeManager!.Bees.Count > 0, 10, "the first hive has no bees");
        var beeManager = hives.GetHive(Hv_Bee.BeeType.Simple, 0)!.BeeManager!;
        float normalSpeed = beeManager.CurrentSpeed;
        // A zero speed would make the doubled-speed check below pass without proving anything.
        Assert.True(normalSpeed > 0f);
        var bees = Control(Hv_BoosterManagerInit.SpeedUpBees);
        var trucks = Control(Hv_BoosterManagerInit.SpeedUpTrucks);
        var offer = bees._offerButton!;
        game.RunUntil(() => offer.GameObject.ActiveInHierarchy, 15, "the bees booster was not offered");
        Assert.Equal(BrwBoosterStateId.Offer, bees.Booster!.State);
        // One speed booster at a time on layer 1.
        Assert.False(trucks._offerButton!.GameObject.ActiveInHierarchy);
        game.Run(5);
        // About three quarters are left after 5 seconds, which fits an offer of some 20 seconds
        // draining evenly: 1 - 5 / 20 = 0.75.
        Assert.InRange(offer.fill!.FillAmount, 0.7f, 0.8f);

        _meta.Click(offer.button!);
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        Assert.True(popups.IsInQueue(Hv_MetaGameView.BoosterPopupId(Hv_BoosterManagerInit.SpeedUpBees)));
        Assert.Equal(BrwBoosterStateId.WaitUser, bees.Booster.State);
        game.Run(0.5);
        // The default time with the world's speed research on top.
        float length = bees.Booster.StartDefaultActiveTime;
        // The popup text is built from this longer time, so a text that used the plain default
        // would fail the next check.
        Assert.True(length > Hv_BoosterManagerInit.SpeedActiveTime);
        Assert.Equal("Bees fly twice as fast for " + Hv_BoosterControlWithTimerBase.FormatMinutes(length) + "!", bees._popup!.descTxt!.Content);
        _meta.Click(bees._popup.rvButton!);
        Assert.Equal(BrwBoosterStateId.WaitUser, bees.Booster.State); // the video first
        _meta.CloseAd();

        Assert.Equal(BrwBoosterStateId.Active, bees.Booster.State);
        game.Run(1);
        // The bees fly twice as fast, and every bee has the new speed.
        Assert.Equal(2f * normalSpeed, beeManager.CurrentSpeed, 3);
        Assert.All(beeManager.Bees, b => Assert.Equal(beeManager.CurrentSpeed, b.BeeMovingSpeed, 3));
        Assert.False(popups.IsAnyPopupOpen);
        Assert.True(bees._activeTimer!.GameObject.ActiveInHierarchy);
        float left = bees.Booster.LeftActiveTime;
        // One second was played since the video closed; the window allows half a second either
        // way.
        Assert.InRange(left, length - 1.5f, length - 0.5f);
        // The label may lag slightly behind the booster, so the text for up to 0.1 s earlier is
        // accepted too. With 59.95 s left it may still show the text for 60.05 s.
        Assert.Contains(bees._activeTimer.timeTxt!.Content, new[] { Hv_BoosterControlWithTimerBase.FormatActiveTime(left), Hv_BoosterControlWithTimerBase.FormatActiveTime(left + 0.1f) });
        // Its layer is free again: the trucks booster is offered next.
        game.RunUntil(() => trucks._offerButton!.GameObject.ActiveInHierarchy, 25, "the trucks booster was not offered");
        // The layer was freed by the bees booster becoming active, not by it running out.
        Assert.Equal(BrwBoosterStateId.Active, bees.Booster.State);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ClosingThePopupSkipsTheOfferAndAnOfferLeftOpenByASceneChangeDoesNotHoldItsLayer()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        var bees = Control(Hv_BoosterManagerInit.SpeedUpBees);
        game.RunUntil(() => bees._offerButton!.GameObject.ActiveInHierarchy, 15, "the bees booster was not offered");
        _meta.Click(bees._offerButton!.button!);
        game.Run(0.5);
        _meta.Click(bees._popup!.closeButtons[0]);
        // Closing without a video sends the booster back to its timer, which frees the layer for
        // the trucks offer awaited next.
        Assert.Equal(BrwBoosterStateId.WaitTimer, bees.Booster!.State);

        var trucks = Control(Hv_BoosterManagerInit.SpeedUpTrucks);
        game.RunUntil(() => trucks._offerButton!.GameObject.ActiveInHierarchy, 5, "the trucks booster was not offered");
        _meta.Click(trucks._offerButton!.button!);
        // Kept apart from its control, because the control is replaced by the reload while this
        // booster's state is still checked afterwards.
        var booster = trucks.Booster!;
        Assert.Equal(BrwBoosterStateId.WaitUser, booster.State);

        // The world loads again with the popup open: the new control gives the offer up.
        Hv_GameStart.AppManager!.LoadTargetGame();
        // Waits for a different control instance that already has its booster; the old control
        // alone would satisfy a plain null check at once.
        game.RunUntil(() => Control(Hv_BoosterManagerInit.SpeedUpTrucks) is { } c && c != trucks && c.Booster is not null, 15, "the world did not load again");
        game.Step(2);
        // Had it stayed in WaitUser, with its popup gone, it would go on holding the layer.
        Assert.Equal(BrwBoosterStateId.WaitTimer, booster.State);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheAutoCollectBoosterKeepsRunningOnTheWallClockAcrossARestart()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        var auto = Control(Hv_BoosterManagerInit.AutoCollectCash);
        game.RunUntil(() => auto._offerButton!.GameObject.ActiveInHierarchy, 25, "the auto-collect booster was not offered");
        _meta.Click(auto._offerButton!.button!);
        game.Run(0.5);
        _meta.Click(auto._popup!.rvButton!);
        _meta.CloseAd();
        Assert.Equal(BrwBoosterStateId.Active, auto.Booster!.State);
        // Measured right before quitting, so that only the clock's movement separates it from the
        // restored time.
        float length = auto.Booster.LeftActiveTime;
        game.Quit();

        // The booster must have more than 200 s left here, or it would be over at the next launch
        // instead of Active.
        _meta.Clock.Advance(200);
        _meta.StartPlaying();
        var restored = Control(Hv_BoosterManagerInit.AutoCollectCash).Booster!;
        Assert.Equal(BrwBoosterStateId.Active, restored.State);
        Assert.InRange(restored.LeftActiveTime, length - 201, length - 199);

        // A clock set back adds nothing.
        game.Quit();
        _meta.Clock.Advance(-3600);
        _meta.StartPlaying();
        // The same window as before the clock went back: with 300 s at first, about 100 s remain,
        // not 100 + 3600.
        Assert.InRange(Control(Hv_BoosterManagerInit.AutoCollectCash).Booster!.LeftActiveTime, length - 201, length - 199);
    }
}
