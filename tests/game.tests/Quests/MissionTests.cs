/*
 * Runs missions against values placed in the store and the game world, and checks how they set
 * targets, complete, take places and reload. Add enqueues a mission and gives it the fixture's
 * context; changes to the world then take effect at the next Update. A mission's progress is kept
 * under its position in the manager, as "0", "1" and so on. All managers of a test share one
 * store, so building a second one and enqueuing the same missions acts as a reload.
 */
using BRW.Missions;
using BRW.StorageUtils;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Tests.Quests;

/// <summary>Missions by their stored values: targets kept, places, the hive reset with a changed table, and the chain.</summary>
[Collection(QuestCollection.Name)]
public sealed class MissionTests : IDisposable
{
    private readonly QuestFixture _f = new();
    private readonly BrwSdMissions _sd = new();
    private readonly List<BrwMissionManager> _managers = new();

    public void Dispose()
    {
        // The managers go first because they were built on the bus that belongs to the fixture.
        foreach (var m in _managers)
        {
            m.Dispose();
        }

        _f.Dispose();
    }

    private BrwMissionManager Manager(int max = 3)
    {
        // A new manager counts positions from zero again, so its first mission reads what is
        // stored under "0".
        var manager = new BrwMissionManager(_sd, new BrwMissionManagerConfig { MaxConcurrentMissions = max }, _f.Bus);
        _managers.Add(manager);
        return manager;
    }

    private T Add<T>(BrwMissionManager manager, BrwMissionConfigBase? config)
        where T : BrwMissionBase, new()
    {
        // Enqueue creates the mission and loads its progress before the context exists; the
        // context must be set before the first Update. A mission type without a case below comes
        // back without one.
        var mission = manager.Enqueue<T>(config);
        switch (mission)
        {
            case Hv_MissionReachLevelAdditive m: m.Context = _f.Context; break;
            case Hv_MissionEarnSoftCurrencyWithTime m: m.Context = _f.Context; break;
            case Hv_MissionEarnSoftCurrency m: m.Context = _f.Context; break;
            case Hv_MissionPlayTime m: m.Context = _f.Context; break;
            case Hv_MissionResetHivePrestige m: m.Context = _f.Context; break;
        }

        return mission;
    }

    [Fact]
    public void A_level_missions_stored_target_is_kept_on_reload_and_capped_at_the_max()
    {
        // Level 5 plus 3 would aim at 8; the stored 6 must win.
        _sd.Save("0", "{\"reawrded\":false,\"completed\":false,\"targetLevel\":6}");
        _f.World.SetLevel(U.Trucks_Speed, 5, 0);
        // At level 4 of 4, adding 2 would ask for 6. The target is cut to 4, which is already
        // reached, so this mission completes on the first update.
        _f.Hub.MaxLevels[U.Forklifts_Capacity] = 4;
        _f.World.SetLevel(U.Forklifts_Capacity, 4, 0);
        var manager = Manager();
        var kept = Add<Hv_MissionReachLevelAdditive>(manager, new Hv_MissionReachLevelAdditive.Config { upgradeId = U.Trucks_Speed, targetLevelToAdd = 3 });
        var capped = Add<Hv_MissionReachLevelAdditive>(manager, new Hv_MissionReachLevelAdditive.Config { upgradeId = U.Forklifts_Capacity, targetLevelToAdd = 2 });
        manager.Update();
        Assert.Equal(6, kept.Progress.targetLevel); // not 5 + 3
        Assert.Equal("Upgrade truck's speed to level 6!", kept.Desc);
        Assert.Equal(BrwMissionState.Active, kept.State);
        Assert.Equal(BrwMissionState.Completed, capped.State);
        _f.World.SetLevel(U.Trucks_Speed, 6, 0);
        manager.Update();
        Assert.Equal(BrwMissionState.Completed, kept.State);
    }

    [Fact]
    public void An_earn_missions_target_is_fixed_once_at_least_one_and_spending_does_not_count()
    {
        // No income times 300 seconds would be a target of zero, so it is raised to 1. The income
        // set afterwards no longer moves it.
        _f.Hub.Income = 0;
        var manager = Manager();
        var earn = Add<Hv_MissionEarnSoftCurrencyWithTime>(manager, new Hv_MissionEarnSoftCurrencyWithTime.Config { Time = 300 });
        manager.Update();
        Assert.Equal(1d, earn.Progress.TargetValue);
        _f.Hub.Income = 50;
        manager.Update();
        Assert.Equal(1d, earn.Progress.TargetValue);

        // A target of -1 counts as not fixed yet, so the next manager works it out anew: 50 × 300
        // = 15000.
        _sd.Save("0", "{\"TargetValue\":-1,\"SumValue\":0,\"Checked\":false}");
        var again = Manager();
        var fresh = Add<Hv_MissionEarnSoftCurrencyWithTime>(again, new Hv_MissionEarnSoftCurrencyWithTime.Config { Time = 300 });
        // The 100 held at the first update is only the starting point. The drop to 40 takes
        // nothing off, and the climb to 140 then adds 100, which is the whole sum.
        _f.World.soft = 100;
        again.Update();
        Assert.Equal(15000d, fresh.Progress.TargetValue);
        _f.World.soft = 40;
        again.Update();
        _f.World.soft = 140;
        again.Update();
        Assert.Equal(100d, fresh.Progress.SumValue);
        Assert.Equal(100d / 15000d, fresh.ProgressNormValue, 5);
    }

    [Fact]
    public void A_hive_reset_mission_completes_on_a_rise_at_once_at_the_last_prestige_and_never_for_a_slot_gone_from_the_table()
    {
        // The stored snapshot names only a hive that the table no longer has, so later rises on
        // the other hives have nothing to be compared with. The second mission has no stored data
        // and takes its own snapshot.
        _sd.Save("0", "{\"savedDataList\":[{\"hiveIndex\":5,\"prestigeIndex\":0,\"hiveType\":10}],\"completed\":false,\"Checked\":false}");
        _f.World.simpleHivePrestige.SetLevel(0, 1);
        var manager = Manager();
        var gone = Add<Hv_MissionResetHivePrestige>(manager, null);
        var reset = Add<Hv_MissionResetHivePrestige>(manager, null);
        manager.Update();
        Assert.Equal(BrwMissionState.Active, gone.State);
        Assert.Equal(BrwMissionState.Active, reset.State);
        // Hive 1 rises to prestige 1 after the snapshot, and a rise on one hive is enough.
        _f.World.simpleHivePrestige.SetLevel(1, 1);
        manager.Update();
        Assert.Equal(BrwMissionState.Completed, reset.State);
        Assert.Equal(BrwMissionState.Active, gone.State);

        _f.World.simpleHivePrestige.SetLevel(0, 2);
        _f.World.simpleHivePrestige.SetLevel(1, 2);
        // Both hives are already at their last prestige, so no rise can come; the mission must
        // complete by itself or it would block the chain.
        var last = Add<Hv_MissionResetHivePrestige>(manager, null);
        reset.MarkAsRewarded();
        manager.Update();
        Assert.Equal(BrwMissionState.Completed, last.State);
    }

    [Fact]
    public void Three_missions_run_at_a_time_a_claim_starts_the_next_and_progress_survives_a_save()
    {
        var manager = Manager();
        var missions = Enumerable.Range(0, 4).Select(_ => Add<Hv_MissionEarnSoftCurrency>(manager, new Hv_MissionEarnSoftCurrency.Config { TargetValue = 10 })).ToList();
        manager.Update();
        // The first update noted a balance of zero, so all 20 count as earned for the three open
        // missions.
        _f.World.soft = 20;
        manager.Update();
        Assert.Equal(3, manager.GetCurrentMissions().Count);
        Assert.All(missions.Take(3), m => Assert.Equal(BrwMissionState.Completed, m.State));
        Assert.Equal(BrwMissionState.Queue, missions[3].State);
        // Completion alone does not free a place; the fourth mission starts only once a reward is
        // claimed.
        missions[0].MarkAsRewarded();
        manager.Update();
        Assert.Equal(BrwMissionState.Active, missions[3].State);
        // The signal makes the manager write its progress to the store. Checked turns true for the
        // claimed mission only, not for one that is merely completed.
        _f.Bus.Fire(new BRW.Signals.BrwSignalBeforeSavingDataBase());
        Assert.Equal("{\"SumValue\":20,\"Checked\":true}", _sd.GetData("0"));
        Assert.Equal("{\"SumValue\":20,\"Checked\":false}", _sd.GetData("1"));

        var reloaded = Manager();
        var first = Add<Hv_MissionEarnSoftCurrency>(reloaded, new Hv_MissionEarnSoftCurrency.Config { TargetValue = 10 });
        var second = Add<Hv_MissionEarnSoftCurrency>(reloaded, new Hv_MissionEarnSoftCurrency.Config { TargetValue = 10 });
        Assert.Equal(BrwMissionState.Rewarded, first.State);
        Assert.Equal(BrwMissionState.Queue, second.State); // completion is not stored: it completes again on its first update
        reloaded.Update();
        Assert.Equal(BrwMissionState.Completed, second.State);
    }

    [Fact]
    public void Unreadable_progress_starts_afresh_and_the_chain_holds_95_missions_in_order()
    {
        // Text that cannot be parsed must not stop the mission: an error is logged and progress
        // begins at zero.
        _sd.Save("0", "{not json");
        var manager = Manager();
        var play = Add<Hv_MissionPlayTime>(manager, new Hv_MissionPlayTime.Config { TimerInMin = 8 });
        Assert.Equal(0f, play.Progress.DurationInSec);
        Assert.Contains(_f.Errors, e => e.Contains("KK009111", StringComparison.Ordinal));
        Assert.Equal("Play for 8m", play.Desc);

        var chain = Manager();
        Hv_MissionManagerInit.Init(chain);
        // Progress is stored by position, so adding or removing a mission in the middle would give
        // later missions their neighbours' progress.
        Assert.Equal(95, chain.Missions.Count);
        Assert.IsType<Hv_MissionReachLevelAdditive>(chain.Missions[0]);
        Assert.Equal("Unlock a new truck!", chain.Missions[2].Desc);
        Assert.IsType<Hv_MissionResetHivePrestige>(chain.Missions[8]);
        Assert.IsType<Hv_MissionPlayTime>(chain.Missions[94]);
    }
}
