using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Gameplay.Hive;
using Honeyworks.Game.Upgrades;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Gameplay.Stations;

/// <summary>
/// World 1's homes and rocket station and world 2's UFO station from the real scene builders in a bare engine at
/// 1/30 s a frame, over a table of balance values and one world record (production and unlockers read it), with a
/// scene bus that records every jar sale and launch.
/// </summary>
internal sealed class StationFixture : IDisposable
{
    public const double FrameStep = 1.0 / 30.0;

    private readonly bool _wroteToConsole = Log.WriteToConsole;

    public StationFixture()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        Host = new EngineHost(new HeadlessBackend { FrameStep = FrameStep });
        Bus.DeclareSignal<Hv_SignalHomeBeekeeperSoldJars>();
        Bus.DeclareSignal<Hv_SignalRocketLaunch>();
        Bus.Subscribe<Hv_SignalHomeBeekeeperSoldJars>(s => Sales.Add((s.jarNumber, s.homeIndex)));
        Bus.Subscribe<Hv_SignalRocketLaunch>(s => Launches.Add(s.combsCount));
        Hv_ProductionContext.Use(() => Values, () => World, constants: () => null, boosterActive: _ => false, bus: () => Bus, maxLevel: _ => 5);
        // The unlockers of the extra beekeepers read the same world record.
        Hv_UpgradeContext.Use(new Hv_UpgradeContext.Sources { World = () => World });
        for (int unit = 0; unit < 2; unit++)
        {
            Values.Set(V.HomeHive_Number, 2, unit).Set(V.HomeHive_ProdSpeed, 0.5, unit).Set(V.HomeHive_BeekeeperSpeed, 2, unit);
        }

        Values.Set(V.Rocket_HiveNumber, 3).Set(V.Rocket_Freq, 4);
    }

    public EngineHost Host { get; }

    public FakeValues Values { get; } = new();

    public Hv_SdWorld World { get; } = new();

    public SignalBus Bus { get; } = new();

    /// <summary>Every jar sale as (jars, home index), in firing order.</summary>
    public List<(int Jars, int Home)> Sales { get; } = [];

    /// <summary>The comb count of every launch, in firing order.</summary>
    public List<int> Launches { get; } = [];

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

    public List<Hv_HomeManager> BuildHomes() => Hv_World1Home.Build(Hv_World1Home.World1Homes);

    public void Dispose()
    {
        Hv_ProductionContext.Reset();
        Hv_UpgradeContext.Reset();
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
