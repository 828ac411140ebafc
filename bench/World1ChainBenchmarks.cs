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
/// One headless second (30 frames) of world 1's whole chain at its top levels: every hive with all its bees, three
/// trucks on the road, five product lines, three forklifts and the train, all busy after a warm-up of five minutes.
/// Game seconds per wall second = 1 s / the measured time.
/// </summary>
[MemoryDiagnoser]
public class World1ChainBenchmarks
{
    private EngineHost _host = null!;
    private long _boxes;

    /// <summary>Which part runs: the whole chain, or only the factory side (hives held still after the warm-up).</summary>
    [Params("chain", "factory")]
    public string Part { get; set; } = "chain";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = World1BenchScene.CreateHost();
        var values = new World1TopLevelValues();
        var world = World1BenchScene.ChainWorld();
        var bus = new SignalBus();
        bus.DeclareSignal<Hv_SignalBeeMakeComb>();
        bus.DeclareSignal<Hv_SignalBoxLoadedOnTrain>();
        bus.Subscribe<Hv_SignalBoxLoadedOnTrain>(s => _boxes += s.amount);
        // Every source handed in: without a game holder the default sources would search the scenes on each read.
        var constants = new Hv_TempConstants();
        World1BenchScene.UseContexts(values, world, constants, bus);

        World1BenchScene.AddCamera();

        var hives = World1BenchScene.BuildChain();
        _host.Run(maxFrames: 9000);
        if (_boxes == 0)
        {
            throw new InvalidOperationException("the chain sold no boxes in its warm-up");
        }

        if (Part == "factory")
        {
            // The hive pallets keep their combs, so the trucks still have work.
            foreach (var hive in hives.Hives)
            {
                hive.Pallet!.Add(100000);
                hive.Pallet.Transform.SetParent(null, true);
            }

            hives.GameObject.SetActive(false);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => World1BenchScene.ResetContexts();

    [Benchmark]
    public bool OneGameSecond() => World1BenchScene.StepOneGameSecond(_host);
}
