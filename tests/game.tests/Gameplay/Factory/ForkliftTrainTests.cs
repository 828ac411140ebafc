/*
 * Follows boxes from a product line's pallet by forklift to the wagons of a train, which loads at
 * the station, leaves once full enough and comes back empty. The fixture advances both machines on
 * the same 1/30 s frames, and tests wait with RunUntil for a state, under a time limit, instead of
 * counting frames. Timed checks allow 0.1 s either way, which is three frames. Payments are read
 * from the fixture's Paid list, which receives the amount of each box signal.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Navigation;
using Honeyworks.Game.Gameplay;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Gameplay.Factory;

[Collection(GameplayCollection.Name)]
public sealed class ForkliftTrainTests : IDisposable
{
    private readonly FactoryFixture _f = new FactoryFixture().Init();

    public void Dispose() => _f.Dispose();

    private Hv_Train Train => _f.Train;

    private Hv_ProductLine Line => _f.Parts.ProductLines.CurProductLines![0];

    private IReadOnlyList<Hv_Forklift> Forklifts => _f.Parts.Forklifts.Forklifts;

    /// <summary>
    /// LoadBoxes has an effect only in the Load state, so tests that fill wagons by hand call this
    /// first.
    /// </summary>
    private void TrainAtStation() => _f.RunUntil(() => Train.CurrentState == Hv_Train.StateId.Load, 60, "the train reached the station");

    [Theory]
    [InlineData(5, 2, 4, 8)]
    [InlineData(5, 2, 3, 10)]
    [InlineData(10, 3, 4, 15)]
    [InlineData(1, 1, 1, 32)]
    public void The_train_needs_per_wagon_the_larger_of_twice_the_forklift_load_and_32_over_the_wagons(int capacity, int number, int wagons, int perWagon)
    {
        _f.Values.Set(V.Forklifts_Capacity, capacity).Set(V.Forklifts_Number, number);
        // The need is the larger of 2 × capacity × forklifts and 32, divided by the wagons and
        // rounded down. 10 × 3 on four wagons gives 60 / 4 = 15; 5 × 2 on three gives 32 / 3 = 10.
        Train._pallets.RemoveRange(wagons, Train._pallets.Count - wagons);
        Assert.Equal(perWagon, Train.NeedPerWagon);
    }

    [Fact]
    public void The_train_fills_its_least_loaded_wagon_first_and_leaves_once_every_wagon_holds_its_share()
    {
        TrainAtStation();
        Assert.Equal(0d, Train._follower!.FollowSpeed);
        for (int i = 0; i < 3 * 4; i++)
        {
            Train.LoadBoxes(2);
        }

        // Twelve loads of 2 make 24 boxes, spread evenly as each goes to the emptiest wagon. The
        // share here is 32 / 4 = 8, so at 6 the train still waits.
        Assert.Equal([6, 6, 6, 6], Train.Wagons.Select(w => w.CurAmount));
        Assert.Equal(Hv_Train.StateId.Load, Train.CurrentState);
        for (int i = 0; i < 4; i++)
        {
            Train.LoadBoxes(2);
        }

        // No frame runs in between: the LoadBoxes call that brings the last wagon to 8 switches
        // the state itself.
        Assert.Equal(Hv_Train.StateId.MoveAway, Train.CurrentState);
        Assert.Equal(1, Train.Departures);
        _f.RunUntil(() => Train.CurrentState == Hv_Train.StateId.MoveToStation, 60, "the train came round again");
        Assert.All(Train.Wagons, w => Assert.True(w.IsEmpty));
        // A train on its way to the station ignores boxes, so the wagons stay empty.
        Train.LoadBoxes(5);
        Assert.All(Train.Wagons, w => Assert.True(w.IsEmpty));
    }

    [Fact]
    public void A_forklift_fetches_boxes_and_puts_them_on_the_loading_train_with_one_income_signal_each_time()
    {
        TrainAtStation();
        Line.Pallet!.Add(12);
        _f.RunUntil(() => _f.Paid.Count == 3, 120, "three trips");
        // 12 boxes at a capacity of 5 need trips of 5, 5 and 2. No wagon reaches its share of 8,
        // so the train stays at the station throughout.
        Assert.Equal([5, 5, 2], _f.Paid);
        Assert.Equal(12, Train.Wagons.Sum(w => w.CurAmount));
        Assert.True(Line.Pallet.IsEmpty);
        _f.RunUntil(() => Forklifts[0].CurrentState == Hv_Forklift.StateId.WaitAtStartPos, 30, "the forklift parked");
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Forklifts_unload_only_while_the_train_is_loading()
    {
        Line.Pallet!.Add(5);
        var forklift = Forklifts[0];
        _f.RunUntil(() => forklift.CurrentState == Hv_Forklift.StateId.Unload, 60, "the forklift reached the track");
        // Confirms the forklift arrived first; without this the waiting case would not be tested.
        Assert.NotEqual(Hv_Train.StateId.Load, Train.CurrentState);
        _f.Step();
        Assert.False(forklift._timerDisplay!.GameObject.ActiveSelf, "no unload timer while the train is away");
        // Stops at whichever comes first, the train or a payment, so an empty Paid list proves
        // that nothing was unloaded early.
        _f.RunUntil(() => Train.CurrentState == Hv_Train.StateId.Load || _f.Paid.Count > 0, 60, "the train came");
        Assert.Empty(_f.Paid);
        double took = _f.RunUntil(() => _f.Paid.Count > 0, 10, "the boxes went on the train");
        // The unload starts counting only when the train loads, and takes the same LoadTime as
        // picking up.
        Assert.InRange(took, forklift.LoadTime - 0.1, forklift.LoadTime + 0.1);
        Assert.Equal([5], _f.Paid);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 2f)]
    [InlineData(false, true, 2f)]
    [InlineData(true, true, 4f)]
    public void The_forklift_booster_and_a_tap_each_double_its_speed_and_load_progress(bool booster, bool tap, float mult)
    {
        var forklift = Forklifts[0];
        float speed = forklift._defaultSpeed;
        if (booster)
        {
            _f.ActiveBoosters.Add(Hv_Forklift.BoosterId);
        }

        Line.Pallet!.Add(5);
        _f.RunUntil(() => forklift.CurrentState == Hv_Forklift.StateId.Load, 60, "the forklift reached the line");
        if (tap)
        {
            // The tap comes once loading has begun, so the load timed below runs under it.
            forklift.SpeedUpByTouch();
        }

        _f.Step();
        Assert.Equal(mult, forklift.BoosterMult);
        Assert.Equal(speed * mult, forklift._agent!.Speed, 4);
        double took = _f.RunUntil(() => forklift.CurrentState != Hv_Forklift.StateId.Load, 10, "the load ended");
        // LoadTime itself stays at 3 s for level 1 of 5; the multiplier speeds up the progress.
        // With booster and tap, 2 × 2 = 4 gives 0.75 s.
        Assert.InRange(took, forklift.LoadTime / mult - 0.1, forklift.LoadTime / mult + 0.1);
    }

    [Theory]
    [InlineData(1, 5, 3f)]
    [InlineData(5, 5, 0.8f)]
    [InlineData(3, 5, 1.9f)]
    [InlineData(1, 1, 0.8f)]
    public void The_load_time_runs_from_3_seconds_at_level_1_to_0_8_at_the_last_level(int level, int maxLevel, float seconds)
    {
        _f.World.SetLevel(Hv_BalanceUpgradeId.Forklifts_Speed, level, 0);
        _f.MaxLevels[Hv_BalanceUpgradeId.Forklifts_Speed] = maxLevel;
        // The time falls linearly with (level − 1) / (maxLevel − 1): level 3 of 5 is halfway, 3 −
        // 0.5 × 2.2 = 1.9. With a single level that fraction would divide by zero, and the level
        // counts as the last, giving 0.8.
        Assert.Equal(seconds, Forklifts[0].LoadTime, 4);
    }

    [Fact]
    public void A_line_is_served_by_one_forklift_at_a_time_and_a_locked_forklift_is_passed_over()
    {
        _f.Values.Set(V.Forklifts_Number, 3);
        _f.Step();
        Assert.Equal(3, Forklifts.Count);
        Assert.False(Forklifts[0]._spawnEffect!.ActiveSelf);
        Assert.True(Forklifts[2]._spawnEffect!.ActiveSelf);
        _f.Run(1.5);
        // A locked forklift takes no job, so the second gets the line. The third stays parked
        // because the line already has a forklift on its way.
        Forklifts[0].Tuto_LockMoving = true;
        Line.Pallet!.Add(12);
        _f.Step();
        Assert.Equal(Hv_Forklift.StateId.WaitAtStartPos, Forklifts[0].CurrentState);
        Assert.Equal(Hv_Forklift.StateId.MoveToPallet, Forklifts[1].CurrentState);
        Assert.Equal(Hv_Forklift.StateId.WaitAtStartPos, Forklifts[2].CurrentState);
        _f.RunUntil(() => Forklifts[1].CurrentState == Hv_Forklift.StateId.MoveToTrain, 30, "the first forklift loaded");
        _f.Step();
        // The line is free again once the loaded forklift leaves, and 7 of the 12 boxes remain to
        // fetch.
        Assert.Equal(Hv_Forklift.StateId.MoveToPallet, Forklifts[2].CurrentState);
    }

    [Fact]
    public void Unload_spots_lie_on_the_walkable_yard_even_when_generated_off_it()
    {
        var unload = _f.Parts.Forklifts._forkliftUnloadPosManager!;
        // Moves the generator 5 units away so that its raw spots can miss the yard; Init then has
        // to pull them onto walkable ground.
        unload._unloadPosGen!.Transform.Position += new Vector3(0f, 0f, 5f);
        unload.Init();
        Assert.All(unload.UnloadPositions, p =>
        {
            Assert.True(NavigationQuery.SamplePosition(p, out var on));
            Assert.True(Vector3.Distance(p, on) < 1e-4f, $"{p} is off the yard");
        });
    }

    [Fact]
    public void A_train_without_wagons_is_refused_at_load()
    {
        var go = new GameObject("Bare train");
        var train = go.AddComponent<Hv_Train>();
        // The follower is set so that the missing wagons are what Init reports.
        train._follower = go.AddComponent<Engine.Motion.Splines.SplineFollower>();
        var error = Assert.Throws<InvalidOperationException>(train.Init);
        Assert.Contains("no wagons", error.Message);
    }
}
