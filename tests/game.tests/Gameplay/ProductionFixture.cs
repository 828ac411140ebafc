using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Gameplay.Hive;

namespace Honeyworks.Game.Tests.Gameplay;

/// <summary>
/// What the production fixtures share: a bare engine at 1/30 s a frame, a table of balance values, a world record,
/// a scene bus, the error lines of the log, and steps by frames or game seconds. Each fixture hands its sources to
/// <see cref="Hv_ProductionContext"/>; disposing puts the defaults back.
/// </summary>
internal abstract class ProductionFixture : IDisposable
{
    public const double FrameStep = 1.0 / 30.0;

    private readonly bool _wroteToConsole = Log.WriteToConsole;

    /// <param name="drawn">Runs as a window does, every frame drawn (nothing cosmetic waits), on the same clock.</param>
    protected ProductionFixture(bool drawn = false)
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        Host = new EngineHost(new HeadlessBackend { FrameStep = FrameStep, DrawsEveryFrame = drawn });
    }

    public EngineHost Host { get; }

    public FakeValues Values { get; } = new();

    public Hv_SdWorld World { get; } = new();

    public SignalBus Bus { get; } = new();

    public List<string> Errors { get; } = [];

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds / FrameStep));

    /// <summary>Steps until <paramref name="done"/> holds and answers the game seconds it took; fails after <paramref name="seconds"/>.</summary>
    public double RunUntil(Func<bool> done, double seconds, string what)
    {
        int limit = (int)Math.Round(seconds / FrameStep);
        for (int i = 0; i < limit; i++)
        {
            if (done())
            {
                return i * FrameStep;
            }

            Host.Step();
        }

        Assert.True(done(), what + $" within {seconds} s");
        return seconds;
    }

    public void Dispose()
    {
        Hv_ProductionContext.Reset();
        Log.MessageLogged -= OnLogged;
        Log.WriteToConsole = _wroteToConsole;
    }

    private void OnLogged(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(text);
        }
    }
}
