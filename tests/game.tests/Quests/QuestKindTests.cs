/*
 * Runs action, upgrade, earnings and play time quests through a real BrwQuestManager and checks
 * their state, text and saved record. A quest is enqueued, Update opens it when a slot is free,
 * and later updates let it complete. Between updates each test changes the world, the bus or the
 * clock. A reload is played by saving, then enqueueing the same config in a new manager over the
 * same quests map. xUnit makes a new instance, and so a new fixture, for each test.
 */
using Honeyworks.Engine.Serialization;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Tests.Quests;

/// <summary>Each quest kind's progress, completion and stored record, through the quest manager as the game runs it.</summary>
[Collection(QuestCollection.Name)]
public sealed class QuestKindTests : IDisposable
{
    private readonly QuestFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The desc key has no entry in the fixture's texts, which is enough here because the action
    /// test checks progress and not wording.
    /// </summary>
    private static Hv_QuestAction.QuestConfig Action(Hv_QuestAction_ActionId id, int amount) => new() { desc = "quests/x", questId = id, targetAmount = amount };

    private void Fire(Hv_QuestAction_ActionId id, int amount = 1) => _f.Bus.Fire(new Hv_Signal_QuestAction { questId = id, amount = amount });

    [Fact]
    public void An_action_quest_counts_only_its_own_action_while_open_and_stores_its_completion()
    {
        _f.Bus.DeclareSignal<Hv_Signal_QuestAction>();
        var manager = new BrwQuestManager();
        var blocker = _f.Quest<Hv_QuestAction>();
        var quest = _f.Quest<Hv_QuestAction>();
        // With a limit of one open quest, the blocker enqueued first holds the only slot and the
        // second quest has to wait in the queue.
        manager.Init(_f.World.quests, 1, _f.Bus);
        manager.Enqueue(blocker, Action(Hv_QuestAction_ActionId.Tuto_ResearchUpgrade, 1));
        manager.Enqueue(quest, Action(Hv_QuestAction_ActionId.Tuto_Upgrade, 3));
        manager.Update();

        Fire(Hv_QuestAction_ActionId.Tuto_Upgrade, 5); // before it opened: not counted
        Assert.Equal(BrwQuestState.InQueue, quest.CurState);
        Fire(Hv_QuestAction_ActionId.Tuto_ResearchUpgrade);
        manager.Update();
        // The completed blocker is rewarded before the update that opens the next quest from the
        // queue.
        Assert.True(blocker.TrySetRewarded());
        manager.Update();
        Assert.Equal(BrwQuestState.Active, quest.CurState);
        Assert.True(quest.ShowProgress);

        // A different action must leave the count at 0, so that the 2 fired next read as 2/3.
        Fire(Hv_QuestAction_ActionId.Tuto_OpenShop);
        Fire(Hv_QuestAction_ActionId.Tuto_Upgrade, 2);
        manager.Update();
        Assert.Equal("2/3", quest.ProgressText);
        Assert.Equal(2f / 3f, quest.NormProgress, 5);
        Fire(Hv_QuestAction_ActionId.Tuto_Upgrade, 2);
        manager.Update();
        Assert.Equal(BrwQuestState.Completed, quest.CurState);
        Assert.Equal("3/3", quest.ProgressText);
        Fire(Hv_QuestAction_ActionId.Tuto_Upgrade); // after completion: not counted
        manager.SaveProgress();
        // The stored amount is not capped: 2 + 2 gives 4 although the text stops at 3/3, and a
        // counted signal after completion would have made it 5. Keys follow the enqueue order from
        // 0000, so 0001 is the second quest.
        Assert.Equal("{\"_state\":10,\"curAmount\":4}", _f.World.quests.GetData("0001"));
    }

    [Fact]
    public void An_inc_upgrade_quest_keeps_its_target_across_a_reload_and_a_finished_one_survives_a_prestige()
    {
        var config = new Hv_QuestUpgrade.QuestConfig { upgradeId = U.SimpleHive_Upgrade, levelType = Hv_QuestUpgrade.QuestConfig.LevelType.Inc, level = 3, what = "hive", where = "meadow" };
        // An Inc quest adds its level to the one found at opening, 5 + 3 = 8, and shows the steps
        // made since then.
        _f.World.SetLevel(U.SimpleHive_Upgrade, 5, 0);
        var manager = _f.Manager();
        var quest = _f.Quest<Hv_QuestUpgrade>();
        manager.Enqueue(quest, config);
        manager.Update();
        Assert.Equal("0/3", quest.ProgressText);
        // The words fill [0] and [1] of the template; having no entry in the texts, they appear as
        // written in the config.
        Assert.Equal("Upgrade <color=(clr)>hive</color> at <color=(clr)>meadow</color>", quest.Desc);
        _f.World.SetLevel(U.SimpleHive_Upgrade, 6, 0);
        manager.Update();
        // Saving has to come before the next manager is made, since the start level of 5 reaches
        // it only through the stored record.
        manager.SaveProgress();

        // A restart: the target stays 8, measured from the start level 5.
        var again = _f.Manager();
        var reloaded = _f.Quest<Hv_QuestUpgrade>();
        again.Enqueue(reloaded, config);
        again.Update();
        // A target worked out again from the present level 6 would be 9 and read "0/3"; "1/3"
        // proves that the stored start was used.
        Assert.Equal("1/3", reloaded.ProgressText);
        _f.World.SetLevel(U.SimpleHive_Upgrade, 8, 0);
        again.Update();
        Assert.Equal(BrwQuestState.Completed, reloaded.CurState);
        again.SaveProgress();

        // A prestige takes the hive back to level 1; the finished quest reloads finished, never "-4/3" and open.
        _f.World.SetLevel(U.SimpleHive_Upgrade, 1, 0);
        var third = _f.Manager();
        var afterPrestige = _f.Quest<Hv_QuestUpgrade>();
        third.Enqueue(afterPrestige, config);
        third.Update();
        Assert.Equal(BrwQuestState.Completed, afterPrestige.CurState);
        Assert.True(afterPrestige.TrySetRewarded());
        // A second claim returns false, which keeps a reward from being given twice.
        Assert.False(afterPrestige.TrySetRewarded());
    }

    [Theory]
    [InlineData(Hv_QuestUpgrade.QuestConfig.LevelType.Target, 4, 10, 4)] // target 4 already reached: done at once
    [InlineData(Hv_QuestUpgrade.QuestConfig.LevelType.Target, 20, 6, 6)] // target above the max: the max counts
    [InlineData(Hv_QuestUpgrade.QuestConfig.LevelType.Inc, 5, 6, 6)] // max level already: completes, never skipped
    public void An_upgrade_quest_whose_goal_or_max_is_reached_completes_on_opening(Hv_QuestUpgrade.QuestConfig.LevelType type, int level, int max, int current)
    {
        // The cap of 6 turns both the target of 20 and the sum 6 + 5 = 11 into 6. Under the hub's
        // default of 100 those two rows would stay open.
        _f.Hub.MaxLevels[U.Trucks_Speed] = max;
        _f.World.SetLevel(U.Trucks_Speed, current, 0);
        var manager = _f.Manager();
        var quest = _f.Quest<Hv_QuestUpgrade>();
        manager.Enqueue(quest, new Hv_QuestUpgrade.QuestConfig { upgradeId = U.Trucks_Speed, levelType = type, level = level });
        manager.Update();
        Assert.Equal(BrwQuestState.Completed, quest.CurState);
    }

    [Fact]
    public void An_earnings_quest_counts_arrivals_not_spending_and_fixes_its_target_at_first_opening()
    {
        // The target is income times seconds, 123.4 * 60 = 7404, rounded to 7400 and shown as
        // 7.4K.
        _f.Hub.Income = 123.4;
        _f.World.soft = 500;
        var manager = _f.Manager();
        var quest = _f.Quest<Hv_QuestEarnings>();
        manager.Enqueue(quest, new Hv_QuestEarnings.QuestConfig { time = 60 });
        manager.Update();
        Assert.Equal("0/7.4K", quest.ProgressText);

        // Each change of the balance gets its own update, so the drop of 300 and the rise of 1000
        // are seen apart. Seen as one step they would net to 700.
        _f.World.soft = 200; // an upgrade bought
        manager.Update();
        _f.World.soft = 1200; // 1,000 collected
        manager.Update();
        _f.World.soft = 1200.005; // too small to count yet
        manager.Update();
        _f.Hub.Income = 1e6; // the target is not moved by a later income
        manager.Update();
        manager.SaveProgress();
        // The record shows more than the text can: six decimals on the collected value prove that
        // the 0.005 was left out.
        var sd = JsonUtility.FromJson<Hv_QuestEarnings.StorageDataExt>(_f.World.quests.GetData("0000"))!;
        Assert.Equal(7400d, sd.targetValue);
        Assert.Equal(1000d, sd.collectedValue, 6);
        Assert.Equal(1000d / 7400d, quest.NormProgress, 4);
        // The 1000 already collected and these 6400 make up the 7400.
        _f.World.soft += 6400;
        manager.Update();
        Assert.Equal(BrwQuestState.Completed, quest.CurState);
    }

    [Fact]
    public void An_earnings_quest_of_a_world_without_income_wants_at_least_one_coin()
    {
        var manager = _f.Manager();
        var quest = _f.Quest<Hv_QuestEarnings>();
        manager.Enqueue(quest, new Hv_QuestEarnings.QuestConfig { time = 60 });
        // No income gives 0 * 60 = 0, a target that would be met at once. The second update shows
        // that the quest stays open until a coin arrives.
        manager.Update();
        manager.Update();
        Assert.Equal(BrwQuestState.Active, quest.CurState);
        _f.World.soft = 1;
        manager.Update();
        Assert.Equal(BrwQuestState.Completed, quest.CurState);
    }

    [Fact]
    public void A_play_time_quest_counts_scaled_game_time_while_open()
    {
        var manager = _f.Manager();
        var quest = _f.Quest<Hv_QuestPlayTime>();
        manager.Enqueue(quest, new Hv_QuestPlayTime.QuestConfig { targetPlayTime = 2f });
        for (int i = 0; i < 30; i++)
        {
            _f.Step();
            manager.Update();
        }

        Assert.Equal(BrwQuestState.Active, quest.CurState);
        Assert.Equal(0.5f, quest.NormProgress, 2);
        // The time scale is static, so the finally block must put it back even when the assertion
        // fails, or later tests would run on a stopped clock.
        Honeyworks.Engine.Time.TimeScale = 0f;
        try
        {
            _f.Step(60);
            manager.Update();
            Assert.Equal(0.5f, quest.NormProgress, 2);
        }
        finally
        {
            Honeyworks.Engine.Time.TimeScale = 1f;
        }

        // With the first 30 frames this makes 61, about 2.03 s. The spare frame keeps float
        // rounding in the sum from leaving the quest just short of 2 s.
        for (int i = 0; i < 31; i++)
        {
            _f.Step();
            manager.Update();
        }

        Assert.Equal(BrwQuestState.Completed, quest.CurState);
        Assert.Equal("2s/2s", quest.ProgressText);
    }
}
