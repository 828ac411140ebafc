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
/// One headless frame of the first world's hive area with every hive at its top level: five simple hives of six
/// bees and two big hives of four hornets, all on screen and flying, combs filling, knives cutting.
/// </summary>
[MemoryDiagnoser]
public class HiveAreaBenchmarks
{
    private EngineHost _host = null!;
    private long _combs;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = new EngineHost(new HeadlessBackend { FrameStep = 1.0 / 30.0 });
        var values = new World1TopLevelValues();
        var world = new Hv_SdWorld();
        var bus = new SignalBus();
        bus.DeclareSignal<Hv_SignalBeeMakeComb>();
        bus.Subscribe<Hv_SignalBeeMakeComb>(s => _combs += s.count);
        // Every source handed in: without a game holder the default sources would search the scenes on each read.
        var constants = new Hv_TempConstants();
        Hv_ProductionContext.Use(() => values, () => world, () => constants, _ => false, () => bus);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 30f;
        camera.Transform.Position = new Vector3(-5f, 40f, -5f);
        camera.Transform.LookAt(new Vector3(-5f, 0f, -5f), Vector3.UnitZ);

        var manager = Hv_HiveArea.Build(Hv_HiveAreaLayout.World1);
        manager.Init();
        // Past the first seconds: every bee made, trips spread out, the first harvests done.
        _host.Run(maxFrames: 900);
    }

    [GlobalCleanup]
    public void Cleanup() => Hv_ProductionContext.Reset();

    [Benchmark]
    public bool HiveAreaFrame() => _host.Step();
}
