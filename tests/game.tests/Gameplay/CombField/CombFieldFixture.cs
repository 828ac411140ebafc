using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Gameplay.Hive;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Gameplay.CombField;

/// <summary>
/// World 1's comb field from its real scene builder in a bare engine at 1/30 s a frame, over a table of balance
/// values, with a scene bus that records every helicopter signal. <see cref="Init"/> starts it as the world does.
/// </summary>
internal sealed class CombFieldFixture : ProductionFixture
{
    public CombFieldFixture(int slicers = 2, int areaLevel = 2, bool drawn = false)
        : base(drawn)
    {
        Bus.DeclareSignal<Hv_SignalHelicopterAway>();
        Bus.Subscribe<Hv_SignalHelicopterAway>(s => Flights.Add(s.rollNumber));
        Hv_ProductionContext.Use(() => Values, () => World, constants: () => null, boosterActive: _ => false, bus: () => Bus, maxLevel: _ => 5);
        Values.Set(V.SliceField_SliceNumber, slicers).Set(V.SliceField_Speed, 2).Set(V.RsCmn_VehicleSpeed, 1);
        World.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, areaLevel, 0);
        Parts = Hv_World1CombField.Build();
    }

    /// <summary>The roll number of every helicopter signal, in firing order.</summary>
    public List<int> Flights { get; } = [];

    public Hv_World1CombField.Parts Parts { get; }

    public Hv_CombField Field => Parts.Field;

    public IReadOnlyList<Hv_Slicer> Slicers => Parts.Slicers.Slicers;

    public CombFieldFixture Init()
    {
        Parts.Manager.Init();
        Step();
        return this;
    }
}
