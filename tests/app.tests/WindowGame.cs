using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using Honeyworks.Game.WorldInitializer;

namespace Honeyworks.App.Tests;

/// <summary>
/// What a window test of the whole game sets up and takes down: a data folder of its own, the scripted mouse over
/// the shared window with an engine host, the game started and stepped until it plays; at the end the project
/// scope, the time scale and the folder are cleared. Main thread.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    /// <summary>Frames the start may take to reach play.</summary>
    public const int StartFrames = 600;

    private readonly WindowFixture _window;

    /// <param name="window">The shared window.</param>
    /// <param name="name">A short name for the test's data folder ("hive" gives hw-hive-window-...).</param>
    public WindowGame(WindowFixture window, string name)
    {
        _window = window;
        DataDir = Path.Combine(Path.GetTempPath(), "hw-" + name + "-window-" + Guid.NewGuid().ToString("N"));
    }

    /// <summary>
    /// Whether the game plays the first-play tutorial as a new player does. Off by default: the save starts with the
    /// tutorial done, so tests of other features find the interface open.
    /// </summary>
    public bool PlayTutorial { get; init; }

    /// <summary>The test's data folder (removed by <see cref="Dispose"/>).</summary>
    public string DataDir { get; }

    /// <summary>The scripted mouse over the window (after <see cref="Start"/>).</summary>
    public ScriptedWindow Mouse { get; private set; } = null!;

    /// <summary>The engine host that steps the game (after <see cref="Start"/>).</summary>
    public EngineHost Host { get; private set; } = null!;

    /// <summary>The project container of the started game.</summary>
    public DiContainer Container { get; private set; } = null!;

    /// <summary>Where a window shot of that name is saved: window-shots/ beside the test assembly.</summary>
    public static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");

    /// <summary>
    /// Points the data folder at the test's own, makes the mouse and the host, starts the game, runs
    /// <paramref name="beforeFirstFrame"/> (extra scenes to register, say) and steps the game into play.
    /// </summary>
    public DiContainer Start(Hv_Configs? configs = null, TimeProvider? utcClock = null, Action? beforeFirstFrame = null)
    {
        Log.WriteToConsole = false;
        DataFolder.Override(DataDir);
        Mouse = new ScriptedWindow(_window.Backend);
        Host = new EngineHost(Mouse);
        Container = Hv_GameStart.Start(configs, utcClock);
        if (!PlayTutorial)
        {
            EndToEndGame.MarkTutorialDone(Container);
        }

        beforeFirstFrame?.Invoke();
        for (int i = 0; i < StartFrames && !IsPlaying; i++)
        {
            Host.Step();
        }

        Assert.True(IsPlaying, "the game did not reach play within " + StartFrames + " frames");
        return Container;
    }

    /// <summary>
    /// From a world in play: marks world 2 bought and chosen and loads it, as the world menu's "Start" does; steps
    /// until world 2 plays with its own record and its initialiser is done.
    /// </summary>
    public Hv_WorldInit02 LoadWorld2()
    {
        var first = Hv_GameSingleton.Instance?.SdWorld;
        var worlds = Container.Resolve<Hv_StorageManager>().Data.worlds;
        worlds.GetWorld(1).unlocked = true;
        worlds.targetWorldIndex = 1;
        Hv_GameStart.AppManager!.LoadTargetGame();
        WorldWindowShots.Until(Host, () => Hv_GameSingleton.Instance?.SdWorld is { } w && !ReferenceEquals(w, first)
            && IsPlaying && SceneManager.FindObjectOfType<Hv_WorldInit02>() is { Initialized: true }, 900, "world 2 did not load");
        return SceneManager.FindObjectOfType<Hv_WorldInit02>()!;
    }

    /// <summary>True while the game is in its play phase.</summary>
    public static bool IsPlaying => Hv_CommonSingleton.Instance?.AppManager?.CurState == Hv_AppManager.State.PlayGame;

    public void Dispose()
    {
        ProjectContext.Dispose();
        Hv_TimeScaleManager.Reset();
        Time.TimeScale = 1f;
        DataFolder.Override(null);
        if (Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, true);
        }
    }
}
