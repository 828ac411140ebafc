/*
 * Plays the tutorial scenario through a TutorialPlayer and checks the save data, the locks and the
 * quests along the way. Launch starts the game, waits for the loading screen and returns the
 * player, whose PlayUntilState and PlayUntil carry the game forward to a given state or condition.
 * The scenario, its linked components and the save data belong to the run in progress, so a test
 * that quits and launches again has to fetch them anew. The save carries over between launches of
 * the same _game, which the resume test depends on. Settings are edited before Launch.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Input;
using Honeyworks.Game.Ads;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Upgrades;
using S = Honeyworks.Game.Tutorials.Hv_TutorV2_Scenary1;

namespace Honeyworks.App.Tests;

/// <summary>
/// The first-play tutorial from a fresh save, played by the scripted mouse through the real interface and world
/// taps: every state in order from the greeting to the lab and the end, the first three quests claimed once, the
/// resume rule across relaunches, and the developer skip.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndTutorialScenarioTests : IDisposable
{
    /// <summary>
    /// PlayTutorial is set before the first Start, so that a fresh save opens on the greeting.
    /// </summary>
    private readonly EndToEndGame _game = new() { PlayTutorial = true };

    public void Dispose()
    {
        Hv_TimeScaleManager.Reset();
        _game.Dispose();
    }

    /// <summary>
    /// Resolved at each read and not kept in a field, so after a relaunch it gives the data of the
    /// current run.
    /// </summary>
    private Hv_StorageData Data => _game.Container.Resolve<Hv_StorageManager>().Data;

    /// <summary>
    /// Can be called again after Quit. It waits for the loading screen to go, because the player's
    /// first clicks would otherwise land on it.
    /// </summary>
    private TutorialPlayer Launch()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var loading = _game.Container.Resolve<BRW.LoadingScreen.BrwLoadingScreenManager>();
        _game.RunUntil(() => !loading.IsShowing(), 10, "the loading screen did not go");
        return new TutorialPlayer(_game);
    }

    /// <summary>
    /// The four bottom panel buttons that the tutorial keeps locked until it ends. They are checked
    /// together, locked at the greeting and unlocked at the end or after a skip.
    /// </summary>
    private static Hv_Lockable[] Locks(S scenario)
    {
        var c = scenario.DataComp.common;
        return [c.bottomPanelButton_shop!, c.bottomPanelButton_luckySpin!, c.bottomPanelButton_research!, c.bottomPanelButton_world!];
    }

    [Fact]
    public void A_new_player_is_guided_from_the_greeting_to_the_lab_and_claims_the_first_three_quests_once()
    {
        var player = Launch();
        var scenario = player.Scenario;
        var c = scenario.DataComp.common;
        Assert.Equal(typeof(S.StateHelloBoss), player.State);
        Assert.True(player.Guides.Character.IsShowing);
        Assert.True(Data.pellar.trackedEvent_tutorStart);
        Assert.All(Locks(scenario), l => Assert.False(l.Unlocked));
        Assert.False(c.questRoot!.ActiveSelf);
        Assert.False(c.touchInput!.Enabled);

        // A locked button takes no press: the shop stays shut.
        var shop = c.bottomPanelButton_shop!.GameObject.GetComponent<BrwButton>()!;
        _game.Click(TutorialPlayer.Centre(shop.RectTransform));
        Assert.False(scenario.DataComp._questOpenShopConfig.shopControl!.ShopOpen);

        player.PlayUntilState<S.StateHiveBuy>(30);
        Assert.Same(c.unlockHiveButton, player.Guides.Hand.Target);
        player.PlayUntilState<S.StateCollectMoney>(900);
        // npcCompleted is still false on entering this state and true on entering the next, which
        // pins the moment it is saved to the collecting of the money. fullyCompleted stays false
        // well beyond that.
        Assert.False(Data.tutor.npcCompleted);
        // The check reads the interface's current draw list, so frames have to run after the state
        // is entered for the overlay and the lifted control to be in it.
        _game.Run(0.5);
        AssertOnlyTheLiftedControlAndTheHandDrawOverTheOverlay(c.collectButton!, player.Guides.Hand);
        player.PlayUntilState<S.StateInfoAfterCollectMoney>(120);
        Assert.True(Data.tutor.npcCompleted && Data.pellar.trackedEvent_tutorNpcFinished);
        Assert.False(Data.tutor.fullyCompleted);

        // The first quest's row lifted: the panel's other rows and the menu buttons stay under the overlay.
        player.PlayUntil(() => scenario.CurrentState is S.StateFirstQuest { CurStep: S.StateFirstQuest.Step.WaitForClickOnQuest }, 3000, "the first quest was not pointed at");
        Assert.True(Data.tutor.mainUpgradeCompleted);
        // With the panel limited to one quest, Rows[0] below is the guided quest.
        Assert.Equal(1, c.questDisplayManager!.MaxDisplayedQuests);
        _game.Run(0.5);
        AssertOnlyTheLiftedControlAndTheHandDrawOverTheOverlay(c.questDisplayManager.Rows[0].interfaceItem.GameObject.GetComponent<Honeyworks.Engine.UI.RectTransform>()!, player.Guides.Hand);
        player.PlayUntilState<S.StateFirstShopPurchase>(3000);
        var impl = c.questManagerImpl!;
        var quests = impl.QuestManager.GetQuests();
        Assert.Equal(BrwQuestState.Rewarded, quests[0].CurState);
        Assert.True(Data.tutor.mainUpgradeCompleted);
        player.PlayUntilState<S.StateComplete>(3000);

        // Compares the whole list of visited states, so a state left out, repeated or out of order
        // fails, even if the tutorial still reaches its end.
        Assert.Equal(
            [typeof(S.StateHelloBoss), typeof(S.StateInfoHiveBuy), typeof(S.StateHiveBuy), typeof(S.StateFollowBee), typeof(S.StateHivePallet),
             typeof(S.StateInfoDeliverCombs), typeof(S.StateDeliverCombs), typeof(S.StateInfoFollowFactoryProcess), typeof(S.StateFollowFactoryProcess),
             typeof(S.StateDeliverBoxes), typeof(S.StateInfoCollectMoney), typeof(S.StateCollectMoney), typeof(S.StateInfoAfterCollectMoney),
             typeof(S.StateUpgradeHive), typeof(S.StateUpgradeTrucks), typeof(S.StateInfoSpeedVehicle), typeof(S.StateSpeedUpTruck), typeof(S.StateSpeedUpFork),
             typeof(S.StateUpgradeFactory), typeof(S.StateUpgradeForklift), typeof(S.StateFirstQuest), typeof(S.StateFirstShopPurchase), typeof(S.StateUpgradeLab),
             typeof(S.StateComplete)],
            player.Visited);
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        Assert.True(world.GetLevel(Hv_BalanceUpgradeId.RsCmn_BeeSpeed, 0) >= 2);
        Assert.True(Data.tutor.fullyCompleted && Data.tutor.researchUpgradeCompleted && Data.pellar.trackedEvent_tutorFinished);
        Assert.All(Locks(scenario), l => Assert.True(l.Unlocked));
        Assert.True(c.questRoot.ActiveSelf && c.touchInput.Enabled);

        // The first three quests: 0 was the guided upgrade (claimed in the lesson), 1 the starter time warp, 2 the earnings.
        Assert.Equal(BrwQuestState.Rewarded, quests[0].CurState);
        var panel = c.questDisplayManager!;
        var common = Data.gameCommon;
        foreach (int index in new[] { 1, 2 })
        {
            // These quests complete through normal play with no guide, so the test lets the game
            // run until each one is done, then gives the panel two frames to show it.
            _game.RunUntil(() => quests[index].CurState == BrwQuestState.Completed, 300, "quest " + index + " did not complete");
            _game.Step(2);
            // The row is found by its quest and not by position, since a quest's place in the
            // panel need not match its index in the list.
            var row = panel.Rows.First(r => r.questData?.quest == quests[index]).interfaceItem.button!;
            double soft = world.soft;
            int hard = common.hard;
            _game.Click(TutorialPlayer.Centre(row.RectTransform));
            Assert.Equal(BrwQuestState.Rewarded, quests[index].CurState);
            // A quest may pay in either currency, so a rise in one of them is enough.
            Assert.True(world.soft > soft || common.hard > hard, "quest " + index + " paid nothing");
            soft = world.soft;
            hard = common.hard;
            // Rewards the same quest a second time by a direct call, which must pay nothing. No
            // frame runs between the two readings, so income from the world can't blur the exact
            // comparison.
            impl.OnRewarded(quests[index], System.Numerics.Vector3.Zero);
            Assert.Equal(soft, world.soft);
            Assert.Equal(hard, common.hard);
        }

        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    /// <summary>
    /// Guards the order of two changes made in one frame: closing the greeting moves the scenario
    /// on, and the skip ends it before that move has had a frame to act.
    /// </summary>
    [Fact]
    public void A_skip_in_the_frame_the_greeting_closes_is_not_undone_by_the_greetings_next_frame_step()
    {
        var player = Launch();
        Assert.Equal(typeof(S.StateHelloBoss), player.State);
        player.Guides.Character.Hide();
        player.Scenario.Dev_ForceSkip();
        // Three frames give any step left over from the greeting time to run. If it still took
        // effect, the state would no longer be StateComplete or the speech box would be open
        // again.
        _game.Step(3);
        Assert.Equal(typeof(S.StateComplete), player.State);
        Assert.False(player.Guides.Character.IsShowing);
        _game.Quit();
    }

    [Fact]
    public void A_lesson_without_its_links_is_skipped_with_a_log_line_and_the_first_quest_counts_levels_bought_at_once()
    {
        var player = Launch();
        // The link is removed after launch but before the truck lesson is reached. The scenario
        // must log the gap and go on to the next state, StateInfoSpeedVehicle, instead of stopping
        // there.
        player.Scenario.DataComp.upgradeTruckConfig = null!;
        player.PlayUntilState<S.StateInfoSpeedVehicle>(900);
        Assert.Contains(_game.Errors, e => e.Contains("StateUpgradeTrucks has no config", StringComparison.Ordinal));

        // Three levels in one frame (as a video upgrade gives them) count three towards the guided quest.
        player.PlayUntil(() => player.Scenario.CurrentState is S.StateFirstQuest { CurStep: S.StateFirstQuest.Step.WaitForUpgrade }, 3000, "the first quest's upgrade was not reached");
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        int level = world.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 0);
        // The level rises by three in one call, for example from 5 to 8, with no purchase in
        // between. The quest must count the difference in level; counting one per change would
        // leave it short of completion.
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, level + 3, 0);
        _game.Step(3);
        var first = player.Scenario.DataComp.common.questManagerImpl!.QuestManager.GetQuests()[0];
        Assert.Equal(BrwQuestState.Completed, first.CurState);
        // Completing the quest also has to move the lesson on from WaitForUpgrade to its reward
        // step within the same few frames.
        Assert.Equal(S.StateFirstQuest.Step.InfoReward, ((S.StateFirstQuest)player.Scenario.CurrentState!).CurStep);
        _game.Quit();
    }

    // The overlay dims the whole interface: whatever is drawn after it lies in the lifted control or the hand.
    private static void AssertOnlyTheLiftedControlAndTheHandDrawOverTheOverlay(Honeyworks.Engine.UI.RectTransform lifted, Honeyworks.Game.Tutorials.Hv_TutorHand hand)
    {
        var commands = Honeyworks.Engine.UI.UiSystem.DrawList.Commands;
        int overlay = -1;
        for (int i = 0; i < commands.Length; i++)
        {
            // A rectangle at least as large as the screen counts as the overlay. The loop keeps
            // the last match, so a full-screen background drawn earlier is passed over.
            if (commands[i].Kind == Honeyworks.Engine.UI.UiDrawKind.Rect && commands[i].Bounds.Width >= Screen.Width && commands[i].Bounds.Height >= Screen.Height)
            {
                overlay = i;
            }
        }

        Assert.True(overlay >= 0, "no overlay drawn");
        var keep = lifted.GetScreenRect();
        // The hand's outline pokes a little out of its rectangle.
        var h = hand.GameObject.GetComponent<Honeyworks.Engine.UI.RectTransform>()!.GetScreenRect();
        // Ten pixels of margin on each side: a hand at (50, 50) sized 100 by 100 becomes (40, 40)
        // sized 120 by 120.
        var handRect = new Rect(h.X - 10f, h.Y - 10f, h.Width + 20f, h.Height + 20f);
        for (int i = overlay + 1; i < commands.Length; i++)
        {
            var b = commands[i].Bounds;
            // Clip commands paint nothing themselves, and their bounds may be larger than what is
            // drawn inside them.
            if (commands[i].Kind is Honeyworks.Engine.UI.UiDrawKind.PushClip or Honeyworks.Engine.UI.UiDrawKind.PopClip)
            {
                continue;
            }

            // A command must fit wholly in one of the two rectangles; one that stretches across
            // both fails.
            bool inside = Within(b, keep) || Within(b, handRect);
            Assert.True(inside, $"command {i} {commands[i].Kind} at {b} draws over the overlay");
        }
    }

    /// <summary>
    /// True when b lies inside r, with one pixel of slack on each edge for rounding. An edge at
    /// 99.5 against a limit of 100 passes, one at 98 does not.
    /// </summary>
    private static bool Within(Rect b, Rect r) =>
        b.X >= r.X - 1f && b.Y >= r.Y - 1f && b.X + b.Width <= r.X + r.Width + 1f && b.Y + b.Height <= r.Y + r.Height + 1f;

    /// <summary>
    /// Three launches on one save. What decides between greeting again and ending at once is
    /// whether the first hive has been bought.
    /// </summary>
    [Fact]
    public void Quitting_before_the_first_hive_greets_again_and_after_it_the_next_start_is_complete()
    {
        var player = Launch();
        player.PlayUntilState<S.StateHiveBuy>(30);
        _game.Quit();

        player = Launch();
        Assert.Equal(typeof(S.StateHelloBoss), player.State);
        // StateFollowBee comes right after the purchase, so the hive is now owned while
        // npcCompleted is still false. The next start therefore can't rely on that flag and has to
        // look at the hive.
        player.PlayUntilState<S.StateFollowBee>(60);
        Assert.False(Data.tutor.npcCompleted);
        _game.Quit();

        // The first hive is bought: the start marks the tutorial done and the scenario goes straight to its end.
        player = Launch();
        // Visited may still be empty this soon after launch, in which case the current state
        // stands in for it. Either way the greeting must not have been passed through.
        Assert.Equal([typeof(S.StateComplete)], player.Visited.Count == 0 ? [player.State!] : player.Visited);
        Assert.True(Data.tutor.fullyCompleted && Data.tutor.npcCompleted);
        Assert.All(Locks(player.Scenario), l => Assert.True(l.Unlocked));
        var c = player.Scenario.DataComp.common;
        Assert.True(c.questRoot!.ActiveSelf && c.touchInput!.Enabled);
        // The tutorial's own cameras must be off, or one of them could keep the view away from the
        // player.
        Assert.All(c.vCams, cam => Assert.False(cam.GameObject.ActiveSelf));
        _game.RunUntil(() => c.questManagerImpl!.Initialized, 5, "the quests did not start");
        _game.Step(2);
        // The guided quest can't be played once its lesson is passed over, so it is Skipped here,
        // where the full run leaves it Rewarded.
        Assert.Equal(BrwQuestState.Skipped, c.questManagerImpl!.QuestManager.GetQuests()[0].CurState);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void Skip_Tuto_in_the_middle_of_a_speech_ends_the_tutorial_and_gives_everything_back()
    {
        // Opens the cheat panel to the corner gesture. It is written before Launch so the run
        // starts with it.
        _game.EditSettings("settings/Hv_Configs.json", c => c["devTool"]!["accessToQuartzConsole"] = (int)Honeyworks.Game.Configs.Hv_Configs.DevTool.AccessMode.Simple);
        var player = Launch();
        // A state picked because two things are pending at once, a locked truck and an open
        // speech, and the skip has to release both.
        player.PlayUntilState<S.StateInfoDeliverCombs>(600);
        var c = player.Scenario.DataComp.common;
        var truck = SceneManager.FindObjectOfType<Hv_Truck>()!;
        Assert.True(truck.Tuto_LockTruck);
        Assert.True(player.Guides.Character.IsShowing);

        // The cheat panel behind its corner gesture, and its "Skip Tuto", while the speech waits to be closed.
        var corner = new System.Numerics.Vector2(Screen.SafeArea.X + 10f, Screen.SafeArea.YMax - 10f);
        for (int i = 0; i < 3; i++)
        {
            _game.Click(corner);
        }

        _game.Step();
        Assert.True(BRW.DebugPanel.BrwDebugPanel.IsShown);
        var panel = BRW.DebugPanel.BrwDebugPanel.View!;
        _game.Click(panel.Button("Others", "Skip Tuto")!.RectTransform.GetScreenRect().Center);
        // The panel is closed as well, so that it doesn't lie over the shop button clicked later
        // on.
        _game.Click(panel.Close!.RectTransform.GetScreenRect().Center);
        _game.Run(1);
        Assert.Equal(typeof(S.StateComplete), player.State);
        Assert.False(player.Guides.Character.IsShowing);
        Assert.True(Data.tutor.fullyCompleted && Data.tutor.npcCompleted && Data.pellar.trackedEvent_tutorFinished);
        // From here on, each thing the tutorial can hold back is checked: vehicles, the speed-up
        // button, the time scale, the menu locks, quests, touch input and cameras. A new lock
        // added to a lesson needs its release in the skip and a line here.
        Assert.False(truck.Tuto_LockTruck);
        Assert.False(c.chopper!.Tuto_Lock);
        Assert.All(SceneManager.FindObjectsOfType<Hv_Forklift>(), f => Assert.False(f.Tuto_LockMoving));
        Assert.False(player.Guides.SpeedUp._speedUpButton.root!.ActiveSelf);
        Assert.Equal(1f, Hv_TimeScaleManager.GameTS);
        Assert.All(Locks(player.Scenario), l => Assert.True(l.Unlocked));
        Assert.True(c.questRoot!.ActiveSelf && c.touchInput!.Enabled);
        Assert.All(c.vCams, cam => Assert.False(cam.GameObject.ActiveSelf));

        // A second skip does nothing; the tutorial's lock plate no longer covers the shop button, which opens the shop.
        player.Scenario.Dev_ForceSkip();
        Assert.Equal(typeof(S.StateComplete), player.State);
        var shop = c.bottomPanelButton_shop!.GameObject.GetComponent<BrwButton>()!;
        _game.Click(TutorialPlayer.Centre(shop.RectTransform));
        _game.Run(0.6);
        Assert.True(player.Scenario.DataComp._questOpenShopConfig.shopControl!.ShopOpen);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }
}
