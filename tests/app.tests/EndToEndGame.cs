using System.Numerics;
using System.Text.Json.Nodes;
using BRW.SDKPack.Mediation;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Ads;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>
/// One launch of the whole game, headless, as the app starts it: a data folder and a copy of the shipped
/// assets in a temporary folder (edit the copy's settings before <see cref="Start"/>), a 1/30 s frame clock, a
/// scripted mouse, and the log's errors and warnings collected. Puts the engine's statics back when disposed.
/// </summary>
internal sealed class EndToEndGame : IDisposable, IScriptedMouse
{
    /// <summary>Game-clock bound for reaching play: the two loading screens take about five seconds.</summary>
    private const double StartLimitSeconds = 15;

    private readonly string _folder = Directory.CreateTempSubdirectory("honeyworks-e2e-").FullName;
    private readonly string _assetsRoot = Resources.AssetsRoot;
    private readonly bool _wroteToConsole = Log.WriteToConsole;
    private readonly List<string> _errors = [];
    private readonly List<char> _typed = [];
    private readonly HashSet<Honeyworks.Engine.Input.Key> _keys = [];
    private bool _held;

    public EndToEndGame()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        DataDir = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        AssetsDir = Path.Combine(_folder, "assets");
        CopyFolder(_assetsRoot, AssetsDir);
        Backend.InputScript = (frame, _) =>
        {
            frame.PointerPosition = Pointer;
            frame.ButtonHeld[0] = _held;
            frame.Typed.AddRange(_typed);
            _typed.Clear();
            frame.KeysHeld.Clear();
            frame.KeysHeld.UnionWith(_keys);
        };
    }

    public string DataDir { get; }

    /// <summary>The copy of the shipped assets this launch reads.</summary>
    public string AssetsDir { get; }

    public HeadlessBackend Backend { get; } = new();

    public EngineHost Host { get; private set; } = null!;

    public DiContainer Container { get; private set; } = null!;

    /// <summary>
    /// Whether this launch plays the first-play tutorial as a new player does. Off by default: the launch starts
    /// with the tutorial's flags done in its save (as a player who finished it), so tests of other features find
    /// the interface open.
    /// </summary>
    public bool PlayTutorial { get; set; }

    /// <summary>Where the scripted mouse is.</summary>
    public Vector2 Pointer { get; set; } = new(5f, 5f);

    /// <summary>Whether the scripted mouse holds its left button down (from the next frame on).</summary>
    public bool Held
    {
        get => _held;
        set => _held = value;
    }

    public string ErrorText => string.Join(" | ", Errors);

    /// <summary>Error lines logged so far.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToArray();
            }
        }
    }

    /// <summary>Changes one settings file of the assets copy (path relative to it, with the extension).</summary>
    public void EditSettings(string relativePath, Action<JsonObject> edit)
    {
        string path = Path.Combine(AssetsDir, relativePath);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>Points the engine at this launch's folders and starts the game as the app does (on <paramref name="utcClock"/> when given).</summary>
    public void Start(TimeProvider? utcClock = null)
    {
        UseFolders();
        Host = new EngineHost(Backend);
        // As a headless app run: the same random every launch, whatever the tests before this one drew.
        GameRandom.InitState(AppRunner.HeadlessSeed);
        Container = Hv_GameStart.Start(utcClock: utcClock);
        if (!PlayTutorial)
        {
            MarkTutorialDone(Container.Resolve<Honeyworks.Game.Storage.Hv_StorageManager>().Data);
        }

        MG.HoneyShop.HoneyShopScenes.Register();
    }

    /// <summary>The tutorial's flags as a player who finished it has them (before the world scene loads, it then starts completed).</summary>
    public static void MarkTutorialDone(Honeyworks.Game.Storage.Hv_StorageData data)
    {
        var tutor = data.tutor;
        tutor.npcCompleted = true;
        tutor.mainUpgradeCompleted = true;
        tutor.researchUpgradeCompleted = true;
        tutor.purchaseInShopCompleted = true;
        tutor.fullyCompleted = true;
    }

    /// <summary>The same, on the save of a game just started by <see cref="Hv_GameStart.Start"/>; returns the container.</summary>
    public static DiContainer MarkTutorialDone(DiContainer container)
    {
        MarkTutorialDone(container.Resolve<Honeyworks.Game.Storage.Hv_StorageManager>().Data);
        return container;
    }

    /// <summary>Points the data folder, the preferences and the resources at this launch's folders (AppRunner sets the data folder again).</summary>
    public void UseFolders()
    {
        DataFolder.Override(DataDir);
        Preferences.ResetForTests(DataDir);
        Resources.AssetsRoot = AssetsDir;
        Resources.ClearCache();
        // The mediation SDK lives once per process; every launch begins with a fresh one.
        BrwMediationSdk.Reset();
    }

    /// <summary>Steps until the start-up walked to play and the common holder of the game scenes is up.</summary>
    public void RunUntilPlaying()
    {
        RunUntil(() => Hv_GameStart.AppManager?.CurState == Hv_AppManager.State.PlayGame
            && Hv_CommonSingleton.Instance is not null
            && Hv_GameSingleton.Instance?.SdWorld is not null, StartLimitSeconds, "the game did not reach play");
    }

    /// <summary>
    /// From a world in play: marks world 2 bought and chosen and loads it, as the world menu's "Start" does; steps
    /// until world 2 plays with its own record and its initialiser is done.
    /// </summary>
    public Honeyworks.Game.WorldInitializer.Hv_WorldInit02 LoadWorld2()
    {
        var first = Hv_GameSingleton.Instance?.SdWorld;
        var worlds = Container.Resolve<Honeyworks.Game.Storage.Hv_StorageManager>().Data.worlds;
        worlds.GetWorld(1).unlocked = true;
        worlds.targetWorldIndex = 1;
        Hv_GameStart.AppManager!.LoadTargetGame();
        Honeyworks.Game.WorldInitializer.Hv_WorldInit02? init = null;
        RunUntil(() => Hv_GameSingleton.Instance?.SdWorld is { } w && !ReferenceEquals(w, first)
            && Hv_GameStart.AppManager.CurState == Hv_AppManager.State.PlayGame
            && (init = SceneManager.FindObjectOfType<Honeyworks.Game.WorldInitializer.Hv_WorldInit02>()) is { Initialized: true }, 20, "world 2 did not load");
        return init!;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(Host.Step(), "the run ended");
        }
    }

    /// <summary>Steps whole frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / Backend.FrameStep));

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of unscaled game time.</summary>
    public void RunUntil(Func<bool> done, double seconds, string what)
    {
        double limit = Time.UnscaledTimeAsDouble + seconds;
        while (!done())
        {
            Assert.True(Time.UnscaledTimeAsDouble < limit, what + $" within {seconds} s; errors: " + string.Join(" | ", Errors));
            Step();
        }
    }

    /// <summary>Moves the mouse to a window point, presses and releases it, one frame each, as a player does.</summary>
    public void Click(Vector2 at)
    {
        Pointer = at;
        Step();
        _held = true;
        Step();
        _held = false;
        Step();
    }

    /// <summary>Types <paramref name="text"/> in one frame, then presses and releases <paramref name="then"/> as a player does.</summary>
    public void Type(string text, Honeyworks.Engine.Input.Key then = Honeyworks.Engine.Input.Key.Enter)
    {
        _typed.AddRange(text);
        Step();
        _keys.Add(then);
        Step();
        _keys.Remove(then);
        Step();
    }

    /// <summary>Ends the run as a bounded app run ends: the quit event, then the composition goes.</summary>
    public void Quit()
    {
        if (Host.IsRunning)
        {
            Application.RaiseQuitting();
        }

        ProjectContext.Dispose();
    }

    public void Dispose()
    {
        ProjectContext.Dispose();
        Hv_TimeScaleManager.Reset();
        Time.TimeScale = 1f;
        BrwMediationSdk.Reset();
        Log.MessageLogged -= OnLogged;
        Log.WriteToConsole = _wroteToConsole;
        Resources.AssetsRoot = _assetsRoot;
        Resources.ClearCache();
        Preferences.ResetForTests(null);
        DataFolder.Override(null);
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private void OnLogged(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            lock (_errors)
            {
                _errors.Add(text);
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
