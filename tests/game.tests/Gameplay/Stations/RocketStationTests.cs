/*
 * Runs the rocket and the UFO station through one set of checks, since both use the same kind of
 * tank and hives behind a shared interface. The tank goes round from Lift to Load to Launch and
 * back to Lift; timeline markers end the lift and the launch, and the 30th comb ends the load.
 * Open brings a station to the start of its first lift, and the tests go on from there by stepping
 * frames or by setting the tank's state directly. Each launch adds its comb count to the fixture's
 * Launches.
 */
using Honeyworks.Engine.Timeline;
using Honeyworks.Game.Scenes;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Gameplay.Stations;

[Collection(GameplayCollection.Name)]
public sealed class RocketStationTests : IDisposable
{
    private readonly StationFixture _f = new();

    public void Dispose() => _f.Dispose();

    public enum Kind
    {
        Rocket,
        Ufo,
    }

    // Either station through what the two share: its root, tank, hives and timeline.
    private sealed record Station(Honeyworks.Engine.GameObject Root, Hv_RocketTank Tank, IReadOnlyList<Hv_IStationHive> Hives, TimelinePlayer Director, Action Init);

    /// <summary>
    /// Init is handed back as a delegate and not called, so a test can look at the station before
    /// it opens.
    /// </summary>
    private Station Build(Kind kind)
    {
        if (kind == Kind.Rocket)
        {
            var p = Hv_World1Rocket.Build();
            return new Station(p.Manager._root!, p.Tank, p.Manager.Hives, p.Director, p.Manager.Init);
        }

        var u = Hv_World2Ufo.Build();
        return new Station(u.Manager._root!, u.Tank, u.Manager.Hives, u.Director, u.Manager.Init);
    }

    /// <summary>
    /// The level is raised after Init, so the station opens on the frame stepped here, and callers
    /// get it with the tank in Lift.
    /// </summary>
    private Station Open(Kind kind)
    {
        var s = Build(kind);
        s.Init();
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        _f.Step();
        return s;
    }

    /// <summary>
    /// The spawn effect is not part of the shared hive interface, so each hive type is read through
    /// its own field.
    /// </summary>
    private static bool SpawnShown(Hv_IStationHive hive) => hive switch
    {
        Hv_RocketHive r => r._spawnEffect!.ActiveSelf,
        Hv_UfoHive u => u._spawnEffect!.ActiveSelf,
        _ => false,
    };

    [Theory]
    [InlineData(Kind.Rocket)]
    [InlineData(Kind.Ufo)]
    public void The_station_opens_above_area_level_1_with_its_hives_and_a_later_hive_comes_with_its_effect(Kind kind)
    {
        var s = Build(kind);
        s.Init();
        // Level 1 is not above the threshold, so the root stays hidden; level 2 opens it on the
        // next frame.
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 1, 0);
        _f.Step(3);
        Assert.False(s.Root.ActiveSelf);
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        _f.Step();
        Assert.True(s.Root.ActiveSelf);
        Assert.Equal(Hv_RocketTank.State.Lift, s.Tank.CurState);
        Assert.Equal([true, true, true, false], s.Hives.Select(h => h.IsShown));
        Assert.DoesNotContain(s.Hives, SpawnShown);
        _f.Values.Set(V.Rocket_HiveNumber, 4);
        _f.Step();
        Assert.True(s.Hives[3].IsShown);
        Assert.True(SpawnShown(s.Hives[3]));
        // Lowering both the level and the hive number must hide nothing that has already been
        // shown.
        _f.World.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 1, 0);
        _f.Values.Set(V.Rocket_HiveNumber, 1);
        _f.Step(3);
        Assert.True(s.Root.ActiveSelf);
        Assert.All(s.Hives, h => Assert.True(h.IsShown));
    }

    [Theory]
    [InlineData(Kind.Rocket)]
    [InlineData(Kind.Ufo)]
    public void The_tank_launches_at_30_combs_pays_once_per_launch_and_its_markers_call_back(Kind kind)
    {
        var s = Open(kind);
        var tank = s.Tank;
        var reached = new List<string>();
        // Subscribed while the first lift is still running, so the list holds each marker from the
        // first one on.
        s.Director.MarkerReached += m => reached.Add(m.Name);
        _f.RunUntil(() => tank.CurState == Hv_RocketTank.State.Load, 10, "the lift ended");
        Assert.Equal([Hv_RocketTank.LiftEndMarker], reached);
        // The timeline rests while the tank loads and plays again at launch, so the length of the
        // load does not depend on the timeline.
        Assert.Equal(TimelinePlayState.Paused, s.Director.State);
        // 3 hives every 4 s: 30 combs in about 40 s plus the 2 s on the way.
        double loading = _f.RunUntil(() => tank.CurState != Hv_RocketTank.State.Load, 60, "the tank launched");
        // Three hives need 10 deliveries each for 30 combs: 10 × 4 s plus 2 s on the way is 42 s,
        // inside the range.
        Assert.InRange(loading, 38, 44);
        Assert.Equal([30], _f.Launches);
        Assert.Equal(Hv_RocketTank.State.Launch, tank.CurState);
        Assert.Equal(TimelinePlayState.Playing, s.Director.State);
        _f.RunUntil(() => tank.CurState == Hv_RocketTank.State.Lift, 10, "the launch ended");
        Assert.Equal([Hv_RocketTank.LiftEndMarker, Hv_RocketTank.LaunchEndMarker], reached);
        // The count goes back to 0 only when the launch ends; during the launch it still reads 30.
        Assert.Equal(0, tank.CurCombs);
        _f.RunUntil(() => _f.Launches.Count == 2, 80, "the second launch");
        Assert.Equal([30, 30], _f.Launches);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Combs_arriving_outside_the_load_are_dropped_and_the_30th_launches_at_once()
    {
        var s = Open(Kind.Rocket);
        var tank = s.Tank;
        // The tank is still lifting, so this comb is dropped and does not count towards the 30.
        tank.AddComb();
        Assert.Equal(0, tank.CurCombs);
        // Ending the lift by hand runs no frames, so no hive can deliver and the count is exactly
        // the combs added here.
        tank.OnLiftEnd();
        for (int i = 0; i < 29; i++)
        {
            tank.AddComb();
        }

        Assert.Equal(Hv_RocketTank.State.Load, tank.CurState);
        Assert.Empty(_f.Launches);
        tank.AddComb();
        Assert.Equal(Hv_RocketTank.State.Launch, tank.CurState);
        // A comb that arrives after the 30th changes neither the count nor the single payment.
        tank.AddComb();
        Assert.Equal([30], _f.Launches);
        Assert.Equal(30, tank.CurCombs);
    }

    [Fact]
    public void Hives_waiting_through_a_launch_all_deliver_on_the_first_frame_of_the_next_load()
    {
        var s = Open(Kind.Rocket);
        var tank = s.Tank;
        _f.RunUntil(() => tank.CurState == Hv_RocketTank.State.Load, 10, "the lift ended");
        // Launching before the tank is full keeps it away for a launch and a lift, while the hive
        // timers go on running.
        tank.SetState(Hv_RocketTank.State.Launch);
        _f.RunUntil(() => tank.CurState == Hv_RocketTank.State.Lift, 10, "the launch ended");
        var hives = s.Hives.Cast<Hv_RocketHive>().Where(h => h.IsShown).ToList();
        // Each timer has passed the 4 s period, so all shown hives are due as soon as the tank can
        // load.
        Assert.All(hives, h => Assert.True(h.Dt >= 4f));
        _f.RunUntil(() => tank.CurState == Hv_RocketTank.State.Load, 10, "the next lift ended");
        _f.Step();
        Assert.All(hives, h => Assert.True(h.Dt < 0.1f, $"hive {h.Index} delivered at once"));
        // Long enough for the 2 s on the way but shorter than the next 4 s period, so exactly one
        // comb from each of the three hives has arrived.
        _f.Run(2.1);
        Assert.Equal(3, tank.CurCombs);
    }

    [Fact]
    public void A_ufo_beam_plays_while_the_tank_loads_and_stops_emitting_while_the_ufo_is_away()
    {
        var s = Open(Kind.Ufo);
        var tank = s.Tank;
        var beam = ((Hv_UfoHive)s.Hives[0])._ps!;
        _f.RunUntil(() => tank.CurState == Hv_RocketTank.State.Load, 10, "the lift ended");
        _f.RunUntil(() => beam.IsEmitting, 4.5, "the first delivery started the beam");
        tank.SetState(Hv_RocketTank.State.Launch);
        // Longer than one 4 s period, so a delivery falls due while the UFO is away and must not
        // start the beam.
        _f.Run(4.1);
        Assert.False(beam.IsEmitting);
        _f.RunUntil(() => tank.CurState == Hv_RocketTank.State.Load, 10, "the next lift ended");
        // The overdue delivery goes out on the first loading frame, so the beam is already
        // emitting after one step.
        _f.Step();
        Assert.True(beam.IsEmitting);
    }
}
