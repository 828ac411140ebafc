/*
 * Checks the wiring of the started game: which instances the project container hands out, the
 * order in which its eager services are made, and what the scene installer and the scene holders
 * receive. Tests that need the game scene step the shell until it plays; others stop right after
 * Start on purpose, while neither the ad facade nor the scene is there yet. Where a test needs one
 * binding to differ, it makes a child container and injects its object from that, so the project
 * container stays as it was. The stage time parser is checked directly, without starting anything.
 */
using BRW.AdManager;
using BRW.Bonuses;
using BRW.Boosters;
using BRW.Haptic;
using BRW.LoadingScreen;
using BRW.OfflineTimer;
using BRW.RemoteConfigManager;
using BRW.SceneTransition;
using BRW.SDKPack;
using BRW.SFX;
using BRW.Signals;
using BRW.StorageUtils;
using BRW.TouchHandler;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;
using Honeyworks.Game.DevTools;
using Honeyworks.Game.General;
using Honeyworks.Game.Installers;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class CompositionTests : IDisposable
{
    private readonly ShellSandbox _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void TheProjectComposition_BindsTheSettings_TheSaveRecordsAsTheSavesOwn_AndEveryService()
    {
        var container = _shell.Start();
        var storage = container.Resolve<Hv_StorageManager>();
        var data = storage.Data;
        // Both bindings must lead to one storage; a second instance behind the interface would
        // give its readers a different save.
        Assert.Same(storage, container.Resolve<Hv_IStorageDataGetter>());
        Assert.Same(_shell.Configs, container.Resolve<Hv_Configs>());
        Assert.Same(_shell.Configs.ads, container.Resolve<Hv_Configs.Ads>());
        Assert.Same(_shell.Configs.testAds, container.Resolve<BrwTestAdManagerConfig>());

        // These two lists are matched by position, so a new record has to be added to both at the
        // same place. Assert.Same is needed because an equal copy would look right here, yet
        // changes that services make to it would never reach the saved data.
        object[] records = [data.haptic, data.bonuses, data.boosters, data.remoteConfigs, data.musicManager, data.sfxManager, data.gameRate, data.gameCommon, data.luckySpin, data.offlineTime];
        object[] bound =
        [
            container.Resolve<BrwSdHaptic>(), container.Resolve<BrwSdBonuses>(), container.Resolve<BrwSdBoosters>(),
            container.Resolve<BrwSdRemoteConfigs>(), container.Resolve<BrwSdMusicManager>(), container.Resolve<BrwSdSfxManager>(),
            container.Resolve<Hv_SdGameRate>(), container.Resolve<Hv_SdGameCommon>(), container.Resolve<Hv_SdLuckySpin>(),
            container.Resolve<BrwSdOfflineTime>(),
        ];
        Assert.Equal(records.Length, bound.Length);
        for (int i = 0; i < records.Length; i++)
        {
            Assert.Same(records[i], bound[i]);
        }

        Assert.NotNull(container.Resolve<BrwLoadingScreenManager>());
        Assert.NotNull(container.Resolve<BrwSceneTransitionManager>());
        Assert.NotNull(container.Resolve<BrwHapticManager>());
        Assert.NotNull(container.Resolve<Hv_DevToolInstaller>());
        Assert.NotNull(container.Resolve<BrwBoosterManager>());
        Assert.NotNull(container.Resolve<BrwBonusManager>());
        Assert.IsType<Honeyworks.Game.SDKs.Hv_SdkPackOrv>(container.Resolve<BrwSdkPack>());
        Assert.NotNull(container.Resolve<Honeyworks.Game.Analytics.Hv_AnalyticsEventObserver>());
        Assert.IsType<BrwMusicManager>(container.Resolve<BrwIMusicManager>());
        Assert.IsType<BrwSfxManager>(container.Resolve<BrwISfxManager>());
        Assert.IsType<BrwRemoteConfigManager>(container.Resolve<BrwIRemoteConfigManager>());
        Assert.NotNull(container.Resolve<BrwOfflineTimer>());
        Assert.Null(container.TryResolve<BrwIAdManager>()); // bound by the start-up, after the bootstrap load
        Assert.True(_shell.StepUntilPlaying());
        Assert.IsType<BrwTestAdManager>(container.Resolve<BrwIAdManager>());

        var bus = container.Resolve<SignalBus>();
        Assert.True(bus.IsDeclared<BrwSignalBeforeSavingDataBase>());
        Assert.True(bus.IsDeclared<BrwSignalTapOnCollider>());
        // Save has to fire the signal before it returns, since the count is read with no frame in
        // between, and exactly once.
        int fired = 0;
        bus.Subscribe<BrwSignalBeforeSavingDataBase>(() => fired++);
        storage.Save();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TheEagerServicesAreMadeInBindingOrder_TheAppManagerAfterTheDeveloperTools()
    {
        var container = _shell.Start();
        // The whole order is compared, so adding or moving an eager binding means updating this
        // list. It holds the types the services are bound under, not their concrete ones:
        // BrwSdkPack stands here although it resolves to Hv_SdkPackOrv.
        Assert.Equal(
            new[]
            {
                typeof(BrwLoadingScreenManager), typeof(BrwSceneTransitionManager), typeof(BrwHapticManager),
                typeof(Hv_DevToolInstaller), typeof(Hv_AppManager), typeof(BrwBoosterManager), typeof(BrwBonusManager),
                typeof(BrwSdkPack), typeof(Honeyworks.Game.Analytics.Hv_AnalyticsEventObserver), typeof(BrwIMusicManager),
                typeof(BrwISfxManager), typeof(BrwIRemoteConfigManager), typeof(BrwOfflineTimer),
            },
            container.EagerCreationOrder);

        var lines = _shell.Data.Lines.ToList();
        int start = lines.FindIndex(l => l.EndsWith("Hv_ProjectInstaller:InstallBindings start", StringComparison.Ordinal));
        int end = lines.FindIndex(l => l.EndsWith("Hv_ProjectInstaller:InstallBindings end", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, and this one range covers every case. A missing
        // start lies below 0, a missing end makes the upper limit -2, and an end before the start
        // puts start above the limit.
        Assert.InRange(start, 0, end - 1);

        // The FPS label (developer tools) exists before the app manager ran its first state.
        Assert.NotNull(Honeyworks.Engine.SceneManager.FindObjectOfType<BRW.Dev.BrwFpsDisplay>(includeInactive: true));
        // No frame has been stepped since Start, so the app manager must still be in its first
        // state.
        Assert.Equal(Hv_AppManager.State.Initialize, _shell.AppManager.CurState);
    }

    [Fact]
    public void TheGameSceneComposition_BindsTheWorldRecord_ItsMissions_TheWorldBalance_AndAHub()
    {
        var container = _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        var data = container.Resolve<Hv_IStorageDataGetter>().Data;
        var holder = Hv_GameSingleton.Instance!;

        Assert.Same(data.worlds.GetWorld(0), holder.SdWorld);
        Assert.NotNull(holder.BalanceHub);
        Assert.NotNull(holder.CamControl);
        Assert.NotNull(holder.PopupManager);
        Assert.NotNull(holder.MessageManager);
        // Popups and messages run through separate managers. An unknown id is answered with -1,
        // and a popup that was accepted gets a number of zero or more.
        Assert.NotSame(holder.PopupManager, holder.MessageManager);
        Assert.Equal(-1, holder.PopupManager!.OpenPopup("no_such_popup"));
        Assert.True(holder.MessageManager!.OpenPopup("simple_with_timer", "msg/no.ads.ready") >= 0);
        Assert.Same(container.Resolve<BrwIRemoteConfigManager>(), holder.RemoteConfigManager);
        Assert.Same(container.Resolve<BrwBonusManager>(), holder.BonusManager);
        Assert.Same(container.Resolve<BrwBoosterManager>(), holder.BoosterManager);
        Assert.True(holder.BalanceExt.GetCurIncome() >= 0);
        Assert.Equal([0], data.tarnAnal.trackedStartLevelIndexes);
        Assert.Same(_shell.Configs.balanceConfig!.GetBalanceWorldConfig(0), ((Hv_BalanceHub)holder.BalanceHub!).BalanceWorldConfig);
        _shell.Step(2); // the world initialiser sees the play state on its next frame
        Assert.Equal(1, data.pellar.worldIndexToStartCountMap[0]);
    }

    [Fact]
    public void TheGameHolder_TakesTheCollectionEffectsBoundInItsScene()
    {
        var container = _shell.Start();
        var effects = new Honeyworks.Engine.GameObject("Effects").AddComponent<BRW.Game.CollectionEffect.BrwCollectionEffectManager>();
        // The effects are bound only in a child container, as a scene would do it, and the holder
        // is injected from that child so it can see them.
        var scene = container.CreateChild(c => c.Bind<BRW.Game.CollectionEffect.BrwCollectionEffectManager>().FromInstance(effects));
        var holder = new Honeyworks.Engine.GameObject("Holder").AddComponent<Hv_GameSingleton>();
        scene.Inject(holder);

        Assert.Same(effects, holder.CollectionEffectManager);
    }

    /// <summary>
    /// The cases fit one rule: characters other than digits and commas are dropped, the rest is
    /// split at the commas, and a single empty entry rejects the whole text. So "4, 6,8 minutes" is
    /// read as "4,6,8", while "abc" leaves nothing and gives null.
    /// </summary>
    [Theory]
    [InlineData("4, 6,8 minutes", new float[] { 4, 6, 8 })]
    [InlineData("2.5,3", new float[] { 25, 3 })] // the point is dropped, not read as a decimal separator
    [InlineData("10", new float[] { 10 })]
    [InlineData("4,,8", null)] // malformed: the world keeps its own stage times
    [InlineData(",4", null)]
    [InlineData("4,", null)]
    [InlineData("abc", null)]
    public void StageTimeTexts(string text, float[]? expected)
    {
        Assert.Equal(expected, Hv_SceneGamePlayInstaller.ParseStageTimes(text)?.ToArray());
    }

    [Theory]
    [InlineData(0, "stage_time_w_1")]
    [InlineData(1, "stage_time_w_2")]
    public void TheStageTimeKeyFollowsTheWorld_AndAMalformedValueKeepsTheWorldsTimesWithALogLine(int world, string key)
    {
        var container = _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        // World indexes count from 0 but the keys count from 1, so world 1 reads stage_time_w_2.
        // The fake knows only the expected key and answers any other with an empty text, so a
        // wrong key would give null and fail the first check.
        container.Resolve<Hv_IStorageDataGetter>().Data.worlds.targetWorldIndex = world;
        var remote = new FakeRemoteConfig { [key] = "3,5" };
        // Only the remote config is replaced; whatever else the installer asks for still comes
        // from the project container.
        var child = container.CreateChild(c => c.Bind<BrwIRemoteConfigManager>().FromInstance(remote));
        var installer = new Hv_SceneGamePlayInstaller();
        child.Inject(installer);

        Assert.Equal([3f, 5f], installer.CreateStageTimeList());
        // The same installer is asked again after the fake changes, which works because each
        // CreateStageTimeList call reads the value afresh.
        remote[key] = "3,,5";
        Assert.Null(installer.CreateStageTimeList());
        // The log is checked before the empty value is tried, so that value cannot be what wrote
        // the line.
        Assert.Contains(_shell.Data.Lines, l => l.Contains("malformed stage times", StringComparison.Ordinal));
        remote[key] = "";
        Assert.Null(installer.CreateStageTimeList());
    }

    [Fact]
    public void WhileTheStartUpRuns_TheStageTimesAreTheWorldsOwn()
    {
        _shell.Configs.initialScene.forceLoad = true;
        var container = _shell.Start();
        // Without a single step the app manager is still in Initialize. In that state the
        // installer answers null, which leaves the world with its own stage times.
        Assert.Equal(Hv_AppManager.State.Initialize, _shell.AppManager.CurState);
        var installer = new Hv_SceneGamePlayInstaller();
        container.Inject(installer);
        Assert.Null(installer.CreateStageTimeList());
    }

    [Fact]
    public void TheAdGate_IsNotKeptWhileNoFacadeIsBound_ThenKept()
    {
        var container = _shell.Start(); // the bootstrap load is pending: no facade yet
        Assert.Null(container.TryResolve<BrwIAdManager>());
        var holder = new Honeyworks.Engine.GameObject("Holder").AddComponent<Hv_CommonSingleton>();
        container.Inject(holder);

        // While no facade is bound, each read of AdHelper makes a new gate. Keeping the first one
        // would leave the holder with a gate without ads after the facade arrives; once it is
        // bound, the gate is kept and repeated reads return the same object.
        var early = holder.AdHelper;
        Assert.Null(early.AdManager);
        Assert.NotSame(early, holder.AdHelper);

        Assert.True(_shell.StepUntilPlaying());
        var gate = holder.AdHelper;
        Assert.NotNull(gate.AdManager);
        Assert.Same(gate, holder.AdHelper);
    }

    [Fact]
    public void WithoutASceneSignalBus_TheAdSignalsAreDroppedQuietly()
    {
        _shell.Start();
        // One context is used throughout: SceneBus is looked up on each read, so it goes from null
        // to the loaded scene's bus and back to null once that bus is destroyed.
        var context = new Hv_ShellAdGameContext();
        Assert.Null(context.SceneBus); // no holder loaded: the bus is not even searched for
        Assert.True(_shell.StepUntilPlaying());
        Assert.NotNull(context.SceneBus);
        Assert.True(context.IsGameSceneLoaded);

        // A holder without a bus beside it (a scene built without one) reports it and answers null.
        Honeyworks.Engine.Object.Destroy(Honeyworks.Engine.SceneManager.FindObjectOfType<BrwSceneSignalBus>()!);
        // The frame lets the destruction take effect before the bus is read again.
        _shell.Step();
        Assert.Null(BrwSceneSignalBus.Bus);
        Assert.Null(context.SceneBus);
        Assert.Contains(_shell.Errors, l => l.Contains("BrwSceneSignalBus: not found instance", StringComparison.Ordinal));
    }

    /// <summary>
    /// Holds text values only: the number and boolean getters answer with zero or false.
    /// </summary>
    private sealed class FakeRemoteConfig : BrwIRemoteConfigManager
    {
        private readonly Dictionary<string, string> _values = new();

        public string this[string key]
        {
            set => _values[key] = value;
        }

        public long GetValueLong(string key) => 0;

        public double GetValueDouble(string key) => 0;

        /// <summary>
        /// An unknown key gives an empty text, not null, and the installer turns that into no stage
        /// times.
        /// </summary>
        public string? GetValueString(string key) => _values.TryGetValue(key, out var value) ? value : "";

        public bool GetValueBoolean(string key) => false;
    }
}
