using System.Numerics;
using System.Text.Json.Nodes;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.App.Tests;

/// <summary>
/// The quest chain in the running game under the scripted mouse, for a player who finished the tutorial (whose end
/// skips quest 0, the tutorial's own): the next quests (a time warp bought in the shop, the cash it brings, a
/// stretch of play) are completed and claimed once each from the panel; a tap on the hive quest flies the camera to
/// the hive; the chain comes back after a world reload and each world keeps its own.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndQuestTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_quests_of_world_1_are_completed_by_play_and_claimed_once_and_the_chain_survives_reloads()
    {
        var (panel, impl, quests) = StartWithFullPanel();
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        var common = _game.Container.Resolve<Hv_SdGameCommon>();
        double income = Hv_GameSingleton.Instance.BalanceHub!.UnitIncome.CurrentIncomePerSec;

        // Quest 0, the tutorial's guided upgrade, was skipped at its end; 1 wants a time warp, 2 cash, 3 the hive's level.
        Assert.Equal(BrwQuestState.Skipped, quests[0].CurState);
        // The freed first row took quest 3 in place: the rows never shift.
        Assert.Equal(new[] { "0003", "0001", "0002" }, panel.Rows.Select(r => r.questData!.quest.Id));
        Assert.All(quests.Skip(1).Take(3), q => Assert.Equal(BrwQuestState.Active, q.CurState));

        // A player who kept gems from earlier: the shop button, the first time warp, close.
        common.hard = 25;
        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        var shop = SceneManager.FindObjectOfType<Hv_ShopControl>()!;
        ClickWhenReachable(top._shopButton!.RectTransform);
        _game.Run(0.6);
        Assert.True(shop.ShopOpen);
        double soft = world.soft;
        ClickWhenReachable(shop._timeWarpItems[0].button!.RectTransform);
        Assert.Equal(5, common.hard);
        Assert.True(world.soft > soft);
        // The shop's spin button opens the lucky wheel; closing it comes back to the shop.
        ClickWhenReachable(shop._luckySpinButton!.RectTransform);
        _game.Step(2);
        var popups = Hv_GameSingleton.Instance.PopupManager!;
        Assert.True(popups.IsInQueue(Honeyworks.Game.LuckySpin.Hv_LuckySpinBase.PopupId));
        GameObject.Find("LuckySpinPopup")!.GetComponent<BRW.Popups.BrwPopup>()!.Close();
        _game.Run(0.6);
        ClickWhenReachable(shop._shopCloseButton!.RectTransform);
        _game.Run(0.5);
        Assert.False(shop.ShopOpen);
        Assert.Equal(BrwQuestState.Completed, quests[1].CurState);
        Assert.Equal(BrwQuestState.Completed, quests[2].CurState);

        // The same cash finished the second mission ("Earn ..."): claimed from the missions popup for its gems.
        var missions = SceneManager.FindObjectOfType<Hv_MissionHost>()!.Manager!;
        _game.Step(2);
        Assert.Equal(BRW.Missions.BrwMissionState.Completed, missions.Missions[1].State);
        ClickWhenReachable(GameObject.Find("MissionsButton")!.GetComponent<RectTransform>()!);
        _game.Run(0.6);
        var control = SceneManager.FindObjectOfType<Hv_MissionControl>()!;
        var row = control.Rows.First(r => r.Current == missions.Missions[1]);
        int gems = common.hard;
        ClickWhenReachable(row._button!.RectTransform);
        // The claim may first show an interstitial (the simulated one here): its close button ends it.
        var facade = (Honeyworks.Game.Ads.BrwTestAdManager)_game.Container.Resolve<BRW.AdManager.BrwIAdManager>();
        var view = facade.Display.GetComponent<Honeyworks.Game.Ads.BrwTestAdView>()!;
        if (view.IsVisible)
        {
            _game.RunUntil(() => view.CloseButton.GameObject.ActiveInHierarchy, 5, "the ad's close button did not appear");
            _game.Click(view.CloseButton.RectTransform.GetScreenRect().Center);
        }

        _game.RunUntil(() => missions.Missions[1].State == BRW.Missions.BrwMissionState.Rewarded, 5, "the mission was not paid");
        Assert.Equal(gems + row.RewardValue, common.hard);
        Assert.Equal(5, row.RewardValue);
        GameObject.Find("MissionsPopup")!.GetComponent<BRW.Popups.BrwPopup>()!.Close();
        _game.Run(0.6);

        // Claim both from their rows: twenty seconds of income each, once.
        soft = world.soft;
        var row1 = panel.Rows[1].interfaceItem.button!.RectTransform;
        var row2 = panel.Rows[2].interfaceItem.button!.RectTransform;
        ClickWhenReachable(row1);
        ClickWhenReachable(row2);
        Assert.Equal(BrwQuestState.Rewarded, quests[1].CurState);
        Assert.Equal(BrwQuestState.Rewarded, quests[2].CurState);
        Assert.Equal(soft + 2 * income * Hv_QuestManagerImpl.SoftRewardSeconds, world.soft, 6);
        impl.OnRewarded(quests[1], Vector3.Zero); // a second payment of the same quest is refused
        Assert.Equal(soft + 2 * income * Hv_QuestManagerImpl.SoftRewardSeconds, world.soft, 6);

        // The freed rows take quests 4 (play time) and 5, in chain order, without shifting.
        _game.Step(2);
        Assert.Equal(new[] { "0003", "0004", "0005" }, panel.Rows.Select(r => r.questData!.quest.Id));

        // A tap on the hive quest flies the camera to the first hive.
        var free = GameObject.Find("FreeCam")!.Transform;
        var hive = SceneManager.FindObjectsOfType<Hv_Hive>(includeInactive: true).First(h => h.Type == Hv_Hive.HiveType.Simple && h.Index == 0).Transform;
        float before = Vector2.Distance(new Vector2(free.Position.X, 0f), new Vector2(hive.Position.X, 0f));
        ClickWhenReachable(panel.Rows[0].interfaceItem.button!.RectTransform);
        _game.Run(1.5);
        Assert.True(Math.Abs(free.Position.X - hive.Position.X) < 0.5f && before > 0.5f, $"camera at {free.Position}, hive at {hive.Position}");

        // Two minutes of play finish quest 4: three gems, once.
        _game.RunUntil(() => quests[4].CurState == BrwQuestState.Completed, 130, "the play-time quest did not finish");
        int hard = common.hard;
        ClickWhenReachable(panel.Rows[1].interfaceItem.button!.RectTransform);
        Assert.Equal(hard + Hv_QuestManagerImpl.HardReward, common.hard);
        _game.Step(2);
        ClickWhenReachable(panel.Rows[1].interfaceItem.button!.RectTransform); // the row now holds quest 6, still open
        Assert.Equal(hard + Hv_QuestManagerImpl.HardReward, common.hard);

        // The tutorial's one-row panel, then three rows again, refilled in chain order.
        panel.SetMaxDisplayedQuests(1);
        _game.Step();
        Assert.Equal(new[] { true, false, false }, panel.Rows.Select(r => r.interfaceItem.GameObject.ActiveSelf));
        panel.SetMaxDisplayedQuests(3);
        _game.Step();
        Assert.Equal(new[] { "0003", "0005", "0006" }, panel.Rows.Select(r => r.questData!.quest.Id));

        // A world reload builds the chain again from the save: claimed quests stay claimed.
        var app = Hv_GameStart.AppManager!;
        app.LoadTargetGame();
        _game.RunUntil(() => SceneManager.FindObjectOfType<Hv_QuestManagerImpl>() is { Initialized: true } next && next != impl
            && next.QuestManager.GetQuests().Count > 5, 15, "the world did not reload");
        var reloaded = SceneManager.FindObjectOfType<Hv_QuestManagerImpl>()!.QuestManager.GetQuests();
        _game.Step(2);
        Assert.Equal(new[] { BrwQuestState.Skipped, BrwQuestState.Rewarded, BrwQuestState.Rewarded, BrwQuestState.Active, BrwQuestState.Rewarded, BrwQuestState.Active },
            reloaded.Take(6).Select(q => q.CurState));

        // The second world has a chain of its own.
        _game.Container.Resolve<Hv_StorageManager>().Data.worlds.targetWorldIndex = 1;
        var before2 = SceneManager.FindObjectOfType<Hv_QuestManagerImpl>();
        app.LoadTargetGame();
        _game.RunUntil(() => SceneManager.FindObjectOfType<Hv_QuestManagerImpl>() is { Initialized: true } next && next != before2
            && next.QuestManager.GetQuests().Count > 5, 15, "world 2 did not load");
        _game.Step(2);
        var second = SceneManager.FindObjectOfType<Hv_QuestManagerImpl>()!.QuestManager.GetQuests();
        Assert.Equal(BrwQuestState.Active, second[1].CurState);
        Assert.NotSame(world, Hv_GameSingleton.Instance!.SdWorld);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void A_tap_on_an_open_upgrade_quest_opens_its_hive_popup_station_popup_or_the_lab_or_flies_to_its_offer()
    {
        var (panel, _, quests) = StartWithFullPanel();
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!;
        var hivePopup = Hv_UpgradeHivePopup.Instance!;
        var free = GameObject.Find("FreeCam")!.Transform;

        // The player buys the first hive at its sign; then quest 3 (that hive's level) flies the camera to it and opens its popup.
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        var firstHive = SceneManager.FindObjectsOfType<Hv_UnlockGameItem>(includeInactive: true).First(o => o._upgradeId == Hv_BalanceUpgradeId.SimpleHive_Unlock && o._targetLevel == 2);
        world.soft += firstHive._upgradePrice;
        ClickWhenReachable(firstHive._button!.RectTransform);
        _game.RunUntil(() => Activator(0)._hive!.CurStateType != typeof(Hv_Hive.StateLocked), 5, "the first hive was not bought");
        ShowFrom(quests, 3);
        TapQuest(panel, quests[3]);
        Assert.True(hivePopup._popupRoot!.ActiveSelf, "the hive popup did not open");
        Assert.Equal(0, hivePopup._hiveIndex);
        _game.Run(1.5);
        var hive1 = Activator(0);
        Assert.True(Math.Abs(free.Position.X - hive1._popupPos!.Position.X) < 0.5f, $"camera at {free.Position}");

        // Quest 5 wants the trucks' capacity: their popup opens (the tap outside closes the hive popup).
        TapQuest(panel, quests[5]);
        Assert.False(hivePopup._popupRoot.ActiveSelf);
        Assert.Equal(new[] { Hv_UpgradeBigPopupManager.PopupTag.Trucks }, Shown(stations));
        ClickWhenReachable(stations._popups[Hv_UpgradeBigPopupManager.PopupTag.Trucks]._closeButtons[0].RectTransform);
        Assert.Empty(Shown(stations));

        // Quest 6 the factory's speed: its popup, with the factory's own camera.
        ShowFrom(quests, 6);
        TapQuest(panel, quests[6]);
        Assert.Equal(new[] { Hv_UpgradeBigPopupManager.PopupTag.Factory }, Shown(stations));
        Assert.True(GameObject.Find("FactoryCam")!.GetComponent<Honeyworks.Engine.Cameras.VirtualCamera>()!.Enabled);
        ClickWhenReachable(stations._popups[Hv_UpgradeBigPopupManager.PopupTag.Factory]._closeButtons[0].RectTransform);

        // Quest 8 the second hive's unlock: the camera flies to the sign that sells it; no popup.
        var offer = GameObject.Find("HiveOffer 2")!.Transform;
        TapQuest(panel, quests[8]);
        _game.Run(1.5);
        Assert.True(Math.Abs(free.Position.X - offer.Position.X) < 0.5f, $"camera at {free.Position}, offer at {offer.Position}");
        Assert.Empty(Shown(stations));

        // Quest 9 the forklifts: their popup.
        ShowFrom(quests, 9);
        TapQuest(panel, quests[9]);
        Assert.Equal(new[] { Hv_UpgradeBigPopupManager.PopupTag.Forklifts }, Shown(stations));
        ClickWhenReachable(stations._popups[Hv_UpgradeBigPopupManager.PopupTag.Forklifts]._closeButtons[0].RectTransform);

        // Quest 11 the second hive's level while that hive is still locked: the camera goes, the popup stays shut.
        ShowFrom(quests, 11);
        TapQuest(panel, quests[11]);
        _game.Run(1.5);
        Assert.False(hivePopup._popupRoot.ActiveSelf);
        Assert.True(Math.Abs(free.Position.X - Activator(1)._popupPos!.Position.X) < 0.5f, $"camera at {free.Position}");

        // Quest 17 a research: the lab opens.
        ShowFrom(quests, 17);
        TapQuest(panel, quests[17]);
        _game.Step(2);
        Assert.True(Hv_GameSingleton.Instance!.PopupManager!.IsInQueue(Hv_ResearchUpgradeControl.PopupId));
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void A_tap_on_a_slicer_home_or_honey_station_quest_opens_that_sheet_once_its_area_is_open()
    {
        // A chain whose first open quests (after the tutorial's) want a slicer, a home hive and a rocket level.
        _game.EditSettings("settings/Hv_QuestConfig.json", c =>
        {
            var first = c["_conf_01"]!.AsArray();
            var ids = new[] { Hv_BalanceUpgradeId.SliceField_Speed, Hv_BalanceUpgradeId.HomeHive_ProdSpeed, Hv_BalanceUpgradeId.Rocket_Freq };
            for (int i = 0; i < ids.Length; i++)
            {
                first.Insert(1 + i, JsonNode.Parse($"{{\"reward\":1,\"data\":{{\"questType\":10,\"upgradeId\":{(int)ids[i]},\"unitIndex\":0,\"level\":5,\"levelType\":0}}}}"));
                c["upgradeInfoList"]!.AsArray().Add(JsonNode.Parse($"{{\"upgradeId\":{(int)ids[i]},\"what\":\"{ids[i]}\",\"where\":\"here\"}}"));
            }
        });
        var (panel, _, quests) = StartWithFullPanel();
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!;
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        var cams = Hv_GameSingleton.Instance.CamControl!;
        var cases = new (BrwIQuestBase Quest, Hv_BalanceUpgradeId Area, Hv_UpgradeBigPopupManager.PopupTag Tag, Hv_VirtualCamTag Cam)[]
        {
            (quests[1], Hv_BalanceUpgradeId.Area_SliceField, Hv_UpgradeBigPopupManager.PopupTag.Slicers, Hv_VirtualCamTag.SliceField),
            (quests[2], Hv_BalanceUpgradeId.Area_HomeHives, Hv_UpgradeBigPopupManager.PopupTag.HomeHives, Hv_VirtualCamTag.HomeFarm),
            (quests[3], Hv_BalanceUpgradeId.Area_Rocket, Hv_UpgradeBigPopupManager.PopupTag.Rocket, Hv_VirtualCamTag.Rocket),
        };
        foreach (var (quest, area, tag, cam) in cases)
        {
            // While the chain's area is still shut the tap opens nothing.
            TapQuest(panel, quest);
            Assert.Empty(Shown(stations));
            world.SetLevel(area, 2, 0);
            _game.Step(2);
            TapQuest(panel, quest);
            Assert.Equal(new[] { tag }, Shown(stations));
            Assert.Equal(0, stations._popups[tag]._gameElementIndex);
            Assert.True(cams.GetCam(cam, 0)!.VCam!.Enabled, "the sheet's camera is off");
            ClickWhenReachable(stations._popups[tag]._closeButtons[0].RectTransform);
            Assert.Empty(Shown(stations));
        }

        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    // The game in play with the quest panel showing its three first quests.
    private (Hv_QuestDisplayManager Panel, Hv_QuestManagerImpl Impl, IReadOnlyList<BrwIQuestBase> Quests) StartWithFullPanel()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var panel = SceneManager.FindObjectOfType<Hv_QuestDisplayManager>()!;
        var impl = SceneManager.FindObjectOfType<Hv_QuestManagerImpl>()!;
        // The tutorial's end skips quest 0 once the chain has started; its row then takes the next open quest.
        _game.RunUntil(() => panel.Tuto_GetActiveQuestData().Count == 3 && panel.Rows[0].questData!.quest.Id != "0000", 10, "the panel did not fill");
        return (panel, impl, impl.QuestManager.GetQuests());
    }

    // Steps the chain on to quest `first` (the quests before it are skipped, as a long play would have claimed them).
    private void ShowFrom(IReadOnlyList<BrwIQuestBase> quests, int first)
    {
        for (int i = 0; i < first; i++)
        {
            if (quests[i] is BrwQuestBase { CurState: BrwQuestState.Active or BrwQuestState.InQueue or BrwQuestState.Completed } open)
            {
                open.ForceSkip();
            }
        }

        _game.Step(2);
    }

    private void TapQuest(Hv_QuestDisplayManager panel, BrwIQuestBase quest)
    {
        _game.RunUntil(() => panel.Rows.Any(r => r.questData?.quest == quest && r.interfaceItem.GameObject.ActiveInHierarchy), 5, "no row shows quest " + quest.Id);
        var row = panel.Rows.First(r => r.questData?.quest == quest);
        ClickWhenReachable(row.interfaceItem.button!.RectTransform);
        _game.Step(2);
    }

    private static Hv_UpgradeHiveMiniPopupActivator Activator(int index) =>
        SceneManager.FindObjectsOfType<Hv_UpgradeHiveMiniPopupActivator>(includeInactive: true).First(a => a.balanceIds._mainUpgradeId == Hv_BalanceUpgradeId.SimpleHive_Upgrade && a.Index == index);

    private static Hv_UpgradeBigPopupManager.PopupTag[] Shown(Hv_UpgradeBigPopupManager stations) =>
        stations._popups.Where(p => p.Value.Shown).Select(p => p.Key).ToArray();

    private void ClickWhenReachable(RectTransform target)
    {
        var centre = target.GetScreenRect().Center;
        _game.RunUntil(() => UiSystem.Raycast(centre) is { } hit && (hit.GameObject == target.GameObject || hit.Transform.IsChildOf(target.Transform)), 10, "nothing to click at " + target.Name);
        _game.Click(centre);
    }
}
