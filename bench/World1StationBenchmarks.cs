using System.Numerics;
using BenchmarkDotNet.Attributes;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Configs;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;
using V = Hv_BalanceValueId;

namespace Honeyworks.Bench;

/// <summary>
/// One headless second (30 frames) of world 1 with its homes and rocket station open at their top levels (both
/// homes with five hives and a beekeeper each, four rocket hives), beside the whole chain or alone, after a warm-up
/// of five minutes that saw jars sold and a launch. Game seconds per wall second = 1 s / the measured time.
/// </summary>
[MemoryDiagnoser]
public class World1StationBenchmarks
{
    private EngineHost _host = null!;
    private long _jars;
    private int _launches;

    /// <summary>The whole chain with the side chains, or the side chains alone.</summary>
    [Params("chain+stations", "stations")]
    public string Part { get; set; } = "chain+stations";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = World1BenchScene.CreateHost();
        var values = new World1StationTopLevelValues();
        var world = World1BenchScene.ChainWorld();
        world.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 3, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        var bus = new SignalBus();
        bus.DeclareSignal<Hv_SignalBeeMakeComb>();
        bus.DeclareSignal<Hv_SignalBoxLoadedOnTrain>();
        bus.DeclareSignal<Hv_SignalHomeBeekeeperSoldJars>();
        bus.DeclareSignal<Hv_SignalRocketLaunch>();
        bus.Subscribe<Hv_SignalHomeBeekeeperSoldJars>(s => _jars += s.jarNumber);
        bus.Subscribe<Hv_SignalRocketLaunch>(_ => _launches++);
        var constants = new Hv_TempConstants();
        World1BenchScene.UseContexts(values, world, constants, bus);

        World1BenchScene.AddCamera();

        if (Part == "chain+stations")
        {
            World1BenchScene.BuildChain();
        }

        var homes = Hv_World1Home.Build(Hv_World1Home.World1Homes);
        homes.ForEach(h => h.Init());
        var rocket = Hv_World1Rocket.Build();
        rocket.Manager.Init();
        _host.Run(maxFrames: 9000);
        if (_jars == 0 || _launches == 0)
        {
            throw new InvalidOperationException($"the side chains did not sell in their warm-up ({_jars} jars, {_launches} launches)");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => World1BenchScene.ResetContexts();

    [Benchmark]
    public bool OneGameSecond() => World1BenchScene.StepOneGameSecond(_host);
}
