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

namespace Honeyworks.Bench;

/// <summary>
/// One headless second (30 frames) of world 1 with its comb field open at the top levels: six slicers on the six
/// strips, the field bees, the roll conveyor and the helicopter, beside the whole hive and factory chain at its top
/// levels ("world") or alone ("field"), after a warm-up of five minutes in which the helicopter has been paid.
/// Game seconds per wall second = 1 s / the measured time.
/// </summary>
[MemoryDiagnoser]
public class CombFieldBenchmarks
{
    private EngineHost _host = null!;
    private int _flights;

    [Params("world", "field")]
    public string Part { get; set; } = "world";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = World1BenchScene.CreateHost();
        var values = new World1TopLevelValues();
        var world = World1BenchScene.ChainWorld();
        world.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 2, 0);
        var bus = new SignalBus();
        bus.DeclareSignal<Hv_SignalBeeMakeComb>();
        bus.DeclareSignal<Hv_SignalBoxLoadedOnTrain>();
        bus.DeclareSignal<Hv_SignalHelicopterAway>();
        bus.Subscribe<Hv_SignalHelicopterAway>(_ => _flights++);
        var constants = new Hv_TempConstants();
        World1BenchScene.UseContexts(values, world, constants, bus);

        World1BenchScene.AddCamera();

        if (Part == "world")
        {
            World1BenchScene.BuildChain();
        }

        Hv_World1CombField.Build().Manager.Init();
        _host.Run(maxFrames: 9000);
        if (_flights == 0)
        {
            throw new InvalidOperationException("the helicopter was not paid in the warm-up");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => World1BenchScene.ResetContexts();

    [Benchmark]
    public bool OneGameSecond() => World1BenchScene.StepOneGameSecond(_host);
}
