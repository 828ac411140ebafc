/*
 * Drives the older tutorial through a headless game and checks where it stands after scripted
 * clicks, changed cash and levels, or stored flags. Every test starts with Play, which selects the
 * older scenario, starts the game, resets the tutorial flags and hands back the live Hv_Tutor;
 * edits to the settings files must come before it. The long playthrough then chains RunUntilState,
 * ClickWhenOnTop, PlayLab and PlayShop in the order the tutorial demands, while the shorter tests
 * enter midway through one of the prepared Saves. World and Flags read the running game's state,
 * and the scenario kind is static, so it is put back on disposal.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Ads;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tutorials;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.App.Tests;

/// <summary>
/// The older first-play tutorial in the real game, headless, with the first world's scene holding it in place of
/// the shipped scenario: a fresh save played through by the scripted mouse, and the resume jumps from stored flags.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndOlderTutorialTests : IDisposable
{
    private readonly EndToEndGame _game = new();
    /// <summary>
    /// Read when the instance is built, before Play overwrites the static, so it holds the value
    /// that Dispose must restore.
    /// </summary>
    private readonly Hv_TutorialScenarioKind _kind = Hv_TutorialScenarioView.Kind;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the delay is in the settings before any
    /// Play call starts the game.
    /// </summary>
    public EndToEndOlderTutorialTests()
    {
        // No interstitial comes between the test and the tutorial's popups.
        _game.EditSettings("settings/Hv_Configs.json", c => c["ads"]!["interStartDelay"] = 1e6);
    }

    public void Dispose()
    {
        try
        {
            _game.Dispose();
        }
        finally
        {
            // The static outlives this instance and would reach later tests, so it is restored
            // even when disposing the game throws.
            Hv_TutorialScenarioView.Kind = _kind;
        }
    }

    /// <summary>
    /// Looked up on each use instead of cached, because the world exists only once its scene is
    /// running; reading it before Play has finished would fail on null.
    /// </summary>
    private Hv_SdWorld World => Hv_GameSingleton.Instance!.SdWorld!;

    /// <summary>
    /// Reads the live save record, so an assertion sees what the tutorial has stored up to that
    /// moment.
    /// </summary>
    private Hv_SdTutor Flags => _game.Container.Resolve<Hv_StorageManager>().Data.tutor;

    /// <summary>
    /// Plays the older scenario to the world from a new save whose tutorial record holds only what
    /// <paramref name="save"/> sets (applied once the save is loaded, before the world scene starts).
    /// </summary>
    private Hv_Tutor Play(Action<Hv_StorageData>? save = null)
    {
        // Must be set before the game starts, so that the scenario is already chosen when the
        // world scene comes up.
        Hv_TutorialScenarioView.Kind = Hv_TutorialScenarioKind.Older;
        _game.Start();
        var data = _game.Container.Resolve<Hv_StorageManager>().Data;
        var tutor = data.tutor;
        // Clears all five flags whatever the loaded save held, so a test's starting point depends
        // only on its own save action. gameCommon.tutorFinished is not touched here.
        tutor.npcCompleted = tutor.mainUpgradeCompleted = tutor.researchUpgradeCompleted = tutor.purchaseInShopCompleted = tutor.fullyCompleted = false;
        // Runs after the reset, which would otherwise wipe the flags it sets, and before
        // RunUntilPlaying, so the tutorial finds them when it picks its first state.
        save?.Invoke(data);
        _game.RunUntilPlaying();
        // The pattern also matches when no such object is found, so a loading screen that is gone
        // and one that is merely inactive both end the wait. Until then it could cover the buttons
        // to be clicked.
        _game.RunUntil(() => GameObject.Find("background") is not { ActiveInHierarchy: true }, 10, "the loading screen did not go");
        var component = SceneManager.FindObjectOfType<Hv_Tutor>()!;
        Assert.NotNull(component);
        return component;
    }

    /// <summary>
    /// Each entry sets a single flag and leaves the earlier ones false, so a resume test shows that
    /// the one flag is enough: "shop" alone leads to the end although "npc" and "main" are unset.
    /// </summary>
    private static readonly Dictionary<string, Action<Hv_StorageData>> Saves = new()
    {
        ["npc"] = d => d.tutor.npcCompleted = true,
        ["main"] = d => d.tutor.mainUpgradeCompleted = true,
        ["research"] = d => d.tutor.researchUpgradeCompleted = true,
        ["shop"] = d => d.tutor.purchaseInShopCompleted = true,
        ["finished"] = d => d.gameCommon.tutorFinished = true,
    };

    /// <summary>
    /// The message is put together at the call, so the state it names in brackets is the one the
    /// wait began from.
    /// </summary>
    private void RunUntilState<T>(Hv_Tutor tutor, double seconds)
        where T : Hv_Tutor.BaseState =>
        _game.RunUntil(() => tutor.CurrentState is T, seconds, "the tutorial did not reach " + typeof(T).Name + " (in " + tutor.CurrentState?.GetType().Name + ")");

    /// <summary>
    /// Adds the upgrade step and config index to a failed click's message; outside the upgrade part
    /// it is empty.
    /// </summary>
    private static string tutor_debug() => SceneManager.FindObjectOfType<Hv_Tutor>()?.CurrentState is Hv_Tutor.StateUpgradePart u ? u._curStep + " " + u._curConfigIndex : "";

    private static Vector2 Centre(RectTransform rt) => rt.GetScreenRect().Center;

    private void ClickWhenOnTop(BrwButton button)
    {
        // The centre is measured once, before the wait. A button that is still sliding in would be
        // clicked at its old place, which is why callers run the game for 0.6 seconds first when a
        // sheet has just opened.
        var at = Centre(button.RectTransform);
        // The topmost hit must be the button's own object, not a child or a cover, so a highlight
        // mask or popup lying over the button fails the test here instead of swallowing the click.
        _game.RunUntil(() => UiSystem.Raycast(at)?.GameObject == button.GameObject, 5, button.Name + " is not under the mouse but " + UiSystem.Raycast(at)?.GameObject.Name + " " + tutor_debug());
        _game.Click(at);
    }

    [Theory]
    [InlineData("shop", typeof(Hv_Tutor.StateEnd))]
    [InlineData("research", typeof(Hv_Tutor.StateOpenShop))]
    [InlineData("main", typeof(Hv_Tutor.StateQuestUpgradeLab))]
    [InlineData("npc", typeof(Hv_Tutor.StateCollectSoft))]
    [InlineData("finished", typeof(Hv_Tutor.StateEnd))]
    public void A_save_resumes_at_the_step_its_flags_name(string save, Type expected)
    {
        var tutor = Play(Saves[save]);
        Assert.IsType(expected, tutor.CurrentState);
        // Two saves end up here: "shop", where the last step was done, and "finished", where only
        // the general tutorFinished flag is set and the tutorial record is empty.
        if (expected == typeof(Hv_Tutor.StateEnd))
        {
            // Neither save sets this flag, so reaching the end state must have stored it.
            Assert.True(Flags.fullyCompleted);
            Assert.True(tutor._bottomPanelButton_shop!.Unlocked);
            Assert.True(tutor._bottomPanelButton_world!.Unlocked);
            Assert.True(tutor._bottomPanelRoot!.ActiveSelf);
            // The quest chain can start later than the tutorial's end state, so the skip of quests
            // 0 and 1 can be checked only after it is initialised and has had two more steps.
            _game.RunUntil(() => tutor._questManagerImpl!.Initialized, 5, "the quests did not start");
            _game.Step(2);
            var quests = tutor._questManagerImpl!.QuestManager.GetQuests();
            Assert.All(quests.Where(q => q.Index < 2), q => Assert.Equal(BrwQuestState.Skipped, q.CurState));
        }
        else
        {
            Assert.False(Flags.fullyCompleted);
            Assert.False(tutor._bottomPanelButton_world!.Unlocked);
            Assert.False(tutor._bottomPanelButton_luckySpin!.Unlocked);
        }

        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_fresh_save_is_guided_from_the_first_hive_through_production_upgrades_lab_and_shop_to_the_end()
    {
        // The chain this scenario was made for: its first quest counts the lab's tutorial upgrade.
        _game.EditSettings("settings/Hv_QuestConfig.json", c =>
        {
            // Edited before Play, since the chain is built from the settings when the world loads.
            // With an amount of 1, the single bee-speed purchase in PlayLab completes this quest.
            var first = c["_conf_01"]![0]!["data"]!;
            first["action_questId"] = (int)Hv_QuestAction_ActionId.Tuto_ResearchUpgrade;
            first["action_amount"] = 1;
        });
        var tutor = Play();
        var camera = Camera.Main!;

        // The greeting over the first hive, the bottom panel hidden, the menu buttons locked, world taps off.
        RunUntilState<Hv_Tutor.StateBuyHive>(tutor, 1);
        Assert.True(tutor._characterInfomer!.IsShowing);
        Assert.Equal(Hv_Tutor.HelloText, tutor._characterInfomer._targetText);
        Assert.False(tutor._bottomPanelRoot!.ActiveSelf);
        Assert.False(tutor._bottomPanelButton_shop!.Unlocked);
        Assert.False(tutor._tapColliderHandler!.Active);
        Assert.True(tutor._vCamFirstHivePos!.Enabled);
        // The player reads the greeting and taps it away: it waits for nothing.
        var bubble = Centre(tutor._characterInfomer._skipButton!.RectTransform);
        // Two clicks 0.7 seconds apart close the greeting. The state check after them shows that
        // dismissing the text does not move the tutorial on; only the purchase does.
        _game.Click(bubble);
        _game.Run(0.7);
        _game.Click(bubble);
        Assert.False(tutor._characterInfomer.IsShowing);
        Assert.IsType<Hv_Tutor.StateBuyHive>(tutor.CurrentState);

        var offer = SceneManager.FindObjectsOfType<Hv_UnlockGameItem>().Single(o => o._upgradeId == Hv_BalanceUpgradeId.SimpleHive_Unlock && o._targetLevel == 2);
        _game.RunUntil(() => offer._popupRoot!.ActiveInHierarchy, 10, "the first hive's sign did not show");
        // Tops the cash up to the price only when it is short, so money already earned is never
        // taken away. The step after it lets the sign react before the click.
        World.soft = Math.Max(World.soft, offer._upgradePrice);
        _game.Step();
        ClickWhenOnTop(offer._button!);
        // The offer was picked by its target level 2, so level 2 is what "bought" means for this
        // unlock.
        Assert.Equal(2, World.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 0));

        // The production part runs by itself: bee, hive pallet, truck, factory, forklift.
        RunUntilState<Hv_Tutor.StateBee>(tutor, 5);
        // From here to StateCollectSoft nothing is clicked; each wait only gives the hive, truck,
        // factory and forklift time to do their work. The states must be awaited in this order, as
        // a later one cannot be reached first.
        RunUntilState<Hv_Tutor.StatePallet>(tutor, 240);
        Assert.True(tutor._vCamFirstHivePos.Enabled);
        RunUntilState<Hv_Tutor.StateTruck>(tutor, 240);
        Assert.True(tutor._vCamFollow!.Enabled);
        RunUntilState<Hv_Tutor.StateFactory>(tutor, 240);
        RunUntilState<Hv_Tutor.StateForklift>(tutor, 240);
        RunUntilState<Hv_Tutor.StateCollectSoft>(tutor, 300);
        // The production part stores its flag on completion and returns what it had withheld:
        // world taps, the bottom panel and the free camera.
        Assert.True(Flags.npcCompleted);
        Assert.True(tutor._tapColliderHandler.Active);
        Assert.True(tutor._bottomPanelRoot.ActiveSelf);
        Assert.False(tutor._vCamFollow.Enabled);

        // Collecting until 50 is spendable.
        var collect = tutor._collectButtonRoot!.GameObject.GetComponent<BrwButton>()!;
        // Each round lets the pile grow for two seconds and then collects it. The loop ends only
        // when the tutorial leaves the state, so it relies on production actually bringing in
        // cash.
        while (tutor.CurrentState is Hv_Tutor.StateCollectSoft)
        {
            _game.Run(2);
            _game.Click(Centre(collect.RectTransform));
        }

        // The upgrades: the first hive's level from its popup, then the factory's speed from its sheet.
        var upgrade = Assert.IsType<Hv_Tutor.StateUpgradePart>(tutor.CurrentState);
        for (int config = 0; config < tutor._upgradeTutoConfigs.Count; config++)
        {
            var c = tutor._upgradeTutoConfigs[config];
            // Start and Finish are passing steps. Waiting until both are behind for this index
            // keeps the loop from reading the previous config's last step as this one's first.
            _game.RunUntil(() => upgrade._curConfigIndex == config && upgrade._curStep is not (Hv_Tutor.StateUpgradePart.Step.Start or Hv_Tutor.StateUpgradePart.Step.Finish), 2, "config " + config + " did not start");
            // Skipped altogether when the cash already covers the upgrade; otherwise the test
            // keeps collecting until the step moves on.
            while (upgrade._curStep == Hv_Tutor.StateUpgradePart.Step.WaitEnoughCash)
            {
                // The hand may be shown for something else, but it must not point at the hive or
                // factory while the upgrade cannot be paid.
                Assert.False(tutor._hand!.IsShown && tutor._hand.Target == c.upgradePopupActivatorPos);
                _game.Run(3);
                _game.Click(Centre(collect.RectTransform));
                // Bounds the loop: an upgrade that income cannot pay for within 3000 seconds of
                // game time fails with its id.
                Assert.True(Time.TimeSinceStartAsDouble < 3000, "never enough cash for " + c.upgradeId);
            }

            Assert.Equal(Hv_Tutor.StateUpgradePart.Step.WaitClickObject, upgrade._curStep);
            Assert.Same(c.upgradePopupActivatorPos, tutor._hand!.Target);
            Assert.True(tutor._vCamFollow.Enabled);
            _game.Run(0.6);
            // The activator is a collider in the world, not an interface button, so a free point
            // on it is worked out from the present camera view. The run before it gives the camera
            // time to move there.
            _game.Click(PointOn(camera, c.upgradePopupActivatorPos!.GameObject.GetComponent<BoxCollider>()!));
            _game.Step();
            Assert.Equal(Hv_Tutor.StateUpgradePart.Step.WaitUpgrade, upgrade._curStep);
            Assert.True(tutor._highlightController!.IsHighlighted(c.upgradeButton));
            _game.Run(0.6);
            ClickWhenOnTop(c.upgradeButton!.GameObject.GetComponent<BrwButton>()!);
            Assert.Equal(2, World.GetLevel(c.upgradeId, 0));
            _game.Step();
            // A config without a close button is finished by the purchase itself, so there is no
            // WaitClose step to look for.
            if (c.useCloseButton)
            {
                Assert.Equal(Hv_Tutor.StateUpgradePart.Step.WaitClose, upgrade._curStep);
                Assert.True(tutor._highlightController.IsHighlighted(c.closePopupButton));
                _game.Click(Centre(c.closePopupButton!));
                _game.Step(2);
            }
        }

        RunUntilState<Hv_Tutor.StateQuestUpgradeLab>(tutor, 2);
        Assert.True(Flags.mainUpgradeCompleted);
        PlayLab(tutor, camera);
        PlayShop(tutor);

        // The end: everything given back, the tutorial's quests out of the way.
        Assert.IsType<Hv_Tutor.StateEnd>(tutor.CurrentState);
        Assert.True(Flags.purchaseInShopCompleted);
        Assert.True(Flags.fullyCompleted);
        Assert.All(new[] { tutor._bottomPanelButton_shop, tutor._bottomPanelButton_research, tutor._bottomPanelButton_world, tutor._bottomPanelButton_luckySpin }, b => Assert.True(b!.Unlocked));
        Assert.All(tutor._hideDuringTuto, go => Assert.True(go.ActiveSelf));
        // The lab step narrows the panel to one row, as PlayLab checks; the end must widen it to
        // three again.
        Assert.Equal(3, tutor._questDisplayManager!.MaxDisplayedQuests);
        _game.Step(2);
        var quests = tutor._questManagerImpl!.QuestManager.GetQuests();
        // Quest 0 was claimed in PlayLab and counts as Rewarded; a quest that was still open at
        // the end is Skipped. Both mean it no longer takes up a row.
        Assert.All(quests.Where(q => q.Index < 2), q => Assert.True(q.CurState is BrwQuestState.Rewarded or BrwQuestState.Skipped));
        Assert.Empty(_game.Errors);
    }

    // The lab from the first quest's row: it waits for hive level 6 and the lab's price, then the row, the lab
    // button, the bee-speed row, the close button and the quest's reward.
    private void PlayLab(Hv_Tutor tutor, Camera camera, bool claim = true)
    {
        var lab = Assert.IsType<Hv_Tutor.StateQuestUpgradeLab>(tutor.CurrentState);
        Assert.False(tutor._questRoot!.ActiveSelf);
        Assert.Equal(1, tutor._questDisplayManager!.MaxDisplayedQuests);
        _game.RunUntil(() => lab._curStep == Hv_Tutor.StateQuestUpgradeLab.Step.WaitForCondition, 5, "the lab step did not wait");

        // The player buys hive levels up to 6 from the hive's popup.
        var hub = Hv_GameSingleton.Instance!.BalanceHub!;
        var hivePopup = Hv_UpgradeHivePopup.Instance!;
        // The first upgrade config points at the first hive, so its collider serves here to open
        // the same popup without the tutorial's guidance.
        var activator = tutor._upgradeTutoConfigs[0].upgradePopupActivatorPos!.GameObject.GetComponent<BoxCollider>()!;
        _game.Click(PointOn(camera, activator));
        _game.Step();
        Assert.True(hivePopup._popupRoot!.ActiveInHierarchy, "the hive popup did not open");
        // Each round pays for exactly one level and checks it. Coming from the upgrade part the
        // hive is at level 2, so a threshold of 6 takes four purchases: 3, 4, 5 and 6.
        while (World.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 0) < Hv_Tutor.HiveLevelForLab)
        {
            int level = World.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 0);
            World.soft = Math.Max(World.soft, hub.UnitUpgradePrice.GetUpgradePrice(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 0, level + 1));
            _game.Step();
            _game.Click(Centre(hivePopup._upgradeButton!.button!.RectTransform));
            Assert.Equal(level + 1, World.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 0));
        }

        _game.Click(new Vector2(270f, 700f));
        _game.Step(2);
        // The hive level alone does not satisfy the condition; the step moves on only after the
        // lab's price is added below.
        Assert.Equal(Hv_Tutor.StateQuestUpgradeLab.Step.WaitForCondition, lab._curStep);
        // The last argument is the level being bought, as with level + 1 above, so this is the
        // price of raising bee speed from 1 to 2.
        World.soft = Math.Max(World.soft, hub.UnitUpgradePrice.GetUpgradePrice(Hv_BalanceUpgradeId.RsCmn_BeeSpeed, 0, 2));
        _game.Step();
        Assert.Equal(Hv_Tutor.StateQuestUpgradeLab.Step.WaitForClickOnQuest, lab._curStep);
        Assert.True(tutor._questRoot.ActiveSelf);
        _game.Step(2);
        var row = FirstQuestRow(tutor);
        Assert.True(tutor._highlightController!.IsHighlighted(row.RectTransform));
        ClickWhenOnTop(row);

        // The buttons are unlocked one at a time: the quest row frees the lab button only, and the
        // shop button stays locked until its own step.
        Assert.Equal(Hv_Tutor.StateQuestUpgradeLab.Step.WaitClickActivatorButton, lab._curStep);
        Assert.True(tutor._bottomPanelButton_research!.Unlocked);
        Assert.False(tutor._bottomPanelButton_shop!.Unlocked);
        var labButton = tutor._bottomPanelButton_research.GameObject.GetComponent<BrwButton>()!;
        ClickWhenOnTop(labButton);
        _game.Step();
        Assert.Equal(Hv_Tutor.StateQuestUpgradeLab.Step.WaitUpgrade, lab._curStep);
        var beeSpeed = tutor._researchUpgradeControl!.Tuto_GetItem(Hv_BalanceUpgradeId.RsCmn_BeeSpeed)!.GameObject.GetComponent<Hv_ResearchUpgradeMenuElement>()!;
        Assert.True(tutor._highlightController.IsHighlighted(beeSpeed.upgradeButton!.RectTransform));
        _game.Run(0.6);
        ClickWhenOnTop(beeSpeed.upgradeButton);
        Assert.Equal(2, World.GetLevel(Hv_BalanceUpgradeId.RsCmn_BeeSpeed, 0));
        _game.Step();
        Assert.Equal(Hv_Tutor.StateQuestUpgradeLab.Step.WaitClose, lab._curStep);
        ClickWhenOnTop(tutor._upgradeLabConfig.closeButton!.GameObject.GetComponent<BrwButton>()!);
        // Either outcome is accepted. A first quest completed by the upgrade leads to GetReward,
        // while one that it cannot complete is passed over and the tutorial has already left the
        // lab state.
        _game.RunUntil(() => lab._curStep == Hv_Tutor.StateQuestUpgradeLab.Step.GetReward || tutor.CurrentState is not Hv_Tutor.StateQuestUpgradeLab, 3, "the lab did not close");

        // Without a claim there is no reward row to click, and the caller checks the skipped quest
        // and the next state itself.
        if (!claim)
        {
            return;
        }

        // The research upgrade finished the first quest: the player claims it.
        int hard = _game.Container.Resolve<Hv_StorageManager>().Data.gameCommon.hard;
        // The gems are read before the claim, and two steps let the row show its completed quest
        // before it is clicked.
        _game.Step(2);
        ClickWhenOnTop(FirstQuestRow(tutor));
        _game.Step();
        Assert.IsType<Hv_Tutor.StateOpenShop>(tutor.CurrentState);
        Assert.True(Flags.researchUpgradeCompleted);
        Assert.True(_game.Container.Resolve<Hv_StorageManager>().Data.gameCommon.hard > hard);
    }

    // The shop from the second quest's row: the row, the shop button, the starter item.
    private void PlayShop(Hv_Tutor tutor)
    {
        var shop = Assert.IsType<Hv_Tutor.StateOpenShop>(tutor.CurrentState);
        // The step can be reached before the hand appears, so both are awaited; otherwise the
        // check of the hand's target could come too early.
        _game.RunUntil(() => shop._curStep == Hv_Tutor.StateOpenShop.Step.WaitForClickOnQuest && tutor._hand!.IsShown, 5, "the shop step did not point at the quest");
        _game.Step(2);
        var row = FirstQuestRow(tutor);
        Assert.Same(row.Transform, tutor._hand!.Target);
        ClickWhenOnTop(row);
        Assert.Equal(Hv_Tutor.StateOpenShop.Step.WaitClickActivatorButton, shop._curStep);
        Assert.True(tutor._bottomPanelButton_shop!.Unlocked);
        ClickWhenOnTop(tutor._bottomPanelButton_shop.GameObject.GetComponent<BrwButton>()!);
        _game.Step();
        Assert.Equal(Hv_Tutor.StateOpenShop.Step.WaitPurchase, shop._curStep);
        var buy = tutor._questOpenShopConfig.purchaseButtonRoot!;
        Assert.True(tutor._highlightController!.IsHighlighted(buy));
        _game.Run(0.6);
        ClickWhenOnTop(buy.GameObject.GetComponent<BrwButton>()!);
        // Buying the starter item is the last action of the tutorial, and this step lets it pass
        // to its end state, which the caller asserts.
        _game.Step();
    }

    /// <summary>
    /// Rows without a visible quest are filtered out. First throws when none is shown, so the quest
    /// root must be active before this is called.
    /// </summary>
    private static BrwButton FirstQuestRow(Hv_Tutor tutor) =>
        tutor._questRoot!.GetComponentsInChildren<Hv_QuestInterfaceItem>().First(r => r.GameObject.ActiveInHierarchy).button!;

    // A screen point inside the hole where the world ray meets the box and no interface covers it.
    private static Vector2 PointOn(Camera camera, BoxCollider box)
    {
        var centre = box.Transform.Position;
        // Tries a grid on the box's top face, within 0.3 of its width and 0.2 of its depth from
        // the centre. For a box of size 2 by 1 by 2 the first point lies at (-0.6, 0.5, -0.4) from
        // the centre.
        for (float fz = 0f; fz <= 0.4f; fz += 0.1f)
        {
            for (float fx = -0.3f; fx <= 0.3f; fx += 0.1f)
            {
                var s = camera.WorldToScreenPoint(centre + new Vector3(box.Size.X * fx, box.Size.Y * 0.5f, box.Size.Z * (fz - 0.2f)));
                var point = new Vector2(s.X, s.Y);
                // Any interface element at the point would take the click before the world does,
                // so such points are passed over along with negative screen coordinates.
                if (point.X < 0 || point.Y < 0 || UiSystem.Raycast(point) is not null)
                {
                    continue;
                }

                // The box must be what the ray actually hits; a collider standing in front of it
                // would receive the tap instead.
                if (Physics.RaycastFromScreen(camera, point, out var hit, float.MaxValue, Physics.DefaultRaycastLayers) && hit.Collider == box)
                {
                    return point;
                }
            }
        }

        Assert.Fail("no free point over " + box.GameObject.Name);
        // Never reached, because Assert.Fail throws; the method just needs a value on every path.
        return default;
    }

    [Fact]
    public void Collecting_points_at_the_button_from_ten_uncollected_and_ends_at_fifty_spendable()
    {
        var tutor = Play(Saves["npc"]);
        var collect = tutor._collectButtonRoot!;
        Assert.IsType<Hv_Tutor.StateCollectSoft>(tutor.CurrentState);
        // The hive is not bought: the pile only grows as the test says.
        World.soft = 0;
        // One below the threshold of 10, so the hand must stay hidden; the next value sits exactly
        // on it and must bring up both highlight and hand.
        World.softBeforeCollection = 9;
        _game.Step(2);
        Assert.False(tutor._hand!.IsShown);
        World.softBeforeCollection = 10;
        _game.Step();
        Assert.True(tutor._highlightController!.IsHighlighted(collect));
        Assert.Same(collect.Transform, tutor._hand.Target);

        // A big pile is not spendable cash: the step waits for the collect.
        World.softBeforeCollection = 500;
        // Spendable cash is still 0 here, so 500 uncollected must not end the step, even though 50
        // collected would.
        _game.Step(3);
        Assert.IsType<Hv_Tutor.StateCollectSoft>(tutor.CurrentState);
        _game.Click(Centre(collect));
        Assert.True(World.soft >= 50);
        // No extra step is run after the click, so the state must have changed by the time the
        // click returns.
        Assert.IsType<Hv_Tutor.StateUpgradePart>(tutor.CurrentState);
        Assert.False(tutor._highlightController.IsHighlighted(collect));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void An_upgrade_already_above_level_one_is_passed_over_for_the_next()
    {
        var tutor = Play(Saves["npc"]);
        // Set while the tutorial is still collecting, so the upgrade part finds config 0 already
        // done when the 50 cash lets it start.
        World.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 3, 0);
        World.soft = 50;
        _game.Step(3);
        var upgrade = Assert.IsType<Hv_Tutor.StateUpgradePart>(tutor.CurrentState);
        Assert.Equal(1, upgrade._curConfigIndex);
        Assert.Equal(Hv_BalanceUpgradeId.Factory_ProdSpeed, tutor._upgradeTutoConfigs[upgrade._curConfigIndex].upgradeId);
        // Passing over a config must also leave out its guidance: the hand may not point at the
        // hive.
        Assert.NotEqual(tutor._upgradeTutoConfigs[0].upgradePopupActivatorPos, tutor._hand!.Target);

        // Both done: the step hands over to the lab at once and stores that the upgrades are done.
        World.SetLevel(Hv_BalanceUpgradeId.Factory_ProdSpeed, 2, 0);
        _game.Step(3);
        Assert.IsType<Hv_Tutor.StateQuestUpgradeLab>(tutor.CurrentState);
        Assert.True(Flags.mainUpgradeCompleted);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void With_the_shipped_chain_the_lab_step_skips_a_first_quest_it_cannot_finish_and_goes_on_to_the_shop()
    {
        var tutor = Play(Saves["main"]);
        // Bought after the start, or the start would count the tutorial as done.
        World.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        var hive = SceneManager.FindObjectOfType<Hv_HiveManager>()!.GetHive(Hv_Bee.BeeType.Simple, 0)!;
        // PlayLab goes straight to the hive's popup and buys levels there, so the hive has to have
        // left its locked state first.
        _game.RunUntil(() => hive.CurStateType == typeof(Hv_Hive.StateFill), 5, "the first hive did not open");
        PlayLab(tutor, Camera.Main!, claim: false);
        // This test leaves the quest settings alone, so the lab upgrade does not count towards
        // quest 0. It has to be skipped, or the tutorial would wait for a reward that never comes.
        var first = tutor._questManagerImpl!.QuestManager.GetQuests().Single(q => q.Index == 0);
        Assert.Equal(BrwQuestState.Skipped, first.CurState);
        var shop = Assert.IsType<Hv_Tutor.StateOpenShop>(tutor.CurrentState);
        _game.RunUntil(() => shop._curStep == Hv_Tutor.StateOpenShop.Step.WaitForClickOnQuest && tutor._hand!.IsShown, 5, "the shop step did not point at the quest");
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_scene_without_upgrade_configs_logs_it_and_goes_on_to_the_lab()
    {
        var tutor = Play(Saves["npc"]);
        // Cleared while the tutorial is still in the collecting state, so the upgrade part meets
        // an empty list when it begins.
        tutor._upgradeTutoConfigs.Clear();
        World.soft = 50;
        _game.Step(2);
        Assert.IsType<Hv_Tutor.StateQuestUpgradeLab>(tutor.CurrentState);
        Assert.True(Flags.mainUpgradeCompleted);
        // The fallback is reported as an error on purpose, so this test looks for the message
        // where others demand an empty error list.
        Assert.Contains(_game.Errors, e => e.Contains("no upgrade configs", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_from_the_middle_gives_the_whole_interface_back(bool fromCollecting)
    {
        var tutor = Play();
        RunUntilState<Hv_Tutor.StateBuyHive>(tutor, 1);
        Assert.False(tutor._tapColliderHandler!.Active);
        if (fromCollecting)
        {
            // Jumps over buying the hive and the production part, yet must leave the same flag and
            // world taps as playing through them.
            tutor.ForceSkipNpc();
            Assert.IsType<Hv_Tutor.StateCollectSoft>(tutor.CurrentState);
            Assert.True(Flags.npcCompleted);
            Assert.True(tutor._tapColliderHandler.Active);
            // 20 lies above the threshold of 10, so highlight and hand are in use at the moment of
            // the skip and their removal below is really tested.
            World.softBeforeCollection = 20;
            _game.Step(2);
            Assert.True(tutor._highlightController!.IsHighlighted(tutor._collectButtonRoot));
        }

        tutor.ForceSkipTutor();
        Assert.IsType<Hv_Tutor.StateEnd>(tutor.CurrentState);
        Assert.False(tutor._highlightController!.IsHighlighted(tutor._collectButtonRoot));
        Assert.False(tutor._hand!.IsShown);
        // Matters most for the case that skips straight from StateBuyHive, where this camera is on
        // and world taps are off.
        Assert.False(tutor._vCamFirstHivePos!.Enabled);
        Assert.True(tutor._tapColliderHandler.Active);
        Assert.True(Flags.fullyCompleted);
        Assert.True(tutor._bottomPanelButton_luckySpin!.Unlocked);
        _game.Step();
        // A real click shows that the shop works again, which the Unlocked flag alone would not: a
        // leftover mask would block the mouse.
        ClickWhenOnTop(tutor._bottomPanelButton_shop!.GameObject.GetComponent<BrwButton>()!);
        Assert.True(tutor._questOpenShopConfig.shopControl!.ShopOpen);
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData("npc", typeof(Hv_Tutor.StateCollectSoft))]
    [InlineData("main", typeof(Hv_Tutor.StateQuestUpgradeLab))]
    [InlineData("research", typeof(Hv_Tutor.StateOpenShop))]
    public void A_waiting_step_allocates_nothing_per_frame(string save, Type waiting)
    {
        var tutor = Play(Saves[save]);
        // No spendable cash keeps each of the three steps waiting, while the pile of 20 puts the
        // collecting step in its pointing branch, the busier of its two cases.
        World.soft = 0;
        World.softBeforeCollection = 20;
        _game.Step(10);
        var state = tutor.CurrentState!;
        Assert.IsType(waiting, state);

        // The step's own per-frame work, many times over: the game around it has its own budget tests.
        state.UpdateState();
        // The counter covers this thread alone, so allocations made elsewhere in the process do
        // not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            state.UpdateState();
        }

        // Must be exactly zero: even one 24-byte object per call would show up as 24,000 bytes.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The same instance must still be current, or the calls would have measured a step that
        // had stopped waiting.
        Assert.Same(state, tutor.CurrentState);
    }
}
