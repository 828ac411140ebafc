using System.Reflection;
using BRW.DataPrivacy;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Configs;
using Honeyworks.Game.General;
using Honeyworks.Game.Tests.Storage;
using Orvkit;

namespace Honeyworks.Game.Tests.Shell;

/// <summary>
/// A whole game over a fresh headless engine (1/30 s frames) and a data folder of its own: the process-wide
/// consent service and kit root are forgotten first, scene loads are recorded in order. Disposes the run.
/// </summary>
internal sealed class ShellSandbox : IDisposable
{
    public readonly DataSandbox Data = new();
    public readonly HeadlessBackend Backend = new();
    public readonly EngineHost Host;
    public readonly List<string> LoadedScenes = [];

    public ShellSandbox()
    {
        Forget(typeof(BrwDataPrivacyManager));
        Forget(typeof(OVManager));
        Host = new EngineHost(Backend);
        // The game starts on the same random every run, whatever the tests before drew.
        GameRandom.InitState(1);
        // A new engine run drops the old objects without destroying them; the holders' caches must not point at them.
        ClearStatic(typeof(BRW.Signeltone.BrwSingletonComponent<Hv_GameSingleton>), "_instance");
        ClearStatic(typeof(BRW.Signeltone.BrwSingletonComponent<Hv_CommonSingleton>), "_instance");
        ClearStatic(typeof(BRW.Signals.BrwSceneSignalBus), "_staticSignalBus");
        SceneManager.SceneLoaded += OnLoaded;
    }

    /// <summary>The shipped settings with consent switched off (no web lookups), to be changed before <see cref="Start"/>.</summary>
    public Hv_Configs Configs { get; } = CreateConfigs();

    public DiContainer? Container { get; private set; }

    public Hv_AppManager AppManager => Container!.Resolve<Hv_AppManager>();

    public IEnumerable<string> Errors => Data.Lines.Where(l => l.Contains("BRW.E: ", StringComparison.Ordinal));

    /// <summary>
    /// Whether the launch starts with the tutorial's flags done in its save (a player who finished it), so the
    /// interface is open; off by default, for the tests of the start-up's own tutorial rule.
    /// </summary>
    public bool TutorialDone { get; init; }

    public DiContainer Start()
    {
        Container = Hv_GameStart.Start(Configs);
        if (TutorialDone)
        {
            var tutor = Container.Resolve<Honeyworks.Game.Storage.Hv_StorageManager>().Data.tutor;
            tutor.npcCompleted = tutor.mainUpgradeCompleted = tutor.researchUpgradeCompleted = tutor.purchaseInShopCompleted = tutor.fullyCompleted = true;
        }

        return Container;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Steps until the game plays (at most <paramref name="maxFrames"/> frames); false when it never did.</summary>
    public bool StepUntilPlaying(int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames && AppManager.CurState != Hv_AppManager.State.PlayGame; i++)
        {
            Host.Step();
        }

        return AppManager.CurState == Hv_AppManager.State.PlayGame;
    }

    /// <summary>A real press and release of the left button at the centre of <paramref name="widget"/>'s rectangle.</summary>
    public void Click(Component widget) => Click(widget.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center);

    /// <summary>A real press and release of the left button at a screen point.</summary>
    public void Click(System.Numerics.Vector2 at)
    {
        bool held = true;
        Backend.InputScript = (input, _) =>
        {
            input.PointerPosition = at;
            input.ButtonHeld[0] = held;
        };
        Step();
        held = false;
        Step();
        Backend.InputScript = null;
    }

    /// <summary>Steps until a touch at the widget's centre reaches it (the loading screen fades out first); false when it never does.</summary>
    public bool StepUntilTouchable(Component widget, int maxFrames = 300)
    {
        var at = widget.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        for (int i = 0; i < maxFrames && UiSystem.Raycast(at)?.Transform.IsChildOf(widget.Transform) != true; i++)
        {
            Host.Step();
        }

        return UiSystem.Raycast(at)?.Transform.IsChildOf(widget.Transform) == true;
    }

    public static void StoreConsent()
    {
        Preferences.SetString(BrwDataPrivacyManager.KeyLaw, BrwDataPrivacyManager.LawTextNone);
        Preferences.SetInt(BrwDataPrivacyManager.KeyAds, 1);
        Preferences.SetInt(BrwDataPrivacyManager.KeyAnalytics, 1);
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnLoaded;
        ProjectContext.Dispose();
        Data.Dispose();
    }

    private static Hv_Configs CreateConfigs()
    {
        // The settings asset is loaded once per process; a copy keeps each test's changes to itself.
        var configs = Honeyworks.Engine.Serialization.JsonUtility.FromJson<Hv_Configs>(Honeyworks.Engine.Serialization.JsonUtility.ToJson(Hv_Configs.Load()))!;
        configs.dataPrivacySettings = new BrwDataPrivacySettings { use = false };
        return configs;
    }

    // The consent service and the kit's root live for the process; a test run starts without them.
    private static void Forget(Type type) =>
        type.GetMethod("ResetForNewRun", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null);

    private static void ClearStatic(Type type, string field) =>
        type.GetField(field, BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);

    private void OnLoaded(Scene scene, LoadSceneMode mode) => LoadedScenes.Add(scene.Name);
}
