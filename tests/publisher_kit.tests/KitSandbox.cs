using BRW.Threads;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Reactive;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests;

/// <summary>The kit, the engine loop, preferences, resources and the log are global: every test class runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class KitStaticsCollection
{
    public const string Name = "Kit statics";
}

/// <summary>
/// A fresh headless engine, data folder, preferences and assets folder for one test, with the log
/// captured and the kit forgotten; all put back on dispose.
/// </summary>
public sealed class KitSandbox : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];
    private readonly string _assetsRoot = Resources.AssetsRoot;
    private readonly bool _wroteToConsole = Log.WriteToConsole;

    public KitSandbox()
    {
        Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "honeyworks-tests", "kit-" + Guid.NewGuid().ToString("N"))).FullName;
        Directory.CreateDirectory(Path.Combine(Folder, "assets", "publisher_kit"));
        DataFolder.Override(Folder);
        Preferences.ResetForTests(Folder);
        Resources.AssetsRoot = Path.Combine(Folder, "assets");
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        OVManager.ResetForNewRun();
        Templates.Unregister(OVManagerTemplate.Name);
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend);
        BrwMainThreadExecutor.AttachTo(GameFrames.Update);
    }

    public string Folder { get; }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; private set; }

    public IEnumerable<string> Texts
    {
        get
        {
            lock (_lines)
            {
                return _lines.Select(l => l.Text).ToArray();
            }
        }
    }

    /// <summary>Writes the kit's configuration asset.</summary>
    public void WriteConfig(string json)
    {
        File.WriteAllText(Path.Combine(Folder, "assets", OVConfig.AssetName + ".json"), json);
        Resources.ClearCache();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds (real requests finish on other threads), at most a few seconds.</summary>
    public void StepUntil(Func<bool> done, double seconds = 8)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not reached in time");
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>A new launch of the game over the same data folder: a new engine run, preferences read again.</summary>
    public void Relaunch()
    {
        Preferences.Flush();
        Preferences.ResetForTests(Folder);
        OVManager.ResetForNewRun();
        Host = new EngineHost(Backend);
        BrwMainThreadExecutor.AttachTo(GameFrames.Update);
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLogged;
        Log.WriteToConsole = _wroteToConsole;
        OVManager.ResetForNewRun();
        Templates.Unregister(OVManagerTemplate.Name);
        SoundManager.Output = new OvEngineAudio();
        VibrationManager.Haptics = new OvEngineHaptics();
        RequestManager.DEV_MODE = false;
        Application.InternetReachabilityOverride = null;
        Resources.AssetsRoot = _assetsRoot;
        Preferences.ResetForTests(null);
        DataFolder.Override(null);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private void OnLogged(LogLevel level, string text)
    {
        lock (_lines)
        {
            _lines.Add((level, text));
        }
    }
}
