using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Configs;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.Bench;

/// <summary>The pieces every world 1 benchmark sets up the same way: the headless host, the chain's levels, the camera, the chain itself.</summary>
internal static class World1BenchScene
{
    public static EngineHost CreateHost() => new(new HeadlessBackend { FrameStep = 1.0 / 30.0 });

    /// <summary>A world record with every product line, the forklifts' top speed and the big-hive area open.</summary>
    public static Hv_SdWorld ChainWorld()
    {
        var world = new Hv_SdWorld();
        world.SetLevel(Hv_BalanceUpgradeId.Factory_ProdLineUnlock, 5, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Forklifts_Speed, 5, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_BigHives, 2, 0);
        return world;
    }

    /// <summary>
    /// Hands the production and the upgrade side the bench's values, world record, constants and bus, as the game's
    /// singletons do in play: the homes' beekeeper unlockers read the world record every frame, and without one
    /// each read would search the whole scene for the missing game singleton.
    /// </summary>
    public static void UseContexts(BrwIBalanceUnitValues values, Hv_SdWorld world, Hv_TempConstants constants, SignalBus bus)
    {
        Hv_ProductionContext.Use(() => values, () => world, () => constants, _ => false, () => bus, _ => 5);
        Hv_UpgradeContext.Use(new Hv_UpgradeContext.Sources { World = () => world });
    }

    /// <summary>Puts both contexts back.</summary>
    public static void ResetContexts()
    {
        Hv_ProductionContext.Reset();
        Hv_UpgradeContext.Reset();
    }

    /// <summary>The orthographic main camera over the whole of world 1 (the visibility checks read it).</summary>
    public static void AddCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 30f;
        camera.Transform.Position = new Vector3(0f, 40f, 3f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 3f), Vector3.UnitZ);
    }

    /// <summary>Builds and starts the hives, trucks, factory, train and forklifts in the start-up's order.</summary>
    public static Hv_HiveManager BuildChain()
    {
        var hives = Hv_HiveArea.Build(Hv_HiveAreaLayout.World1);
        var factory = Hv_World1Factory.Build();
        hives.Init();
        factory.TruckManager.Init(hives);
        factory.FactoryPallet.Init();
        factory.Tank.Init();
        factory.Train.Init();
        factory.Forklifts.Init();
        return hives;
    }

    /// <summary>One game second: 30 headless frames.</summary>
    public static bool StepOneGameSecond(EngineHost host)
    {
        bool running = true;
        for (int i = 0; i < 30; i++)
        {
            running &= host.Step();
        }

        return running;
    }
}
