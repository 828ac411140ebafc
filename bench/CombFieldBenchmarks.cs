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
        _host = new EngineHost(new HeadlessBackend { FrameStep = 1.0 / 30.0 });
        var values = new World1TopLevelValues();
        var world = new Hv_SdWorld();
        world.SetLevel(Hv_BalanceUpgradeId.Factory_ProdLineUnlock, 5, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Forklifts_Speed, 5, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_BigHives, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 2, 0);
        var bus = new SignalBus();
        bus.DeclareSignal<Hv_SignalBeeMakeComb>();
        bus.DeclareSignal<Hv_SignalBoxLoadedOnTrain>();
        bus.DeclareSignal<Hv_SignalHelicopterAway>();
        bus.Subscribe<Hv_SignalHelicopterAway>(_ => _flights++);
        var constants = new Hv_TempConstants();
        Hv_ProductionContext.Use(() => values, () => world, () => constants, _ => false, () => bus, _ => 5);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 30f;
        camera.Transform.Position = new Vector3(0f, 40f, 3f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 3f), Vector3.UnitZ);

        if (Part == "world")
        {
            var hives = Hv_HiveArea.Build(Hv_HiveAreaLayout.World1);
            var factory = Hv_World1Factory.Build();
            hives.Init();
            factory.TruckManager.Init(hives);
            factory.FactoryPallet.Init();
            factory.Tank.Init();
            factory.Train.Init();
            factory.Forklifts.Init();
        }

        Hv_World1CombField.Build().Manager.Init();
        _host.Run(maxFrames: 9000);
        if (_flights == 0)
        {
            throw new InvalidOperationException("the helicopter was not paid in the warm-up");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Hv_ProductionContext.Reset();

    [Benchmark]
    public bool OneGameSecond()
    {
        bool running = true;
        for (int i = 0; i < 30; i++)
        {
            running &= _host.Step();
        }

        return running;
    }
}
