/*
 * Drives the factory trucks through simulated time and checks where they stop, what they carry and
 * how fast they work. xUnit makes a new instance for each test case, so every case starts from its
 * own initialised fixture and disposes it afterwards. A test puts combs on hive pallets or changes
 * balance values, steps the fixture until a truck reaches a given state, then reads the pallets
 * and road positions. The cargo tests share one helper that runs a tour up to the return leg and
 * reports the hives loaded from.
 */
using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.Tests.Gameplay.Factory;

[Collection(GameplayCollection.Name)]
public sealed class TruckTests : IDisposable
{
    private readonly FactoryFixture _f = new FactoryFixture().Init();

    public void Dispose() => _f.Dispose();

    private IReadOnlyList<Hv_Hive> Hives => _f.Hives.Hives;

    /// <summary>Runs the truck until it has unloaded at the factory, noting the hive of every load in order.</summary>
    private List<int> TourLoads()
    {
        var loads = new List<int>();
        var truck = _f.Truck;
        // The chopper waits, so the factory pallet shows what the truck brought.
        _f.Parts.Chopper.Tuto_Lock = true;
        _f.RunUntil(() =>
        {
            // The condition is polled repeatedly while a load goes on, so an index is added when
            // it differs from the last one noted. One long stop at hive 1 gives [1], not a run of
            // ones.
            if (truck.CurStateType == typeof(Hv_Truck.StateLoad) && (loads.Count == 0 || loads[^1] != truck.TargetHiveIndex))
            {
                loads.Add(truck.TargetHiveIndex);
            }

            // The return leg begins after unloading, so stopping here leaves the factory pallet
            // filled and the truck empty for the caller to check.
            return truck.CurStateType == typeof(Hv_Truck.StateMoveToFirstPos);
        }, 120, "the truck finished its tour");
        return loads;
    }

    [Fact]
    public void With_every_hive_pallet_empty_the_truck_parks_at_the_end_of_the_road()
    {
        _f.Run(30);
        Assert.Equal(typeof(Hv_Truck.StateStart), _f.Truck.CurStateType);
        Assert.Equal(1d, _f.Truck.Percent, 6);
    }

    [Fact]
    public void A_truck_loads_up_to_its_capacity_from_a_hive_holding_more_and_drives_straight_to_the_factory()
    {
        Hives[1].Pallet!.Add(25);
        Hives[3].Pallet!.Add(4);
        var loads = TourLoads();
        // The truck takes 10 of the 25 combs and is then full, so it passes hive 3 and leaves its
        // 4 combs alone.
        Assert.Equal([1], loads);
        Assert.Equal(15, Hives[1].Pallet!.CurAmount);
        Assert.Equal(4, Hives[3].Pallet!.CurAmount);
        Assert.Equal(10, _f.Parts.FactoryPallet.CurAmount);
        Assert.True(_f.Truck.Pallet!.IsEmpty);
    }

    [Fact]
    public void A_truck_visits_the_hives_in_the_hive_managers_order_and_skips_empty_ones()
    {
        // The pallets are filled in the order 4, 1, 2, so a tour following filling order would
        // fail. The total of 6 stays below the capacity of 10, which keeps a full truck from
        // ending the tour early.
        Hives[4].Pallet!.Add(2);
        Hives[1].Pallet!.Add(3);
        Hives[2].Pallet!.Add(1);
        var loads = TourLoads();
        Assert.Equal([1, 2, 4], loads);
        Assert.Equal(6, _f.Parts.FactoryPallet.CurAmount);
        // The stops lie along the road in that order, the factory after the last hive.
        var road = _f.Parts.Road;
        var stops = Hives.Select(h => road.Project(h.TruckPos)).ToList();
        Assert.Equal(stops.OrderBy(p => p), stops);
        Assert.True(road.Project(_f.Parts.TruckManager._factoryUnloadPos!.Position) > stops[^1]);
    }

    [Fact]
    public void The_factory_takes_only_what_fits_and_the_rest_of_the_load_is_lost()
    {
        // There is room for 3 of the 10 combs. The other 7 must not stay on the truck, or they
        // would reappear on its next tour.
        _f.Parts.FactoryPallet.MaxAmount = 3;
        Hives[0].Pallet!.Add(10);
        TourLoads();
        Assert.Equal(3, _f.Parts.FactoryPallet.CurAmount);
        Assert.True(_f.Truck.Pallet!.IsEmpty);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 2f)]
    [InlineData(false, true, 2f)]
    [InlineData(true, true, 4f)]
    public void The_truck_booster_and_a_tap_each_double_the_speed_and_the_load_progress(bool booster, bool tap, float mult)
    {
        if (booster)
        {
            _f.ActiveBoosters.Add(Hv_Truck.BoosterId);
        }

        var truck = _f.Truck;
        Hives[0].Pallet!.Add(5);
        _f.RunUntil(() => truck.CurStateType == typeof(Hv_Truck.StateLoad), 60, "the truck reached the first hive");
        // The tap comes after the truck has reached the hive, so its boost is in force for the
        // load being timed.
        if (tap)
        {
            truck.SpeedUpByTouch();
        }

        Assert.Equal(mult, truck.BoosterMult);
        Assert.Equal(4f * mult, truck.AvgSpeed);
        double took = _f.RunUntil(() => truck.CurStateType != typeof(Hv_Truck.StateLoad), 5, "the load ended");
        // The load time is divided by the multiplier, so booster and tap together finish in a
        // quarter of it. The margin allows for time advancing in whole frames.
        Assert.InRange(took, Hv_Truck.loadTime / mult - 0.05, Hv_Truck.loadTime / mult + 0.05);
    }

    [Fact]
    public void A_truck_added_later_starts_behind_the_parked_one_with_its_spawn_effect()
    {
        _f.Run(30);
        _f.Values.Set(Hv_BalanceValueId.Trucks_Number, 2);
        _f.Step();
        var trucks = _f.Parts.TruckManager.Trucks;
        Assert.Equal(2, trucks.Count);
        Assert.True(trucks[1]._spawnEffect!.ActiveSelf);
        Assert.False(trucks[0]._spawnEffect!.ActiveSelf);
        Assert.True(trucks[1].Percent < 0.9);
        _f.Run(30);
        // It queues behind the first: both wait near the end of the road without overlapping.
        Assert.Equal(typeof(Hv_Truck.StateStart), trucks[1].CurStateType);
        Assert.True(trucks[1].Percent < trucks[0].Percent);
    }

    [Fact]
    public void A_truck_held_by_the_tutorial_stands_still_on_its_way_to_the_hives_and_moves_on_when_let_go()
    {
        var truck = _f.Truck;
        truck.Tuto_LockTruck = true;
        Hives[2].Pallet!.Add(3);
        _f.RunUntil(() => truck.CurStateType == typeof(Hv_Truck.StateMoveToHive), 30, "the truck set out");
        double at = truck.Percent;
        _f.Run(5);
        // Exact equality is meant: a held truck may not creep at all, though it has already
        // entered its driving state.
        Assert.Equal(at, truck.Percent);
        Assert.Equal(typeof(Hv_Truck.StateMoveToHive), truck.CurStateType);
        truck.Tuto_LockTruck = false;
        _f.RunUntil(() => truck.CurStateType == typeof(Hv_Truck.StateLoad), 30, "the truck reached the hive");
        Assert.Equal(2, truck.TargetHiveIndex);
    }

    [Fact]
    public void The_road_branch_opens_once_its_upgrade_reaches_the_target_level_and_stays_open()
    {
        double before = _f.Parts.Road.Length;
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_BigHives, 2, 0);
        _f.Step();
        double open = _f.Parts.Road.Length;
        // The margin of 1 keeps a mere rounding difference from passing as an opened branch.
        Assert.True(open > before + 1d);
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_BigHives, 1, 0);
        _f.Step();
        // Dropping back to level 1 must leave the length as it was, since the opening is one-way.
        Assert.Equal(open, _f.Parts.Road.Length);
    }
}
