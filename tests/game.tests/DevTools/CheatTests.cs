/*
 * Runs the developer cheats against a real game session and checks what they change in the save,
 * the time scale and the interface. Play starts the shell with a chosen console access and returns
 * the live save data; the tests then use cheat components directly, edit their fields through the
 * debug catalog, or click real buttons. Both reset tests follow the question from No or Yes to the
 * storage and the quit request. The income multiplier and the time scale are static, so they are
 * put back around the tests.
 */
using System.Numerics;
using BRW.DebugPanel;
using BRW.Dev;
using BRW.Dev.Console;
using BRW.LoadingScreen;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;
using Honeyworks.Game.DevTools;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Shell;
using Honeyworks.Game.Tests.Storage;
using AccessMode = Honeyworks.Game.Configs.Hv_Configs.DevTool.AccessMode;

namespace Honeyworks.Game.Tests.DevTools;

/// <summary>The cheats on the running game's save, the reset's question, the console's commands and the access setting.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CheatTests : IDisposable
{
    private readonly ShellSandbox _shell = new();

    /// <summary>
    /// The time scale is static, so it is reset before the shell starts as well as after the test.
    /// </summary>
    public CheatTests() => Hv_TimeScaleManager.Reset();

    public void Dispose()
    {
        Hv_DevMultIncome.devIncomeMult = 1;
        Hv_TimeScaleManager.Reset();
        _shell.Dispose();
    }

    /// <summary>
    /// The access mode must be set before Start, because the installer arms the tools from it
    /// during start-up. After play begins it steps up to 300 more frames for the loading screen to
    /// go away. The returned object is the storage's current Data; a progress reset replaces it, so
    /// a reference held from here then points to the old save.
    /// </summary>
    private Hv_StorageData Play(AccessMode access = AccessMode.Simple)
    {
        _shell.Configs.devTool.accessToQuartzConsole = access;
        var container = _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        var loading = container.Resolve<BrwLoadingScreenManager>();
        for (int i = 0; i < 300 && loading.IsShowing(); i++)
        {
            _shell.Step();
        }

        return container.Resolve<Hv_StorageManager>().Data;
    }

    private static T Cheat<T>() where T : Component => SceneManager.FindObjectOfType<T>()!;

    /// <summary>
    /// Collects the catalog for a single component, so index 0 is that cheat's own entry. Writing
    /// through the entry takes the same text-parsing path as the panel, including rounding that a
    /// direct field write would skip.
    /// </summary>
    private static BrwDebugFieldEntry Field<T>(string name) where T : Component =>
        BrwDebugCatalog.Collect([Cheat<T>()])[0].Field(name)!;

    /// <summary>
    /// Presses at the centre of the target's rectangle for one frame and releases in the next. The
    /// script captures held itself, so changing the variable is enough to release. The script is
    /// removed at the end so that later frames are not tied to this pointer position.
    /// </summary>
    private void Click(Component target)
    {
        var at = target.GetComponent<RectTransform>()!.GetScreenRect().Center;
        bool held = true;
        _shell.Backend.InputScript = (input, _) =>
        {
            input.PointerPosition = at;
            input.ButtonHeld[0] = held;
        };
        _shell.Step();
        held = false;
        _shell.Step();
        _shell.Backend.InputScript = null;
    }

    [Theory]
    [InlineData(AccessMode.NoAccess, false)]
    [InlineData(AccessMode.Simple, true)]
    [InlineData(AccessMode.Difficult, true)]
    public void OnlyAnAccessOtherThanNoAccessArmsTheGestureAndTheConsole(AccessMode access, bool armed)
    {
        // Without access none of the three tools is created; with either other mode all are. The
        // panel stays hidden in every case, as arming only makes it reachable.
        Play(access);
        var installer = _shell.Container!.Resolve<Hv_DevToolInstaller>();
        Assert.Equal(armed, installer.SecretKey is not null);
        Assert.Equal(armed, installer.TimeScaleControl is not null);
        Assert.Equal(armed, BrwDevConsoleManager.Instance is not null);
        Assert.False(BrwDebugPanel.IsShown);
    }

    [Fact]
    public void TheCurrencyAndIncomeCheatsWriteTheSave_AndAddingGemsStopsAtTheLargestAmount()
    {
        var data = Play();
        var world = data.worlds.GetWorld(0);

        // The multiplier is a whole number and halves round to even: 2.5 becomes 2, and 3.5
        // becomes 4.
        var mult = Field<Hv_Cheats_EarningMult>("_mult");
        Assert.True(mult.TrySetText("2.5"));
        Assert.Equal(2, Hv_DevMultIncome.devIncomeMult);
        Assert.True(mult.TrySetText("3.5"));
        Assert.Equal(4, Hv_DevMultIncome.devIncomeMult);
        // Writes the static value behind the entry's back; reading 3 shows that the entry asks for
        // the live value and keeps no copy.
        Hv_DevMultIncome.devIncomeMult = 3;
        Assert.Equal(3f, mult.GetNumber());

        var hard = Cheat<Hv_Cheats_HardCurrency>();
        // The power is an exponent of ten, so 9 stands for 1,000,000,000.
        Assert.True(Field<Hv_Cheats_HardCurrency>("_power").TrySetText("9"));
        hard.SetValue();
        Assert.Equal(1_000_000_000, data.gameCommon.hard);
        Assert.Equal(3, Hv_DevMultIncome.devIncomeMult);
        // From 1e9, the first addition gives 2e9, which still fits an int. The second would give
        // 3e9, beyond 2,147,483,647, so it must stop at int.MaxValue and not wrap to a negative
        // amount.
        hard.AddValue();
        hard.AddValue();
        Assert.Equal(int.MaxValue, data.gameCommon.hard);
        hard.ResetValue();
        Assert.Equal(0, data.gameCommon.hard);
        // The power takes whole numbers only, and 2.5 rounds to the even 2.
        Assert.True(Field<Hv_Cheats_HardCurrency>("_power").TrySetText("2.5"));
        Assert.Equal(2f, hard._power);

        var soft = Cheat<Hv_Cheats_SoftCurrency>();
        // Soft currency is a double, so a power of 30 is allowed, far beyond what the hard
        // currency's int could hold.
        Assert.True(Field<Hv_Cheats_SoftCurrency>("_power").TrySetText("30"));
        soft.SetValue();
        Assert.Equal(1e30, world.soft);
        Assert.True(Field<Hv_Cheats_SoftCurrency>("_power").TrySetText("4"));
        soft.ResetValue();
        // Each call adds 10 to the power 4, so two of them from zero give 20,000.
        soft.IncValue();
        soft.IncValue();
        Assert.Equal(20_000d, world.soft);
        soft.ResetValue();
        Assert.Equal(0d, world.soft);
    }

    /// <summary>
    /// The value is divided by 0.1, rounded and scaled back. 0.05 gives 0.5, which rounds to 0 and
    /// is then lifted to the minimum of 0.00001, so the scale never reaches zero.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.00001f)]
    [InlineData(0.25f, 0.2f)] // halves to even
    [InlineData(0.35f, 0.4f)]
    [InlineData(4.95f, 4.9f)] // 4.95 / 0.1 in single precision lies just below 49.5
    [InlineData(2.5f, 2.5f)]
    public void TheTimeScaleCheatSnapsToTheTenthsGrid(float entered, float stored) =>
        Assert.Equal(stored, Hv_Cheats_TS.Snap(entered), 5);

    [Fact]
    public void TheTimeScaleCheatSetsTheDeveloperFactor_AndItsButtonsTheEnds()
    {
        Play();
        var ts = Cheat<Hv_Cheats_TS>();
        // The entry is snapped to the grid first (0.25 to 0.2), and the snapped factor reaches the
        // engine's Time.TimeScale at once.
        Assert.True(Field<Hv_Cheats_TS>("timeScale").TrySetText("0.25"));
        Assert.Equal(0.2f, Hv_TimeScaleManager.DevTS, 5);
        Assert.Equal(0.2f, Time.TimeScale, 5);
        ts.SetMaxValue();
        Assert.Equal(5f, Field<Hv_Cheats_TS>("timeScale").GetNumber());
        ts.SetMinValue();
        Assert.Equal(0.00001f, Hv_TimeScaleManager.DevTS);
        ts.SetNormal();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheOtherCheatsSwitchTheFpsLabel_SkipTheTutorial_AndClearTheMiniGamesTimerAndLevel()
    {
        var data = Play();
        var others = Cheat<Hv_Cheats_Others>();
        // Found with inactive objects included, because the label may be switched off when the
        // test begins.
        var fps = SceneManager.FindObjectOfType<BrwFpsDisplay>(includeInactive: true)!.GameObject;
        var show = Field<Hv_Cheats_Others>("_showFPS");
        // Sets the opposite of the present state, so the assertion cannot pass without a real
        // change.
        Assert.True(show.SetBool(!fps.ActiveSelf));
        Assert.Equal(others._showFPS, fps.ActiveSelf);
        // Hides the label directly and not through the cheat: the entry must report what the label
        // shows, not the last value entered.
        fps.SetActive(false);
        Assert.False(show.GetBool());

        // Both values are first moved away from their reset state, so that 0 ticks and level 1 can
        // only come from the two cheats.
        data.miniGames.lastPlayInTicks = DateTime.UtcNow.Ticks;
        data.miniGames.honeyShop.level = 6;
        others.ResetMiniGameTimer();
        others.ResetMiniGameCombtideLevel();
        Assert.Equal((0L, 1), (data.miniGames.lastPlayInTicks, data.miniGames.honeyShop.level));

        data.tutor.fullyCompleted = false;
        others.SkipTutor();
        Assert.True(data.tutor.fullyCompleted && data.tutor.npcCompleted && data.pellar.trackedEvent_tutorFinished);

        others.ShowMediationDebugger();
        Assert.Contains("debugger", BRW.SDKPack.Mediation.BrwMediationSdk.Local!.Calls);
    }

    [Fact]
    public void ResetProgressAsksFirst_NoKeepsEverything_YesWritesAFreshSaveAndQuits()
    {
        var data = Play();
        var storage = _shell.Container!.Resolve<Hv_StorageManager>();
        // A recognisable amount that should survive No and be gone, in memory and on disk, after
        // Yes.
        data.gameCommon.hard = 77;
        BrwDebugPanel.Reload();
        var panel = BrwDebugPanel.Show();
        _shell.Step();

        Click(panel.Button("Others", "Reset Progress")!);
        Assert.True(panel.Confirm!.IsAsking);
        Assert.Equal(Hv_Cheats_Others.ResetQuestion, panel.Confirm.Question!.Content);
        Click(panel.Confirm.No!);
        Assert.False(Application.QuitRequested);
        // After No the same data object is still in place and saving on close is still on, so the
        // session goes on as before.
        Assert.Same(data, storage.Data);
        Assert.True(storage.SaveOnCloseApp);

        Click(panel.Button("Others", "Reset Progress")!);
        Click(panel.Confirm.Yes!);
        Assert.True(Application.QuitRequested);
        // Yes swaps in a new data object and turns off saving on close, so quitting does not write
        // over the fresh save.
        Assert.NotSame(data, storage.Data);
        Assert.Equal(0, storage.Data.gameCommon.hard);
        Assert.False(storage.SaveOnCloseApp);
        // Reads the file itself, since a reset that only changed memory would bring the old amount
        // back at the next start.
        Assert.DoesNotContain("\"hard\":77", File.ReadAllText(Path.Combine(DataFolder.Path, Hv_StorageManager.FileName)));
    }

    [Fact]
    public void TheConsoleListsTheGamesCommands_AndItsResetAsksBeforeItWipesAndQuits()
    {
        var data = Play();
        var storage = _shell.Container!.Resolve<Hv_StorageManager>();
        var console = Assert.IsType<BrwDevConsole>(BrwDevConsoleManager.Instance);
        // Seven items are one header and six commands. The header has a type of its own, which is
        // why it is checked separately and skipped in the list of titles.
        Assert.Equal(7, console.Items.Count);
        Assert.Equal("GENERAL", ((BrwDevConsoleItemHeader)console.Items[0])._title!.Content);
        Assert.Equal(
            ["RESET PLAYER PROGRESS", "ADD COINS", "TEST JOYSTICK", "TEST DROP DOWN", "TEST SLIDER", "TEST SLIDER 2"],
            console.Items.Skip(1).Select(i => ((BrwDevConsoleItem)i)._title!.Content));

        console.ShowConsole();
        _shell.Step();
        // Index 1 is the reset command, right after the header; adding an item before it would
        // make this cast or click hit something else.
        var reset = (BrwDevConsoleItemCommand)console.Items[1];
        // The command's button only opens the question, so data and quit state must be unchanged
        // until Yes is clicked.
        Click(reset._applyBtn!);
        Assert.True(console._confirm!.IsAsking);
        Assert.False(Application.QuitRequested);
        Assert.Same(data, storage.Data);
        Click(console._confirm.Yes!);
        Assert.True(Application.QuitRequested);
        Assert.NotSame(data, storage.Data);
        Assert.False(storage.SaveOnCloseApp);
    }
}
