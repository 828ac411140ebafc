/*
 * Checks the quest chain from the manager's queue up to the asset the game ships. Quests are
 * enqueued in a fixed order and get their position as id; that id is the key under which progress
 * is stored in the fixture's world, so a second manager fed the same sequence acts as a restart.
 * Signals and engine steps move the quests, and the manager's Update then opens, completes and
 * replaces them. The later tests follow an asset entry through the creator into the manager, and
 * read the shipped chain to check its entries and texts.
 */
using System.Globalization;
using BRW.Signals;
using Honeyworks.Engine;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Tests.Quests;

/// <summary>The chain: places, ids as chain positions, stored progress across restarts, and the shipped chain asset.</summary>
[Collection(QuestCollection.Name)]
public sealed class QuestChainTests : IDisposable
{
    private readonly QuestFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static Hv_QuestPlayTime.QuestConfig Play(float seconds) => new() { targetPlayTime = seconds };

    [Fact]
    public void At_most_three_quests_are_open_and_a_claim_opens_the_next_in_the_same_update()
    {
        var manager = _f.Manager();
        var quests = Enumerable.Range(0, 5).Select(_ => _f.Quest<Hv_QuestAction>()).ToList();
        _f.Bus.DeclareSignal<Hv_Signal_QuestAction>();
        foreach (var q in quests)
        {
            manager.Enqueue(q, new Hv_QuestAction.QuestConfig { questId = Hv_QuestAction_ActionId.Tuto_OpenShop });
        }

        manager.Update();
        Assert.Equal(new[] { "0000", "0001", "0002" }, manager.GetCurrentQuests().Select(q => q.Id));
        // Only open quests hear the signal: the fourth and fifth are still queued, and after
        // opening below they are Active, not Completed.
        _f.Bus.Fire(new Hv_Signal_QuestAction { questId = Hv_QuestAction_ActionId.Tuto_OpenShop, amount = 1 });
        manager.Update();
        Assert.All(quests.Take(3), q => Assert.Equal(BrwQuestState.Completed, q.CurState));
        Assert.Equal(BrwQuestState.InQueue, quests[3].CurState);

        // Completed quests keep their places until claimed, so this one claim makes room for
        // exactly one more.
        Assert.True(quests[1].TrySetRewarded());
        manager.Update();
        Assert.Equal(BrwQuestState.Active, quests[3].CurState);
        Assert.Equal(BrwQuestState.InQueue, quests[4].CurState);

        // A forced skip of an open quest frees its place.
        quests[0].ForceSkip();
        manager.Update();
        Assert.Equal(BrwQuestState.Active, quests[4].CurState);
    }

    [Fact]
    public void The_chain_survives_a_restart_through_the_save_signal_and_ids_run_past_four_digits()
    {
        var manager = _f.Manager();
        var done = _f.Quest<Hv_QuestAction>();
        var claimed = _f.Quest<Hv_QuestAction>();
        var open = _f.Quest<Hv_QuestPlayTime>();
        _f.Bus.DeclareSignal<Hv_Signal_QuestAction>();
        manager.Enqueue(done, new Hv_QuestAction.QuestConfig { questId = Hv_QuestAction_ActionId.Tuto_OpenShop });
        manager.Enqueue(claimed, new Hv_QuestAction.QuestConfig { questId = Hv_QuestAction_ActionId.Tuto_OpenShop });
        manager.Enqueue(open, Play(100));
        manager.Update();
        _f.Bus.Fire(new Hv_Signal_QuestAction { questId = Hv_QuestAction_ActionId.Tuto_OpenShop, amount = 1 });
        manager.Update();
        // The same signal completed both action quests; claiming just one gives the save a
        // completed and a rewarded quest to tell apart.
        claimed.TrySetRewarded();
        _f.Step(10);
        manager.Update();
        // Progress reaches the store through this signal, so it is fired while the manager is
        // still alive.
        _f.Bus.Fire(new BrwSignalBeforeSavingDataBase());
        manager.Dispose();

        var again = _f.Manager();
        var a = _f.Quest<Hv_QuestAction>();
        var b = _f.Quest<Hv_QuestAction>();
        var c = _f.Quest<Hv_QuestPlayTime>();
        // Same kinds in the same order as before, because the ids that find the stored progress
        // come from the position alone.
        again.Enqueue(a, new Hv_QuestAction.QuestConfig { questId = Hv_QuestAction_ActionId.Tuto_OpenShop });
        again.Enqueue(b, new Hv_QuestAction.QuestConfig { questId = Hv_QuestAction_ActionId.Tuto_OpenShop });
        again.Enqueue(c, Play(100));
        again.Update();
        Assert.Equal(BrwQuestState.Completed, a.CurState);
        Assert.Equal(BrwQuestState.Rewarded, b.CurState);
        Assert.Equal(BrwQuestState.Active, c.CurState);
        Assert.True(c.NormProgress > 0f);

        var many = new BrwQuestManager();
        many.Init(new BrwQuestManager.QuestStorageData(), 0, _f.Bus);
        BrwQuestBase last = null!;
        // Runs to 10000 inclusive, so the last of 10001 quests sits at position 10000. Four digits
        // are a minimum width, not a limit.
        for (int i = 0; i <= 10000; i++)
        {
            last = new Hv_QuestPlaceholder();
            many.Enqueue(last, null);
        }

        Assert.Equal("10000", last.Id);
    }

    [Fact]
    public void Progress_stored_by_another_kind_at_a_position_starts_the_quest_afresh()
    {
        // State 20 loads as Rewarded when the data fits the quest, as a later test shows. Here the
        // rest belongs to another kind of quest, so the state is dropped along with the amount.
        _f.World.quests.Save("0000", "{\"_state\":20,\"curAmount\":7}");
        var manager = _f.Manager();
        var quest = _f.Quest<Hv_QuestPlayTime>();
        manager.Enqueue(quest, Play(60));
        manager.Update();
        Assert.Equal(BrwQuestState.Active, quest.CurState);
        Assert.Equal(0f, quest.NormProgress);

        // A config of the wrong kind: logged, skipped and stored so.
        var wrong = _f.Quest<Hv_QuestUpgrade>();
        // The manager takes the quest in all the same, and it uses up position 0001.
        manager.Enqueue(wrong, Play(60));
        Assert.Equal(BrwQuestState.Skipped, wrong.CurState);
        Assert.Contains(_f.Errors, e => e.Contains("lsdfojoasdfj 0001", StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_that_cannot_be_a_quest_keeps_its_position_so_later_quests_keep_their_progress()
    {
        var asset = new Hv_QuestConfig();
        // Three entries, of which the middle one is an upgrade this asset has no description for.
        // Were it dropped, the earnings quest would move to 0001 and read the upgrade's progress
        // in place of its own finished one.
        asset._conf_01.Add(Entry(Hv_QuestConfig.QuestType.PlayTime));
        asset._conf_01.Add(new Hv_QuestConfig.Config { data = new() { questType = Hv_QuestConfig.QuestType.Upgrade, upgradeId = U.Rocket_Freq, level = 3 } });
        asset._conf_02.Add(Entry(Hv_QuestConfig.QuestType.Earnings));
        _f.World.quests.Save("0001", "{\"_state\":0,\"initialized\":true,\"startLevel\":1,\"targetLevel\":3}");
        _f.World.quests.Save("0002", "{\"_state\":20,\"prevCheckValue\":0,\"targetValue\":5,\"collectedValue\":5,\"init\":true}");
        var creator = new GameObject("creator").AddComponent<Hv_QuestCreator_V2>();
        creator._questConfig = asset;
        var data = creator.Create();
        Assert.Equal(3, data.Count);
        Assert.IsType<Hv_QuestPlaceholder>(data[1].quest);
        Assert.Contains(_f.Errors, e => e.Contains("sdflkasldfj Rocket_Freq", StringComparison.Ordinal));

        var manager = _f.Manager();
        foreach (var entry in data)
        {
            manager.Enqueue(entry.quest, entry.config);
        }

        Assert.Equal(BrwQuestState.Skipped, data[1].quest.CurState);
        Assert.Equal("0002", data[2].quest.Id);
        Assert.Equal(BrwQuestState.Rewarded, data[2].quest.CurState);
        // Saving must leave the text of the placeholder's position untouched, so the progress is
        // still there if the entry becomes a real quest again.
        manager.SaveProgress();
        Assert.Equal("{\"_state\":0,\"initialized\":true,\"startLevel\":1,\"targetLevel\":3}", _f.World.quests.GetData("0001"));
    }

    [Fact]
    public void A_tap_on_an_upgrade_quest_for_an_id_the_table_does_not_list_logs_and_does_nothing()
    {
        var creator = new GameObject("creator").AddComponent<Hv_QuestCreator_V2>();
        // An id outside the table ends with a logged error and no exception, even with no popup
        // callback set.
        creator.GoToStation(new Hv_QuestUpgrade.QuestConfig { upgradeId = (U)4242 });
        Assert.Contains(_f.Errors, e => e.Contains("no station for upgrade id 4242", StringComparison.Ordinal));
        var opened = new List<Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag>();
        creator.ShowUpgradePopup = opened.Add;
        creator.GoToStation(new Hv_QuestUpgrade.QuestConfig { upgradeId = U.Trucks_Capacity });
        // This id is listed, but its station is locked, so no popup opens and the list below holds
        // only Trucks.
        creator.GoToStation(new Hv_QuestUpgrade.QuestConfig { upgradeId = U.SliceField_Speed }); // comb field still locked
        Assert.Equal(new[] { Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag.Trucks }, opened);
    }

    [Fact]
    public void The_shipped_chain_opens_with_the_tutorials_upgrade_action_and_names_only_upgrades_it_describes()
    {
        // Drops cached assets so that Load reads the shipped one from disk and not a copy another
        // test may have left.
        Resources.ClearCache();
        var asset = Hv_QuestConfig.Load();
        var chain = asset.Configs;
        Assert.True(chain.Count >= 15);
        var first = chain[0].data;
        Assert.Equal(Hv_QuestConfig.QuestType.Action, first.questType);
        Assert.Equal(Hv_QuestAction_ActionId.Tuto_Upgrade, first.action_questId);
        Assert.Equal(3, first.action_amount);
        Assert.All(chain, e => Assert.NotEqual(Hv_QuestConfig.QuestType.None, e.data.questType));
        // An upgrade without a description would become a skipped placeholder in the creator, and
        // the player would not see it.
        Assert.All(chain.Where(e => e.data.questType == Hv_QuestConfig.QuestType.Upgrade), e => Assert.NotNull(asset.GetUpgradeInfo(e.data.upgradeId)));
        // Unlock counts (hives, lines) are stored at unit 0: a quest on another unit would never move.
        Assert.All(chain.Where(e => e.data.upgradeId is U.SimpleHive_Unlock or U.Factory_ProdLineUnlock), e => Assert.Equal(0, e.data.unitIndex));
        // The index written in each entry must match its place, starting at "000", so an inserted
        // or moved entry needs the ones after it renumbered.
        Assert.Equal(Enumerable.Range(0, chain.Count).Select(i => i.ToString("000", CultureInfo.InvariantCulture)), chain.Select(e => e.dev_questIndex));

        // Every text the chain shows has a translation in every shipped language.
        var rows = File.ReadAllLines(Path.Combine(Resources.AssetsRoot, "localization", "translations.csv")).Skip(1)
            .Select(l => l.Split(',')).ToDictionary(c => c[0], c => c);
        // These keys are listed by hand; the rest are gathered from the asset below.
        var keys = new List<string> { "quests/desc/upgrade", "quests/desc/unlock", "quests/desc/collect.cash", "quests/desc/play.time", "quests/claim" };
        keys.AddRange(chain.Where(e => e.data.questType == Hv_QuestConfig.QuestType.Action).Select(e => e.data.action_desc));
        keys.AddRange(asset.upgradeInfoList.SelectMany(i => new[] { i.what, i.where }));
        foreach (var key in keys.Distinct())
        {
            Assert.True(rows.TryGetValue(key, out var row), key);
            // A row is the key and four texts, none of them empty. Lines are split at every comma
            // with no regard for quotes, so a comma inside a text gives more than five columns and
            // fails here.
            Assert.True(row!.Length == 5 && row.Skip(1).All(t => t.Length > 0), key);
        }
    }

    /// <summary>
    /// Sets the type alone and leaves the other settings at their defaults, which is enough for
    /// play-time and earnings quests.
    /// </summary>
    private static Hv_QuestConfig.Config Entry(Hv_QuestConfig.QuestType type) => new() { data = new() { questType = type } };
}
