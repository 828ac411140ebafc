/*
 * Launches a whole game on a headless engine and checks which scenes load, in what order, and what
 * the save holds afterwards. A case first prepares preferences, settings and save, since these
 * must be in place before Start. It then steps frames until the app manager reports PlayGame and
 * compares the scene names the sandbox recorded. The later cases also ask for loads during a
 * running load and from play.
 */
using BRW.DataPrivacy;
using Honeyworks.Engine;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Storage;
using State = Honeyworks.Game.General.Hv_AppManager.State;

namespace Honeyworks.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// engine, save or scene list.
    /// </summary>
    private readonly ShellSandbox _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void WithStoredConsentAndNoBootstrapLoad_TheStartUpRunsInsideTheCompositionThenPlays()
    {
        ShellSandbox.StoreConsent();
        _shell.Configs.dataPrivacySettings = new BrwDataPrivacySettings { use = true };
        // With the forced first scene off and consent already stored, nothing has to be waited
        // for, so Start itself gets as far as LoadGame.
        _shell.Configs.initialScene.forceLoad = false;

        _shell.Start();

        // Every state up to the first load ran within the creation of the app manager.
        Assert.Equal(State.LoadGame, _shell.AppManager.CurState);
        Assert.Equal(["CommonGame", "World1"], _shell.AppManager.PendingSceneNames);
        Assert.True(_shell.StepUntilPlaying());
        Assert.Equal(["CommonGame", "World1"], _shell.LoadedScenes);
        Assert.NotNull(Hv_GameSingleton.Instance);
        Assert.NotNull(Hv_CommonSingleton.Instance?.AdHelper.AdManager);
    }

    [Fact]
    public void WithoutStoredConsent_TheBootstrapLoadsFirstAndTheConsentFlowIsWaitedFor()
    {
        _shell.Configs.dataPrivacySettings = new BrwDataPrivacySettings { use = true };

        _shell.Start();
        // Unlike the case with stored consent, Start returns here with the manager still in
        // Initialize; the rest happens over the stepped frames.
        Assert.Equal(State.Initialize, _shell.AppManager.CurState);

        // 600 frames of 1/30 s are 20 s of engine time, twice the default limit, to leave room for
        // the consent flow.
        Assert.True(_shell.StepUntilPlaying(600));
        Assert.Equal(["Bootstrap", "CommonGame", "World1"], _shell.LoadedScenes);
        Assert.True(BrwDataPrivacyManager.Instance.IsCompleted);
    }

    [Fact]
    public void WithConsentSwitchedOff_TheGameStartsAfterTheBootstrap()
    {
        _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        Assert.Equal(["Bootstrap", "CommonGame", "World1"], _shell.LoadedScenes);
        // Joining the error lines puts their text into the failure message, which a bare count
        // would not show.
        Assert.Equal("", string.Join("|", _shell.Errors));
    }

    /// <summary>
    /// Scene names count from one while indexes count from zero: 1 gives World2, 5 is clamped to 1
    /// and so gives World2 too, and -3 is clamped to 0, giving World1.
    /// </summary>
    [Theory]
    [InlineData(1, "World2")]
    [InlineData(5, "World2")] // past the end: the last world
    [InlineData(-3, "World1")] // a broken save: clamped, not an index error
    public void TheStoredWorldIndexChoosesTheWorldScene(int stored, string scene)
    {
        new Hv_StorageManager().Data.worlds.targetWorldIndex = stored;
        WriteSave(data => data.worlds.targetWorldIndex = stored);

        _shell.Start();
        Assert.True(_shell.StepUntilPlaying());

        Assert.Equal(["Bootstrap", "CommonGame", scene], _shell.LoadedScenes);
        // The clamp applies to the choice of scene; the stored number stays as saved, so 5 is
        // still 5 after the launch.
        Assert.Equal(stored, _shell.Container!.Resolve<Hv_IStorageDataGetter>().Data.worlds.targetWorldIndex);
    }

    /// <summary>
    /// A unit with no entry reads as level 1, so 1 means not bought yet and 2 is the first
    /// purchase.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void ABoughtFirstHiveMarksTheTutorialDone_AndWorldZeroIsUnlocked(int hiveLevel, bool done)
    {
        WriteSave(data => data.worlds.GetWorld(0).SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, hiveLevel, 0));

        _shell.Start();

        // No frame is stepped: the flags must be right as soon as Start returns. TutorialDone
        // stays off, so the sandbox does not set them itself.
        var data = _shell.Container!.Resolve<Hv_IStorageDataGetter>().Data;
        var tutor = data.tutor;
        Assert.All([tutor.fullyCompleted, tutor.npcCompleted, tutor.mainUpgradeCompleted, tutor.researchUpgradeCompleted, tutor.purchaseInShopCompleted], flag => Assert.Equal(done, flag));
        Assert.True(data.worlds.GetWorld(0).unlocked);
    }

    [Fact]
    public void LoadRequestsDuringALoad_ChangeNeitherTheTargetWorldNorTheSceneList()
    {
        _shell.Configs.initialScene.forceLoad = false;
        _shell.Start();
        var app = _shell.AppManager;
        var worlds = _shell.Container!.Resolve<Hv_IStorageDataGetter>().Data.worlds;
        Assert.Equal(State.LoadGame, app.CurState);

        // Changed after the pending list was built, so a request that rebuilt the list would show
        // up as World2.
        worlds.targetWorldIndex = 1;
        app.LoadTargetGame();
        app.LoadMiniGame(0);
        app.LoadFirstOpenScene();

        Assert.Equal(["CommonGame", "World1"], app.PendingSceneNames);
        Assert.Equal(1, worlds.targetWorldIndex);
        // One error line for each of the three refused requests.
        Assert.Equal(3, _shell.Errors.Count(l => l.EndsWith("sdlkfjfso", StringComparison.Ordinal)));
        Assert.True(_shell.StepUntilPlaying());
        Assert.Equal(["CommonGame", "World1"], _shell.LoadedScenes);
    }

    [Fact]
    public void FromPlay_ASecondWorldLoadsAndTheGameScenesAreMadeAnew()
    {
        _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        var firstHolder = Hv_GameSingleton.Instance;

        _shell.Container!.Resolve<Hv_IStorageDataGetter>().Data.worlds.targetWorldIndex = 1;
        _shell.AppManager.LoadTargetGame();
        // The state changes within the call, so the stepping below cannot end at once on the old
        // PlayGame state.
        Assert.Equal(State.LoadGame, _shell.AppManager.CurState);
        // The scene cover closes over the shipped 5 s before the loads start.
        Assert.True(_shell.StepUntilPlaying(maxFrames: 900));

        // Bootstrap is not loaded again, but CommonGame is, which is why the holder compared below
        // must be a new object.
        Assert.Equal(["Bootstrap", "CommonGame", "World1", "CommonGame", "World2"], _shell.LoadedScenes);
        Assert.NotSame(firstHolder, Hv_GameSingleton.Instance);
        // The new holder must use the save's own record of world 1; changes made to a copy would
        // not reach the file.
        Assert.Same(_shell.Container.Resolve<Hv_IStorageDataGetter>().Data.worlds.GetWorld(1), Hv_GameSingleton.Instance!.SdWorld);
    }

    /// <summary>
    /// Puts a save on disk for the launch to find. Call it before Start; the application reset
    /// afterwards makes the launch begin as a new run.
    /// </summary>
    private void WriteSave(Action<Hv_StorageData> change)
    {
        var storage = new Hv_StorageManager();
        change(storage.Data);
        storage.Save();
        Application.ResetForNewRun();
    }
}
