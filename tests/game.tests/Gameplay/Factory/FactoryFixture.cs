using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Gameplay.Hive;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Gameplay.Factory;

/// <summary>
/// World 1's hive area and factory from the real scene builders in a bare engine at 1/30 s a frame, over a table of
/// balance values (every hive open, no bees, so only the test puts combs on pallets), with a scene bus that records
/// every box signal. <see cref="Init"/> starts the chain in the world's order.
/// </summary>
internal sealed class FactoryFixture : ProductionFixture
{
    public FactoryFixture()
    {
        Bus.DeclareSignal<Hv_SignalBoxLoadedOnTrain>();
        Bus.Subscribe<Hv_SignalBoxLoadedOnTrain>(s => Paid.Add(s.amount));
        Hv_ProductionContext.Use(() => Values, () => World, constants: () => null, boosterActive: id => ActiveBoosters.Contains(id),
            bus: () => Bus, maxLevel: id => MaxLevels.TryGetValue(id, out var m) ? m : 5);
        Values.Set(V.SimpleHive_Number, 5).Set(V.BigHive_Number, 2)
            .Set(V.SimpleHive_CombNumber, 4).Range(V.SimpleHive_CombNumber, 4, 12)
            .Set(V.BigHive_CombNumber, 6).Range(V.BigHive_CombNumber, 6, 18)
            .Set(V.SimpleHive_CycleTime, 8).Set(V.BigHive_CycleTime, 10)
            .Set(V.Trucks_Number, 1).Set(V.Trucks_Speed, 4).Set(V.Trucks_Capacity, 10).Set(V.RsCmn_VehicleSpeed, 1)
            .Set(V.Factory_ProdLineNumber, 1).Set(V.Factory_ProdSpeed, 1).Set(V.Factory_ProdLineCapacity, 16).Set(V.RsCmn_FactorySpeed, 1)
            .Set(V.Forklifts_Number, 1).Set(V.Forklifts_Speed, 1).Set(V.Forklifts_Capacity, 5);
        for (int i = 0; i < 5; i++)
        {
            World.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 1, i);
        }

        World.SetLevel(Hv_BalanceUpgradeId.Factory_ProdLineUnlock, 1, 0);
        World.SetLevel(Hv_BalanceUpgradeId.Forklifts_Speed, 1, 0);
        Hives = Hv_HiveArea.Build(Hv_HiveAreaLayout.World1);
        Parts = Hv_World1Factory.Build();
    }

    /// <summary>The amount of every box signal, in firing order.</summary>
    public List<int> Paid { get; } = [];

    public HashSet<string> ActiveBoosters { get; } = [];

    public Dictionary<Hv_BalanceUpgradeId, int> MaxLevels { get; } = [];

    public Hv_HiveManager Hives { get; }

    public Hv_World1Factory.Parts Parts { get; }

    public Hv_Train Train => Parts.Train;

    public Hv_Truck Truck => Parts.TruckManager.Trucks[0];

    /// <summary>The chain started in the world's order, then one frame so that every component has started.</summary>
    public FactoryFixture Init()
    {
        Hives.Init();
        Parts.TruckManager.Init(Hives);
        Parts.FactoryPallet.Init();
        Parts.Tank.Init();
        Parts.Train.Init();
        Parts.Forklifts.Init();
        Step();
        return this;
    }
}
