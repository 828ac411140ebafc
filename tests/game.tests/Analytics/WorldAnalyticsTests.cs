/*
 * Starts the game in a sandbox, changes upgrade levels in the world's save data, steps frames, and
 * reads the result from the observer's queue or the stored stage index. Play brings the game to
 * its playing state and hands out the world and the observer. FreshTracker swaps the scene's stage
 * tracker for a new one, so that its 5 s period begins at a known frame. The frame counts follow
 * from that: at 1/30 s a frame, 5 s are 150 frames at normal speed.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Shell;
using Honeyworks.Game.Tests.Storage;
using EngineObject = Honeyworks.Engine.Object;

namespace Honeyworks.Game.Tests.Analytics;

/// <summary>
/// The world scene's analytics in the running game: unlock events reach the analytics observer's queue once per
/// rise, and the stage tracker stores the world's highest stage every 5 s of game time, in the save.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WorldAnalyticsTests : IDisposable
{
    private readonly ShellSandbox _shell = new();

    public void Dispose()
    {
        // One test doubles the game speed, which is static and would otherwise carry over into the
        // next test.
        Hv_TimeScaleManager.Reset();
        _shell.Dispose();
    }

    [Fact]
    public void TheWorldSceneCarriesOneUnlockObserverAndOneStageTracker()
    {
        Play();

        var unlocks = Assert.Single(SceneManager.FindObjectsOfType<Hv_AnalGameUnlockObserver>());
        var tracker = Assert.Single(SceneManager.FindObjectsOfType<Hv_Anal_TrackStageIndex>());
        Assert.Equal(Hv_GameScenes.World1, unlocks.GameObject.Scene.Name);
        Assert.Equal(Hv_GameScenes.World1, tracker.GameObject.Scene.Name);
        Assert.Equal(Hv_AnalGameUnlockObserver.WorldSceneIds, unlocks.Ids);
        Assert.DoesNotContain(_shell.Errors, e => e.Contains("Hv_Anal_TrackStageIndex", StringComparison.Ordinal));
    }

    [Fact]
    public void EachWatchedUnlockQueuesItsEventOncePerRise_DropsAndOtherUnitsFireNothing()
    {
        var (world, observer) = Play();

        foreach (var id in Hv_AnalGameUnlockObserver.WorldSceneIds)
        {
            // The last argument is the unit index; each watched upgrade rises by one level at unit
            // 0.
            world.SetLevel(id, world.GetLevel(id, 0) + 1, 0);
        }

        _shell.Step(3);
        Assert.Equal(
            ["unlock_prod_line", "unlock_hive", "unlock_hive", "unlock_slice_farm", "unlock_home_hives", "unlock_rocket_station", "unlock_world"],
            UnlockEvents(observer));

        int big = world.GetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, 0);
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, big - 1, 0);
        // This frame lets the observer see the lower level; without it the drop and the return
        // would cancel out unseen.
        _shell.Step();
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, big, 0); // back to the level already reported
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, world.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 1) + 1, 1);
        _shell.Step(3);
        // Neither the return to the reported level nor the rise at unit 1 adds to the seven
        // events.
        Assert.Equal(7, UnlockEvents(observer).Count);

        // One above the highest level reported so far, so this is a true rise and brings the
        // eighth event.
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, big + 1, 0);
        _shell.Step(3);
        Assert.Equal(8, UnlockEvents(observer).Count);
        Assert.Equal("unlock_hive", UnlockEvents(observer)[^1]);
    }

    [Fact]
    public void ALevelRaisedBeforeTheObserverStartsIsTakenAsItsBaseline()
    {
        var (world, observer) = Play();
        // The scene's own observer would report the same upgrade, so it has to be gone before the
        // level changes.
        EngineObject.Destroy(SceneManager.FindObjectOfType<Hv_AnalGameUnlockObserver>());
        _shell.Step();

        world.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        var fresh = new GameObject("Unlocks").AddComponent<Hv_AnalGameUnlockObserver>();
        // The id is added before the first step, so the new observer starts with level 2 in place
        // and takes it as known. Only the later rise to 3 is an event.
        fresh.Ids.Add(Hv_BalanceUpgradeId.Area_Rocket);
        _shell.Step(3);
        Assert.Empty(UnlockEvents(observer));

        world.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 3, 0);
        _shell.Step();
        Assert.Equal(["unlock_rocket_station"], UnlockEvents(observer));
    }

    [Fact]
    public void AnUntrackedWorldStoresStageZeroAtTheFirstCheck_FiveSecondsOfScaledTimeAfterWaking()
    {
        var (world, _) = Play();
        var tracker = FreshTracker(world);

        // At twice the speed five game seconds are 75 frames of 1/30 s.
        Hv_TimeScaleManager.GameTS = 2f;
        // 72 frames stop 3 short of the check; the 5 after them pass it.
        _shell.Step(72);
        Assert.Equal(-1, world.trackStageIndex.trackedStageIndex);
        _shell.Step(5);
        Assert.Equal(0, world.trackStageIndex.trackedStageIndex);
        Assert.Equal(0, tracker.LastParameters!["index"]);
        // The world number counts from 1, while the save's worlds are fetched by an index from 0.
        Assert.Equal(1, tracker.LastParameters["world_number"]);

        // 300 frames at double speed are 20 game seconds, time for further checks. The stage stays
        // the same, so the log line must remain the only one.
        _shell.Step(300);
        Assert.Single(_shell.Data.Lines, l => l.Contains("[Hv_Anal_TrackStageIndex] new stage index", StringComparison.Ordinal));
    }

    [Fact]
    public void AHigherStageIsStoredAtTheNextCheck_NeverLowered_AndKeptAcrossASaveRoundTrip()
    {
        var (world, _) = Play();
        FreshTracker(world);
        var stages = ((Hv_BalanceHub)Hv_GameSingleton.Instance!.BalanceHub!).UnitStage;

        // The last unit of the big-hive upgrade at the level of its highest stage.
        var entry = stages.GetStageEntry(Hv_BalanceUpgradeId.BigHive_Upgrade, 1)!;
        // Takes the first level from 2 up that maps to the highest stage, read from the balance so
        // the test holds when the data changes.
        int top = entry.levelToStageIndex.First(p => p.Key >= 2 && p.Value == entry.maxStageIndex).Key;
        // With a highest stage of 0 the test could not tell a raised stage from the zero an
        // untracked world stores anyway.
        Assert.True(entry.maxStageIndex > 0);
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Upgrade, top, 1);
        // 140 frames are about 4.7 s, just before the check; with 15 more it is about 5.2 s, just
        // after it.
        _shell.Step(140);
        Assert.Equal(-1, world.trackStageIndex.trackedStageIndex);
        _shell.Step(15);
        Assert.Equal(entry.maxStageIndex, world.trackStageIndex.trackedStageIndex);

        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Upgrade, 1, 1);
        // 160 frames are longer than one period, so a check runs while the level is low and must
        // keep the higher stored stage.
        _shell.Step(160);
        Assert.Equal(entry.maxStageIndex, world.trackStageIndex.trackedStageIndex);

        _shell.Container!.Resolve<Hv_StorageManager>().Save();
        // A new storage manager reads the data back from the save, so the value cannot come from
        // the objects still in memory.
        var reloaded = new Hv_StorageManager().Data.worlds.GetWorld(0);
        Assert.Equal(entry.maxStageIndex, reloaded.trackStageIndex.trackedStageIndex);
    }

    [Fact]
    public void WithoutAWorldBalanceTheTrackerLogsItsErrorAndStaysIdle()
    {
        var tracker = new GameObject("Tracker").AddComponent<Hv_Anal_TrackStageIndex>();
        // No game was started, so there is no balance to find. 200 frames are about 6.7 s, longer
        // than a check period, and still no parameters may appear.
        _shell.Step(200);

        Assert.Contains(_shell.Errors, e => e.Contains("Hv_Anal_TrackStageIndex not found unit stage", StringComparison.Ordinal));
        Assert.Null(tracker.LastParameters);
        Assert.Equal(0, tracker.CalcCurStageIndex());
    }

    private (Hv_SdWorld World, Hv_AnalyticsEventObserver Observer) Play()
    {
        var container = _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        // Two more frames let the scene's components run before a test changes a level.
        _shell.Step(2);
        return (Hv_GameSingleton.Instance!.SdWorld!, container.Resolve<Hv_AnalyticsEventObserver>());
    }

    // Replaces the scene's tracker by one that wakes now, over a world that has never been tracked.
    private Hv_Anal_TrackStageIndex FreshTracker(Hv_SdWorld world)
    {
        EngineObject.Destroy(SceneManager.FindObjectOfType<Hv_Anal_TrackStageIndex>());
        // The old tracker must be gone before the index is set to -1, or it could store a stage of
        // its own over it.
        _shell.Step();
        world.trackStageIndex.trackedStageIndex = -1;
        return new GameObject("Tracker").AddComponent<Hv_Anal_TrackStageIndex>();
    }

    private static List<string> UnlockEvents(Hv_AnalyticsEventObserver observer) =>
        observer.CloudEvents.Select(e => e.EventName).Where(n => n.StartsWith("unlock_", StringComparison.Ordinal)).ToList();
}
