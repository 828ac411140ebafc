/*
 * Runs the whole comb field chain from its scene builder: the field grows, slicers shave its
 * strips, their rolls ride a conveyor into a tank, and a helicopter takes them away and pays by
 * signal. Each test builds a fixture with a number of slicers and an area level and starts it with
 * Init. It then steps frames with Run or RunUntil, whose limits are in game seconds, and reads the
 * state of the parts. Bees, bushes, propellers and the tap boost are checked on the same scene.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;
using V = Hv_BalanceValueId;
using FieldState = Honeyworks.Game.Gameplay.Hv_CombField.State;
using LineState = Honeyworks.Game.Gameplay.Hv_CombFieldLine.State;

namespace Honeyworks.Game.Tests.Gameplay.CombField;

[Collection(GameplayCollection.Name)]
public sealed class CombFieldTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void The_area_level_above_one_shows_the_chain(int level, bool shown)
    {
        using var f = new CombFieldFixture(areaLevel: level).Init();
        Assert.Equal(shown, f.Parts.Manager._root!.ActiveSelf);
    }

    /// <summary>
    /// The chain is switched on when the level passes 1 but is not switched off again, so lowering
    /// the level to 1 leaves it visible.
    /// </summary>
    [Fact]
    public void An_upgrade_shows_the_chain_on_the_next_frame_and_nothing_hides_it_again()
    {
        using var f = new CombFieldFixture(areaLevel: 1).Init();
        f.Run(1);
        Assert.False(f.Parts.Manager._root!.ActiveSelf);
        f.World.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 2, 0);
        f.Step();
        Assert.True(f.Parts.Manager._root.ActiveSelf);
        f.World.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 1, 0);
        f.Run(1);
        Assert.True(f.Parts.Manager._root.ActiveSelf);
    }

    [Fact]
    public void The_field_waits_grows_in_five_seconds_then_shows_its_strips_at_full_strength()
    {
        using var f = new CombFieldFixture().Init();
        var field = f.Field;
        Assert.Equal(Hv_World1CombField.Lines, field.Lines.Count);
        Assert.All(field.Lines, l => Assert.False(l._view!.ActiveSelf));
        f.Run(0.9);
        Assert.Equal(0f, field.BlendWeight);
        // About 3.5 s have passed: one second of waiting and half of the five seconds of growth,
        // so the weight is near 50 and the border near the middle of its way.
        f.Run(0.1 + 2.5);
        Assert.InRange(field.BlendWeight, 45f, 55f);
        Assert.InRange(field.fieldBorderPos!.Position.Z, -6.4f, -5.6f);
        // Brings the total to about 6.1 s: the growth is finished and the pause before the harvest
        // has just begun.
        f.Run(2.6);
        Assert.Equal(FieldState.DelayAfterFill, field.CurState);
        Assert.Equal(100f, field.BlendWeight);
        Assert.Equal(Hv_World1CombField.EndZ, field.fieldBorderPos.Position.Z, 3);
        f.RunUntil(() => field.CurState == FieldState.Harvest, 1.6, "harvest after 1.5 s");
        Assert.All(field.Lines, l =>
        {
            Assert.Equal(LineState.Harvest, l.CurState);
            Assert.True(l._view!.ActiveSelf);
            Assert.Equal(1f, l.Strength);
        });

        // Waiting slicers stand in two staggered rows.
        Assert.Equal(field.Lines[1].waitPosForSlicer!.Position.Z - 1.5f, field.Lines[0].waitPosForSlicer!.Position.Z, 4);
    }

    /// <summary>
    /// Between z = -10 and z = -2 the strength falls evenly from 1 to 0, so -4 leaves 2 of 8 units,
    /// or 0.25. Outside that range it stays at 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(-12f, 1f)]
    [InlineData(-10f, 1f)]
    [InlineData(-6f, 0.5f)]
    [InlineData(-4f, 0.25f)]
    [InlineData(-2f, 0f)]
    [InlineData(3f, 0f)]
    public void A_strip_keeps_the_comb_the_blade_has_not_reached(float bladeZ, float strength)
    {
        using var f = new CombFieldFixture().Init();
        var line = f.Field.Lines[0];
        Assert.Equal(strength, line.CalcStrengthByPos(new Vector3(0f, 0f, bladeZ)), 4);
        line.SetStrengthByPos(new Vector3(0f, 0f, bladeZ));
        var d = line._defaultStrengthScale;
        // The scale stops at 0.0001 and does not reach zero, even for a strip that is fully cut.
        Assert.Equal(MathF.Max(d.Z * strength, 0.0001f), line._strength!.LocalScale.Z, 4);
    }

    [Fact]
    public void Two_slicers_shave_all_six_strips_one_by_one_before_the_field_grows_again()
    {
        using var f = new CombFieldFixture(slicers: 2).Init();
        Assert.Equal(2, f.Slicers.Count);
        // Strips are handed out in order while the field is still growing, so both slicers wait at
        // their strips before the harvest starts.
        Assert.Same(f.Field.Lines[0], f.Slicers[0].TargetLine);
        Assert.Same(f.Field.Lines[1], f.Slicers[1].TargetLine);
        Assert.All(f.Slicers, s => Assert.Equal(typeof(Hv_Slicer.StateWaitForLine), s.CurStateType));
        f.RunUntil(() => f.Field.CurState == FieldState.Harvest, 10, "harvest");

        // A cutting strip loses its comb from the start as the blade passes; the roll grows with the cut.
        f.RunUntil(() => f.Field.Lines[0].Strength < 0.5f, 20, "half of the first strip cut");
        Assert.Equal(typeof(Hv_Slicer.StateSlice), f.Slicers[0].CurStateType);
        Assert.True(f.Slicers[0]._roll!.GameObject.ActiveSelf);
        // The roll mirrors the cut: with about half of the strip gone its value is about one half.
        Assert.InRange(f.Slicers[0]._roll!.Value, 0.4f, 0.6f);
        Assert.Equal(1f, f.Field.Lines[5].Strength);

        var emptied = new List<int>();
        // The condition also does the recording: it looks at all the strips whenever it is
        // evaluated and notes each index when it is first seen empty. The Contains check keeps a
        // strip that stays empty from being added again.
        f.RunUntil(() =>
        {
            for (int i = 0; i < f.Field.Lines.Count; i++)
            {
                if (f.Field.Lines[i].CurState == LineState.Empty && !emptied.Contains(i))
                {
                    emptied.Add(i);
                }
            }

            Assert.True(f.Field.CurState == FieldState.Harvest || emptied.Count == 6, "the field stays in harvest until every strip is cut");
            return emptied.Count == 6;
        }, 200, "every strip shaved");

        // The second round takes the strips already shown, in order, before the free ones.
        Assert.Equal([0, 1, 2, 3, 4, 5], emptied.Order());
        // The indices differ, so the product is 0 exactly when strip 0 is one of the first two
        // emptied: 0 * 1 passes, 1 * 2 would not.
        Assert.Equal(0, emptied[0] * emptied[1]);
        f.RunUntil(() => f.Field.CurState == FieldState.Fill, 3, "the field grows again 2 s after the harvest");
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(9, 6)]
    public void The_manager_spawns_no_slicer_without_a_strip(int number, int spawned)
    {
        using var f = new CombFieldFixture(slicers: number).Init();
        // Raises the wanted number while the scene runs. From 1 it goes to 4 and three more
        // slicers appear; from 6 or 9 the six strips are already taken and the number stays at 6.
        f.Values.Set(V.SliceField_SliceNumber, number + 3);
        f.Run(0.5);
        Assert.Equal(Math.Min(spawned + 3, 6), f.Slicers.Count);
        Assert.All(f.Slicers, s => Assert.NotNull(s.TargetLine));
        // As many different strips as slicers means that no two share one.
        Assert.Equal(f.Slicers.Count, f.Slicers.Select(s => s.TargetLine).Distinct().Count());
        // The unlock effect marks slicers added after the start; those made during Init appear
        // without it.
        Assert.All(f.Slicers.Skip(spawned), s => Assert.True(s._unlockEffect!.ActiveSelf));
        Assert.All(f.Slicers.Take(spawned), s => Assert.False(s._unlockEffect!.ActiveSelf));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_detach_for_a_slicer_without_a_strip_logs_and_changes_nothing()
    {
        using var f = new CombFieldFixture(slicers: 1).Init();
        var other = f.Slicers[0];
        f.Parts.Slicers.DetachSlicerToLine(other);
        // The first call has already released the strip, so this one finds nothing to release and
        // takes the path that logs.
        f.Parts.Slicers.DetachSlicerToLine(other);
        Assert.Contains(f.Errors, e => e.Contains("Hv_SlicerManager sss2"));
    }

    [Fact]
    public void A_slicers_roll_rides_the_conveyor_into_the_tank()
    {
        using var f = new CombFieldFixture(slicers: 1).Init();
        var slicer = f.Slicers[0];
        var belt = f.Parts.RollConveyor._converyor!;
        f.RunUntil(() => slicer.CurStateType == typeof(Hv_Slicer.StateUnload), 60, "the first roll unloaded");
        // The slicer hides its own roll and one belt item becomes active in its place, so there is
        // one visible roll at a time.
        Assert.False(slicer._roll!.GameObject.ActiveSelf);
        Assert.Single(belt.Items, i => i.GameObject.ActiveSelf);
        Assert.Equal(0, f.Parts.Tank.RollNumber);
        f.RunUntil(() => f.Parts.RollConveyor.Arrived == 1, 10, "the roll at the belt's end");
        Assert.DoesNotContain(belt.Items, i => i.GameObject.ActiveSelf);
        // Reaching the belt's end does not fill the tank yet; the roll is counted about two
        // seconds later, as measured below.
        Assert.Equal(0, f.Parts.Tank.RollNumber);
        double wait = f.RunUntil(() => f.Parts.Tank.RollNumber == 1, 3, "the roll in the tank");
        Assert.InRange(wait, 1.9, 2.1);
        // One roll in the tank is too few to call the helicopter.
        Assert.Empty(f.Flights);
    }

    [Fact]
    public void The_helicopter_comes_for_five_rolls_and_its_flight_pays_once()
    {
        using var f = new CombFieldFixture(slicers: 1).Init();
        var heli = f.Parts.Helicopter;
        var tank = f.Parts.Tank;
        for (int i = 0; i < 4; i++)
        {
            tank.AddHoney();
        }

        // Four rolls are one short, and two seconds of waiting show that the helicopter does not
        // come late for them either.
        f.Run(2);
        Assert.Equal(Hv_Helicopter.State.Wait, heli.CurState);
        Assert.False(heli._helicopterRoot!.ActiveSelf);
        tank.AddHoney();
        f.Step();
        Assert.Equal(Hv_Helicopter.State.MoveToFactory, heli.CurState);
        Assert.True(heli._helicopterRoot.ActiveSelf);

        // A sixth roll while it flies in goes along.
        f.Run(2);
        tank.AddHoney();
        f.RunUntil(() => heli.CurState == Hv_Helicopter.State.Charge, 3.5, "hover over the tank");
        // The helicopter takes everything in the tank when it arrives, so the roll added on its
        // way in is part of the load.
        Assert.Equal(0, tank.RollNumber);
        Assert.Equal(6, heli._rollNumber);
        // Five pieces of cargo are visible although six rolls are counted; the signal pays by the
        // count.
        Assert.Equal(5, heli._cargo.Count(c => c.ActiveSelf));
        Assert.Empty(f.Flights);

        // The stream from the tank up to the helicopter grows in 0.4 s, holds and shrinks in the last 0.4 s.
        var stream = tank._honey!;
        // Half of the 0.4 s growth, so the visible end of the stream should be near 0.5.
        f.Run(0.2);
        Assert.True(stream.GameObject.ActiveSelf);
        Assert.InRange(stream.ClipTo, 0.3, 0.7);
        f.Run(1);
        Assert.Equal((0d, 1d), (stream.ClipFrom, stream.ClipTo));
        f.RunUntil(() => heli.CurState == Hv_Helicopter.State.MoveAway, 3.5, "away after the drain");
        // The signal fires as the helicopter leaves with its load; while it was hovering the list
        // was still empty.
        Assert.Equal([6], f.Flights);
        f.RunUntil(() => heli.CurState == Hv_Helicopter.State.Wait, Hv_World1CombField.FlightLength + 0.5, "back to waiting");
        Assert.False(heli._helicopterRoot.ActiveSelf);
        // The extra seconds show that neither the return nor the wait pays a second time.
        f.Run(5);
        Assert.Equal([6], f.Flights);
    }

    [Fact]
    public void A_later_helicopter_flight_with_its_stream_and_signal_allocates_nothing()
    {
        using var f = new CombFieldFixture(slicers: 1).Init();
        var heli = f.Parts.Helicopter;
        var tank = f.Parts.Tank;
        var stream = tank._honey!;
        // Both delegates are made once, before the measurement. Creating them inside Fly would
        // allocate on each flight and spoil the result of zero.
        Func<bool> hovering = () => heli.CurState == Hv_Helicopter.State.Charge;
        Func<bool> back = () => heli.CurState == Hv_Helicopter.State.Wait;

        void Fly()
        {
            for (int i = 0; i < 5; i++)
            {
                tank.AddHoney();
            }

            f.RunUntil(hovering, 6, "hover over the tank");
            f.RunUntil(back, Hv_Helicopter.ChargeTime + Hv_World1CombField.FlightLength + 0.5, "back to waiting");
        }

        // Two flights come first so that work done on first use is over before measuring. The
        // signal list also has room by then: a List<int> starts with space for four entries, so
        // the third add does not make it grow.
        Fly();
        Fly();
        Assert.Equal(2, f.Flights.Count);
        Assert.False(stream.GameObject.ActiveSelf);

        // The counter covers the current thread, so it sees what the steps allocate on this
        // thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fly();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, f.Flights.Count);
        Assert.Equal((0d, 0d), (stream.ClipFrom, stream.ClipTo));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_bushes_puffs_are_made_up_front_and_ten_minutes_of_bounces_build_no_more()
    {
        using var f = new CombFieldFixture(slicers: 3).Init();
        var bushes = f.Parts.Bushes;
        // The argument true includes inactive objects, so puffs waiting in the pool are counted as
        // well.
        int Made() => bushes.GameObject.GetComponentsInChildren<BRW.PoolImpl.BrwPoolElementWithTimer>(true).Count;
        Assert.Equal(40, Made());

        // Ten minutes of rows taking off and landing stay inside the puffs made up front.
        f.Run(600);
        // More than 1000 bounces on 40 puffs can work only by reusing them. Without this check the
        // equal count would also pass if nothing had bounced.
        Assert.True(bushes.Punches > 1000);
        Assert.Equal(40, Made());
    }

    [Fact]
    public void The_propellers_spin_up_while_they_run()
    {
        using var f = new CombFieldFixture().Init();
        var p = new GameObject("Rotor").AddComponent<Hv_Propeller>();
        p.run = true;
        f.Run(5);
        // After five seconds the speed is close to 720 and has not gone past it; once run is off
        // it falls to nearly zero in the same time.
        Assert.InRange(p.speed, 700f, 720f);
        p.run = false;
        f.Run(5);
        Assert.InRange(p.speed, 0f, 20f);
    }

    [Fact]
    public void A_tap_triples_a_slicers_speed_for_one_and_a_half_seconds_from_the_last_tap()
    {
        using var f = new CombFieldFixture(slicers: 1).Init();
        var slicer = f.Slicers[0];
        Assert.Equal(2f, slicer.speed);
        slicer.SpeedUpByTouch();
        Assert.Equal(6f, slicer.speed);
        Assert.True(slicer._speedUpEffectsRoot!.Shown);
        f.Run(1);
        slicer.SpeedUpByTouch();
        // This is 2.3 s after the first tap but 1.3 s after the second, so the speed holds only
        // because the second tap restarted the time. It is also still 6 and not 18: taps do not
        // multiply.
        f.Run(1.3);
        Assert.Equal(6f, slicer.speed);
        // Brings the time since the last tap to 1.6 s, just past the 1.5 s of the boost.
        f.Run(0.3);
        Assert.Equal(2f, slicer.speed);
        Assert.False(slicer._speedUpEffectsRoot.Shown);
    }

    [Fact]
    public void Field_bees_take_off_in_rows_spread_round_their_points_only_while_the_field_is_young()
    {
        using var f = new CombFieldFixture().Init();
        var bees = f.Parts.Bees;
        Assert.Equal(40, bees.Bees.Count);
        // A row has at least ten bees, so ten active ones mean that the first row is in the air.
        f.RunUntil(() => bees.Bees.Count(b => b.CurState != Hv_FieldBee.State.Inactive) >= 10, 2, "a first row");
        var starts = bees.Bees.Where(b => b.CurState != Hv_FieldBee.State.Inactive).Select(b => b._startPos).ToList();
        Assert.True(f.Parts.Bushes.Punches >= 10);
        Assert.Contains(f.Parts.Bushes.GameObject.GetComponentsInChildren<BRW.PoolImpl.BrwPoolElementWithTimer>(), p => p.Active);

        // The jitter spreads the take-off points round their generator points instead of stacking them.
        Assert.True(starts.Count(s => bees._beePosList.Contains(s)) < starts.Count / 2);
        // Each start lies near a generator point, at most 0.51 away in X and 0.26 in Z.
        Assert.All(starts, s => Assert.Contains(bees._beePosList, p => MathF.Abs(p.X - s.X) <= 0.51f && MathF.Abs(p.Z - s.Z) <= 0.26f));

        f.RunUntil(() => f.Field.CurNormPos > 0.81f, 8, "the field past 80 %");
        int flying = bees.Bees.Count(b => b.CurState != Hv_FieldBee.State.Inactive);
        f.RunUntil(() => f.Field.CurState == Hv_CombField.State.Harvest, 5, "harvest");
        Assert.Equal(Hv_FieldBeeManager.State.Charge, bees.CurState);
        // No new rows start once the field is past 80 %, so between there and the harvest the
        // number of flying bees can fall or stay but not grow.
        Assert.True(bees.Bees.Count(b => b.CurState != Hv_FieldBee.State.Inactive) <= flying);
    }

    [Fact]
    public void Field_bees_fly_the_same_headless_as_drawn_and_their_transforms_show_the_flight_once_the_draw_data_is_read()
    {
        var drawn = FieldBeeRun(drawn: true);
        var headless = FieldBeeRun(drawn: false);
        Assert.Equal(drawn, headless);
        // Makes sure that some bee really flew; two runs in which nothing moved would be equal
        // too.
        Assert.Contains(drawn, line => line.Contains(nameof(Hv_FieldBee.State.MoveToBush)));
    }

    private static List<string> FieldBeeRun(bool drawn)
    {
        // The seed is set before the fixture is built, so both runs draw the same random numbers
        // from the first one on.
        GameRandom.InitState(5);
        using var f = new CombFieldFixture(drawn: drawn).Init();
        var flights = new List<string>();
        for (int frame = 0; frame < 900; frame++)
        {
            f.Step();
            foreach (var bee in f.Parts.Bees.Bees)
            {
                // FlightPosition is logged and not the transform, because a transform may lag
                // behind until the draw data is read. The frame number in the text makes a
                // difference in timing show up as well.
                flights.Add($"{frame} {bee.CurState} {bee.FlightPosition}");
            }

            flights.Add($"{frame} punches {f.Parts.Bushes.Punches}");
        }

        // Carries out the postponed writes to the transforms; after it they must equal the flight
        // positions in both the drawn and the headless run.
        Engine.Rendering.DeferredVisuals.Flush();
        Assert.All(f.Parts.Bees.Bees, b => Assert.Equal(b.FlightPosition, b.Transform.Position));
        return flights;
    }
}
