/*
 * Takes one player through the whole trip between the factory and the honey shop, using clicks and
 * a held pointer. The save object fetched at the start is read again after both scene loads, which
 * is how the level, the gems and the time of the last play are followed across them. Scene objects
 * do not last that way and are looked up anew after a load.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using MG;
using MG.HoneyShop;

namespace Honeyworks.App.Tests;

/// <summary>The honey-shop mini game in the running game: in from world 1's factory button, a won level, back with the gems.</summary>
[Collection("Engine")]
public sealed class EndToEndMiniGameTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FactoryButton_OpensTheMiniGame_AHoldWinsLevel1_AndTheClaimPaysThreeGemsOnceAndStartsTheCoolDown()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var save = _game.Container.Resolve<Hv_IStorageDataGetter>().Data;
        int gems = save.gameCommon.hard;
        var button = SceneManager.FindObjectOfType<MiniGameStartController>();
        Assert.NotNull(button);
        var at = CentreOf(button.button);
        // The ray may hit a child of the button, so the controller is searched for among the
        // parents of what was hit.
        _game.RunUntil(() => UiSystem.Raycast(at)?.GetComponentInParent<MiniGameStartController>() is not null, 10,
            "the loading screen did not uncover the button");
        Assert.Equal(MiniGameStartController.State.Locked, button.state);

        // Pressed while locked, it says how many hive unlocks open the shop.
        _game.Click(at);
        var message = SceneManager.FindObjectOfType<Honeyworks.Game.Messages.Hv_SimpleMessageWithTimer>();
        Assert.True(Hv_GameSingleton.Instance!.MessageManager!.IsInQueue(MiniGameStartController.MessagePopupId));
        _game.Step(2);
        Assert.Equal("Unlock 3 hives to open the Honey Shop!", message?.Label?.Content);
        Assert.Equal(MiniGameStartController.State.Locked, button.state);

        // Four simple-hive unlocks open the shop; never played, so it opens at once.
        save.worlds.GetWorld(0).SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 4, 0);
        _game.Step(2);
        Assert.Equal(MiniGameStartController.State.Active, button.state);

        _game.Click(at);
        // Both conditions are needed: the mini game's manager must exist, and the app must have
        // finished its change of state.
        _game.RunUntil(() => GameManager.Instance is not null && Hv_GameStart.AppManager!.CurState == Hv_AppManager.State.PlayGame,
            15, "the mini game did not load");
        var manager = GameManager.Instance!;
        Assert.Equal(0, manager.counter.Current);
        Assert.Equal(12, manager.counter.Target);
        Assert.False(manager.levelController.levelStarted);

        // Hold from the first frame to the end: level 1 has no obstacle.
        _game.Held = true;
        _game.RunUntil(() => manager.levelController.levelStarted && manager.honey.currentK > 0.5f, 5, "the honey did not flow");
        _game.RunUntil(() => manager.finishPopup.mainRoot.ActiveSelf, 30, "the popup did not open");
        _game.Held = false;
        Assert.True(manager.finishPopup.rootSuccess.ActiveSelf);
        Assert.Equal(manager.counter.Target, manager.counter.Current);
        Assert.Equal(2, save.miniGames.honeyShop.level);
        // Winning raises the saved level to 2 at once, while the gems wait for the claim.
        Assert.Equal(gems, save.gameCommon.hard);

        var claim = CentreOf(manager.finishPopup.successGetRewardButton);
        _game.Click(claim);
        // The second click in a row must not pay again; the gem count is compared after the
        // factory has loaded and once more a few frames later.
        _game.Click(claim);
        _game.RunUntil(() => SceneManager.FindObjectOfType<MiniGameStartController>() is not null
            && Hv_GameStart.AppManager!.CurState == Hv_AppManager.State.PlayGame, 15, "the factory did not load again");
        Assert.Equal(gems + FinishPopup.CommonReward, save.gameCommon.hard);
        Assert.NotEqual(0, save.miniGames.lastPlayInTicks);

        // The controller found at the start belonged to the scene that was left, so the new
        // scene's own one is fetched.
        var back = SceneManager.FindObjectOfType<MiniGameStartController>()!;
        _game.Step(3);
        Assert.Equal(MiniGameStartController.State.Inactive, back.state);
        // The countdown starts at five minutes and may have run for a few seconds by now. The
        // pattern accepts 5m or 4m 50s to 4m 59s, so 4m 57s passes and 4m 49s does not.
        Assert.Matches("^(5m|4m 5[0-9]s)$", back.timerTxt.Content);
        Assert.Equal(gems + FinishPopup.CommonReward, save.gameCommon.hard);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    private static System.Numerics.Vector2 CentreOf(Component component) =>
        component.GetComponent<RectTransform>()!.GetScreenRect().Center;
}
