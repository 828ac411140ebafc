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
        var values = new TopLevelValues();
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

    /// <summary>The first world's values at the top levels of its hives and of the research bee speed.</summary>
    private sealed class TopLevelValues : BrwIBalanceUnitValues
    {
        public double GetCurValueDouble(Hv_BalanceValueId id, int unitIndex) => id switch
        {
            Hv_BalanceValueId.SimpleHive_Number => 5,
            Hv_BalanceValueId.SimpleHive_BeeNumber => 6,
            Hv_BalanceValueId.SimpleHive_CombNumber => 12,
            Hv_BalanceValueId.SimpleHive_CycleTime => 5,
            Hv_BalanceValueId.SimpleHive_Capacity => 40,
            Hv_BalanceValueId.SimpleHive_ChargeTime => 1,
            Hv_BalanceValueId.SimpleHive_UnloadTime => 1.2,
            Hv_BalanceValueId.BigHive_Number => 2,
            Hv_BalanceValueId.BigHive_BeeNumber => 4,
            Hv_BalanceValueId.BigHive_CombNumber => 18,
            Hv_BalanceValueId.BigHive_CycleTime => 6,
            Hv_BalanceValueId.BigHive_Capacity => 60,
            Hv_BalanceValueId.BigHive_ChargeTime => 1.2,
            Hv_BalanceValueId.BigHive_UnloadTime => 1.5,
            Hv_BalanceValueId.RsCmn_BeeSpeed => 1.5,
            _ => 0,
        };

        public float GetCurValueFloat(Hv_BalanceValueId id, int unitIndex) => (float)GetCurValueDouble(id, unitIndex);

        public int GetCurValueInt(Hv_BalanceValueId id, int unitIndex) => (int)GetCurValueDouble(id, unitIndex);

        public double GetValueMin(Hv_BalanceValueId id, int unitIndex) => id == Hv_BalanceValueId.BigHive_CombNumber ? 6 : 4;

        public double GetValueMax(Hv_BalanceValueId id, int unitIndex) => GetCurValueDouble(id, unitIndex);

        public double GetValueDouble(Hv_BalanceValueId id, int unitIndex, int level) => GetCurValueDouble(id, unitIndex);

        public float GetValueFloat(Hv_BalanceValueId id, int unitIndex, int level) => GetCurValueFloat(id, unitIndex);

        public int GetValueInt(Hv_BalanceValueId id, int unitIndex, int level) => GetCurValueInt(id, unitIndex);
    }
}
