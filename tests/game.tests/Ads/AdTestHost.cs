using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Ads;

namespace Honeyworks.Game.Tests.Ads;

/// <summary>
/// A fresh headless engine (1/30 s frames) with a fake ad context installed; restores the context and the
/// time factors when disposed.
/// </summary>
internal sealed class AdTestHost : IDisposable
{
    public readonly FakeAdGameContext Context = new();
    public readonly EngineHost Host = new(new HeadlessBackend());
    public readonly List<string> Errors = [];

    public AdTestHost()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLog;
        Hv_TimeScaleManager.Reset();
        Hv_AdGameContext.Current = Context;
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds * 30));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Hv_AdGameContext.Current = null!;
        Hv_TimeScaleManager.Reset();
    }

    private void OnLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(text);
        }
    }
}
