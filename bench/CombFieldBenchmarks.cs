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
        var values = new TopLevelValues();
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

    /// <summary>The first world's values at the top levels of its hives, trucks, factory, forklifts and comb field.</summary>
    private sealed class TopLevelValues : BrwIBalanceUnitValues
    {
        public double GetCurValueDouble(V id, int unitIndex) => id switch
        {
            V.SimpleHive_Number => 5,
            V.SimpleHive_BeeNumber => 6,
            V.SimpleHive_CombNumber => 12,
            V.SimpleHive_CycleTime => 5,
            V.SimpleHive_Capacity => 40,
            V.SimpleHive_ChargeTime => 1,
            V.SimpleHive_UnloadTime => 1.2,
            V.BigHive_Number => 2,
            V.BigHive_BeeNumber => 4,
            V.BigHive_CombNumber => 18,
            V.BigHive_CycleTime => 6,
            V.BigHive_Capacity => 60,
            V.BigHive_ChargeTime => 1.2,
            V.BigHive_UnloadTime => 1.5,
            V.RsCmn_BeeSpeed => 1.5,
            V.Trucks_Number => 3,
            V.Trucks_Speed => 8,
            V.Trucks_Capacity => 24,
            V.Factory_ProdLineNumber => 5,
            V.Factory_ProdSpeed => 1.2,
            V.Factory_ProdLineCapacity => 40,
            V.Forklifts_Number => 3,
            V.Forklifts_Speed => 2,
            V.Forklifts_Capacity => 10,
            V.SliceField_SliceNumber => 6,
            V.SliceField_Speed => 3,
            V.RsCmn_VehicleSpeed => 1.5,
            V.RsCmn_FactorySpeed => 1.5,
            _ => 0,
        };

        public float GetCurValueFloat(V id, int unitIndex) => (float)GetCurValueDouble(id, unitIndex);

        public int GetCurValueInt(V id, int unitIndex) => (int)GetCurValueDouble(id, unitIndex);

        public double GetValueMin(V id, int unitIndex) => id == V.BigHive_CombNumber ? 6 : 4;

        public double GetValueMax(V id, int unitIndex) => GetCurValueDouble(id, unitIndex);

        public double GetValueDouble(V id, int unitIndex, int level) => GetCurValueDouble(id, unitIndex);

        public float GetValueFloat(V id, int unitIndex, int level) => GetCurValueFloat(id, unitIndex);

        public int GetValueInt(V id, int unitIndex, int level) => GetCurValueInt(id, unitIndex);
    }
}
