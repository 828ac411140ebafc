using BenchmarkDotNet.Attributes;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Configs;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;

namespace Honeyworks.Bench;

/// <summary>
/// One headless second (30 frames) of the whole of world 1 at its top levels: the hive and factory chain with every
/// side chain open (comb field, both homes, the rocket station), after a warm-up of five minutes in which boxes,
/// jars, a helicopter flight and a launch were all paid. Game seconds per wall second = 1 s / the measured time.
/// </summary>
[MemoryDiagnoser]
public class World1WholeBenchmarks
{
    private EngineHost _host = null!;
    private long _boxes;
    private long _jars;
    private int _flights;
    private int _launches;

    [GlobalSetup]
    public void Setup()
    {
        _host = Build(out var warmUp);
        warmUp();
        if (_boxes == 0 || _jars == 0 || _flights == 0 || _launches == 0)
        {
            throw new InvalidOperationException(
                $"world 1 did not sell in its warm-up ({_boxes} boxes, {_jars} jars, {_flights} flights, {_launches} launches)");
        }
    }

    /// <summary>Builds the whole world on a new headless host; the returned action runs the warm-up.</summary>
    internal EngineHost Build(out Action warmUp)
    {
        Log.WriteToConsole = false;
        var host = World1BenchScene.CreateHost();
        var values = new World1StationTopLevelValues();
        var world = World1BenchScene.ChainWorld();
        world.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 3, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        var bus = new SignalBus();
        bus.DeclareSignal<Hv_SignalBeeMakeComb>();
        bus.DeclareSignal<Hv_SignalBoxLoadedOnTrain>();
        bus.DeclareSignal<Hv_SignalHelicopterAway>();
        bus.DeclareSignal<Hv_SignalHomeBeekeeperSoldJars>();
        bus.DeclareSignal<Hv_SignalRocketLaunch>();
        bus.Subscribe<Hv_SignalBoxLoadedOnTrain>(s => _boxes += s.amount);
        bus.Subscribe<Hv_SignalHelicopterAway>(_ => _flights++);
        bus.Subscribe<Hv_SignalHomeBeekeeperSoldJars>(s => _jars += s.jarNumber);
        bus.Subscribe<Hv_SignalRocketLaunch>(_ => _launches++);
        var constants = new Hv_TempConstants();
        World1BenchScene.UseContexts(values, world, constants, bus);

        World1BenchScene.AddCamera();
        World1BenchScene.BuildChain();
        Hv_World1CombField.Build().Manager.Init();
        Hv_World1Home.Build(Hv_World1Home.World1Homes).ForEach(h => h.Init());
        Hv_World1Rocket.Build().Manager.Init();
        warmUp = () => host.Run(maxFrames: 9000);
        return host;
    }

    [GlobalCleanup]
    public void Cleanup() => World1BenchScene.ResetContexts();

    [Benchmark]
    public bool OneGameSecond() => World1BenchScene.StepOneGameSecond(_host);
}
