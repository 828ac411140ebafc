using BRW.AdManager;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Storage;
using MG.HoneyShop;

namespace Honeyworks.MiniGames.Tests;

/// <summary>
/// The mini-game scene alone on a fresh headless engine at 60 frames a second: its own save, a stand-in ad facade,
/// the levels given (or the shipped ones) and a scripted hold. Stepped by hand; log errors are collected.
/// </summary>
internal sealed class MiniGameRun : IDisposable
{
    public const string SceneName = "HoneyShopTest";

    private readonly List<string> _errors = new();
    private bool _held;

    public MiniGameRun(LevelList? levels = null, int storedLevel = 1, Action<Hv_StorageData>? prepare = null)
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        ProjectContext.Dispose();
        Backend = new HeadlessBackend { FrameStep = 1.0 / 60.0 };
        Backend.InputScript = (frame, _) =>
        {
            frame.PointerPosition = Pointer;
            frame.ButtonHeld[0] = _held;
        };
        Host = new EngineHost(Backend);
        HoneyShopTemplates.Register();
        Save.miniGames.honeyShop.level = storedLevel;
        prepare?.Invoke(Save);
        var list = levels ?? LevelList.Load();
        SceneManager.Register(SceneName, _ =>
        {
            BRW.UI.BrwUiFactory.EnsureEventSystem();
            Parts = HoneyShopScene.BuildParts(list, GameConfig.Load(), context => context.AddInstallStep(c =>
        {
            Honeyworks.Engine.Signals.SignalBusInstaller.Install(c);
            c.Bind<Hv_IStorageDataGetter>().FromInstance(new TestStorage(Save));
            c.Bind<BrwIAdManager>().FromInstance(Ads);
        }));
        });
        SceneManager.LoadSceneAsync(SceneName);
        Step(SceneManager.OperationFrames + 1);
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public Hv_StorageData Save { get; } = new();

    public FakeAds Ads { get; } = new();

    public HoneyShopScene.Parts Parts { get; private set; } = null!;

    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Whether the scripted mouse button is held (from the next frame on).</summary>
    public bool Held
    {
        get => _held;
        set => _held = value;
    }

    /// <summary>Where the scripted mouse is (screen pixels).</summary>
    public System.Numerics.Vector2 Pointer { get; set; } = new(-10f, -10f);

    /// <summary>Moves the mouse to the centre of <paramref name="component"/>'s rectangle and clicks, one frame each.</summary>
    public void Click(Component component)
    {
        Pointer = component.GetComponent<Honeyworks.Engine.UI.RectTransform>()!.GetScreenRect().Center;
        Step();
        _held = true;
        Step();
        _held = false;
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Steps whole frames for <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds * 60.0));

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> done, double seconds, string what)
    {
        int limit = (int)Math.Ceiling(seconds * 60.0);
        for (int i = 0; i < limit && !done(); i++)
        {
            Host.Step();
        }

        Assert.True(done(), what + " within " + seconds + " s; errors: " + string.Join(" | ", _errors));
    }

    public void Dispose()
    {
        ProjectContext.Dispose();
        Log.MessageLogged -= OnLogged;
    }

    /// <summary>A level of the given row at the given speed and share.</summary>
    public static LevelList Levels(float speed, float normTarget, params (string Template, int Length)[] row)
    {
        var level = new LevelConfig { speed = speed, normTarget = normTarget };
        foreach (var (template, length) in row)
        {
            level.objectConfigs.Add(new LevelObjectConfig { template = template, lenght = length });
        }

        return new InlineLevels(level);
    }

    private void OnLogged(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            _errors.Add(line);
        }
    }

    // A level list whose levels are given, not loaded.
    private sealed class InlineLevels(LevelConfig level) : LevelList
    {
        public override List<LevelConfig> LoadLevels() => [level];
    }
}

/// <summary>An ad facade that shows nothing: a rewarded video pays when the test says so; no interstitial may show.</summary>
internal sealed class FakeAds : BrwIAdManager
{
    private Action? _pendingReward;

    public event Action? SceneCallbackAdShown
    {
        add { }
        remove { }
    }

    public event Action? SceneCallbackAdClosed
    {
        add { }
        remove { }
    }

    public event Action? PermanentCallbackAdShown
    {
        add { }
        remove { }
    }

    public event Action? PermanentCallbackAdClosed
    {
        add { }
        remove { }
    }

    public event Action? PermanentCallbackRewarded
    {
        add { }
        remove { }
    }

    public event Action? PermanentCallbackRvShown
    {
        add { }
        remove { }
    }

    public event Action? PermanentCallbackInterShown
    {
        add { }
        remove { }
    }

    public bool IsAdShowing => _pendingReward is not null;

    public bool CanShowInter => false;

    public bool CanShowRV { get; set; } = true;

    public bool InterPending => false;

    public int RvRequests { get; private set; }

    public bool RequestToShowInter(Action? closeCallback) => false;

    public bool RequestToShownRV(Action? rewardedCallback, string? placement = null)
    {
        RvRequests++;
        _pendingReward = rewardedCallback;
        return true;
    }

    /// <summary>The video ends with its reward.</summary>
    public void Reward()
    {
        var reward = _pendingReward;
        _pendingReward = null;
        reward?.Invoke();
    }

    public void ResetSceneCallbacks()
    {
    }
}
