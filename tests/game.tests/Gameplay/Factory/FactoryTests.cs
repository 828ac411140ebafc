/*
 * Runs the factory half of the production chain, from the factory pallet through chopper, tank and
 * product lines to the line pallet, on the scene that FactoryFixture builds. Tests write balance
 * values or upgrade levels and step a frame, because the components pick up such changes while
 * stepping. They then read component state, often through internal fields. Many set
 * Factory_ProdSpeed to 0 to freeze the flow, so that stock and timers change only where the test
 * changes them. ThreeLines prepares that frozen state for the tests on how lines share the tank.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Gameplay.Factory;

[Collection(GameplayCollection.Name)]
public sealed class FactoryTests : IDisposable
{
    /// <summary>
    /// Already initialised and stepped once, so tests can read components straight away. xUnit
    /// builds the class anew for each test, and Dispose releases that test's engine.
    /// </summary>
    private readonly FactoryFixture _f = new FactoryFixture().Init();

    public void Dispose() => _f.Dispose();

    private Hv_Chopper Chopper => _f.Parts.Chopper;

    private Hv_Tank Tank => _f.Parts.Tank;

    private Hv_ProductLineManager Lines => _f.Parts.ProductLines;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    public void The_chopper_runs_the_conveyor_set_of_the_line_count(int lines, int set)
    {
        _f.Values.Set(V.Factory_ProdLineNumber, lines).Set(V.Factory_ProdSpeed, 2);
        _f.Step();
        Assert.Equal(set, Chopper._conveyorCollectionIndex);
        for (int i = 0; i < Chopper._conveyorCollectionList.Count; i++)
        {
            var c = Chopper._conveyorCollectionList[i];
            Assert.Equal(i == set, c.root!.ActiveSelf);
            Assert.All(c.conveyors, b => Assert.Equal(i == set, b.GameObject.ActiveSelf));
        }

        // Each belt of the set carries about three items at a time whatever the set's size.
        var belts = Chopper.CurConveyorCollection!.conveyors;
        // The total rate, speed × lines, is split over the belts of the set. With 3 lines at speed
        // 2 on two belts, each runs at 2 × 3 / 2 / 3 = 1 path length per second.
        Assert.All(belts, b => Assert.Equal(2f * lines / belts.Count / 3f, b.normSpeed, 5));
    }

    [Fact]
    public void A_factory_pallet_above_27_combs_boosts_the_chopper_for_4_seconds_and_again_while_it_stays_above()
    {
        var pallet = _f.Parts.FactoryPallet;
        // With production at 0 the chopper takes no combs, so the pallet keeps the exact count
        // around the threshold: 27 does not boost, 28 does.
        _f.Values.Set(V.Factory_ProdSpeed, 0);
        pallet.Add(27);
        _f.Step();
        Assert.False(Chopper.IsBoosted);
        pallet.Add(1);
        _f.Step();
        Assert.True(Chopper.IsBoosted);
        _f.Run(3.9);
        Assert.True(Chopper.IsBoosted);
        // This passes the 4 second mark, so the first boost has run out and only a renewed one can
        // still be on.
        _f.Run(0.2);
        Assert.True(Chopper.IsBoosted, "still above 27: boosted again right away");
        pallet.Empty();
        // The renewed boost began at about 4 s and ends at about 8 s. Emptying the pallet does not
        // cut it short, so the wait has to outlast a full boost.
        _f.Run(4.1);
        Assert.False(Chopper.IsBoosted);
    }

    [Fact]
    public void Every_comb_yields_one_tank_unit_per_belt_two_seconds_after_it_reaches_the_chopper()
    {
        // Three lines select the set with two belts, so 2 combs × 2 belts = 4 units. With line
        // capacity 0 the product lines draw nothing, so the units stay in the tank to be counted.
        _f.Values.Set(V.Factory_ProdLineNumber, 3).Set(V.Factory_ProdLineCapacity, 0);
        _f.Parts.FactoryPallet.Add(2);
        _f.RunUntil(() => _f.Parts.FactoryPallet.IsEmpty, 10, "the chopper took both combs");
        _f.RunUntil(() => Tank.RealHoneyAmount == 4, 10, "two combs on two belts made four units");
        // Further time shows that no late unit arrives beyond the four.
        _f.Run(3);
        Assert.Equal(4, Tank.RealHoneyAmount);
        Assert.Contains(_f.Parts.HoneyTube.Streams, s => s.ClipTo > 0d);
    }

    [Fact]
    public void A_chopper_held_by_the_tutorial_takes_no_combs_until_let_go()
    {
        Chopper.Tuto_Lock = true;
        _f.Parts.FactoryPallet.Add(5);
        _f.Run(5);
        Assert.Equal(5, _f.Parts.FactoryPallet.CurAmount);
        Chopper.Tuto_Lock = false;
        _f.RunUntil(() => _f.Parts.FactoryPallet.CurAmount < 5, 3, "the chopper took a comb");
    }

    [Fact]
    public void The_tank_holds_at_most_1000_units()
    {
        for (int i = 0; i < 1005; i++)
        {
            Tank.AddComb();
        }

        Assert.Equal(Hv_Tank.MaxHoney, Tank.RealHoneyAmount);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(2.6f, 3)]
    public void The_tanks_level_reads_rounded_half_to_even(float level, int read)
    {
        // Halves go to the even neighbour: 1.5 and 2.5 both read 2, while 0.5 reads 0. A test of
        // CurHoneyAmount against 1 therefore fails at exactly 0.5.
        Tank._curHoneyAmount = level;
        Assert.Equal(read, Tank.CurHoneyAmount);
    }

    [Fact]
    public void The_tank_shows_the_look_of_the_line_count_and_the_last_look_above()
    {
        _f.Values.Set(V.Factory_ProdLineNumber, 2);
        _f.Step();
        Assert.Equal([false, true, false], Tank._skins.Select(s => s.GameObject.ActiveSelf));
        // Five lines exceed the three looks, so the index stops at the last one.
        _f.Values.Set(V.Factory_ProdLineNumber, 5);
        _f.Step();
        Assert.Equal([false, false, true], Tank._skins.Select(s => s.GameObject.ActiveSelf));
    }

    /// <summary>Three lines (unlock level 3), all stopped, with stock in the tank.</summary>
    private List<Hv_ProductLine> ThreeLines(float stock)
    {
        _f.World.SetLevel(Hv_BalanceUpgradeId.Factory_ProdLineUnlock, 3, 0);
        _f.Values.Set(V.Factory_ProdSpeed, 0);
        // The step lets the manager switch to the three-line set before CurProductLines is read;
        // the list held earlier belongs to another set.
        _f.Step();
        var lines = Lines.CurProductLines!;
        Assert.Equal(3, lines.Count);
        for (int i = 0; i < 10; i++)
        {
            Tank.AddComb();
        }

        // AddComb has brought RealHoneyAmount to 10; the level behind CurHoneyAmount is written
        // directly, so callers that pass 10 start with both in agreement.
        Tank._curHoneyAmount = stock;
        return lines;
    }

    [Fact]
    public void Ready_lines_take_jars_in_turn_one_unit_a_frame()
    {
        var lines = ThreeLines(10f);
        foreach (var line in lines)
        {
            // A counter of 2 makes a line ready for a jar, and taking one resets it to 0. The
            // tests use that reset to tell which line was served.
            line._spawnTimeCounter = 2f;
        }

        var order = new List<int>();
        for (int frame = 0; frame < 3; frame++)
        {
            _f.Step();
            // Lines served earlier also stand at 0, so those already recorded are skipped to find
            // the one served in this frame. If none was served, -1 is recorded and the comparison
            // below fails.
            order.Add(lines.FindIndex(l => l._spawnTimeCounter == 0f && !order.Contains(lines.IndexOf(l))));
        }

        Assert.Equal([0, 1, 2], order);
        Assert.Equal(7, Tank.RealHoneyAmount);
    }

    [Fact]
    public void With_only_the_third_line_ready_it_gets_the_jar_and_the_turn_moves_on_to_the_first()
    {
        var lines = ThreeLines(10f);
        lines[2]._spawnTimeCounter = 2f;
        _f.Step();
        Assert.Equal(0f, lines[2]._spawnTimeCounter);
        // The turn starts at 0, passes the two lines that are not ready, serves index 2 and moves
        // on to (2 + 1) mod 3 = 0.
        Assert.Equal(0, Lines._targetLineIndex);
        Assert.Equal(9, Tank.RealHoneyAmount);
    }

    [Fact]
    public void When_the_active_lines_shrink_the_turn_wraps_into_the_smaller_set()
    {
        var lines = ThreeLines(10f);
        // Index 2 is valid for three lines but outside the one-line set that follows, so the
        // manager has to bring it back into range before using it.
        Lines._targetLineIndex = 2;
        _f.World.SetLevel(Hv_BalanceUpgradeId.Factory_ProdLineUnlock, 1, 0);
        _f.Step();
        var one = Lines.CurProductLines!;
        Assert.Single(one);
        one[0]._spawnTimeCounter = 2f;
        _f.Step();
        Assert.Equal(0f, one[0]._spawnTimeCounter);
        Assert.Equal(9, Tank.RealHoneyAmount);
        // Each line count has its own line objects, so the first line of the old set is hidden
        // rather than reused.
        Assert.False(lines[0].GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_hidden_line_makes_no_jar_and_takes_no_unit_from_the_tank()
    {
        var lines = ThreeLines(10f);
        lines[0]._spawnTimeCounter = 2f;
        lines[0].GameObject.SetActive(false);
        // Hidden lines do not step, so the manager finds it ready as it was left.
        _f.Step();
        Assert.Equal(10, Tank.RealHoneyAmount);
    }

    [Fact]
    public void Jars_become_boxes_at_the_box_maker_and_stack_on_the_line_pallet()
    {
        _f.Values.Set(V.Factory_ProdSpeed, 2);
        for (int i = 0; i < 5; i++)
        {
            Tank.AddComb();
        }

        var line = Lines.CurProductLines![0];
        var items = line.Converyor!.Items;
        bool sawJar = false;
        bool sawBox = false;
        // The condition runs on each frame, so it also serves as a per-frame check that no item is
        // a box before 0.55 of the belt. The two flags show that both looks really occurred.
        _f.RunUntil(() =>
        {
            foreach (var item in items.Where(i => i.GameObject.ActiveSelf))
            {
                var look = item.GameObject.GetComponent<Hv_ProductLineItem>()!;
                sawJar |= !look.IsBox && item.Percent < 0.5;
                sawBox |= look.IsBox;
                Assert.False(look.IsBox && item.Percent < 0.55, "a box before the box maker");
            }

            return line.Pallet!.CurAmount >= 3;
        }, 20, "three boxes on the pallet");
        Assert.True(sawJar && sawBox);
    }

    [Fact]
    public void A_recycled_item_never_turns_into_a_box_at_the_wrong_place()
    {
        var line = Lines.CurProductLines![0];
        var belt = line.Converyor!;
        line._pallet!.MaxAmount = 100;
        belt.PushItem(0.5);
        _f.Step();
        var tracer = belt.Items.First(i => i.GameObject.ActiveSelf);
        var item = tracer.GameObject.GetComponent<Hv_ProductLineItem>()!;
        // Stops the belt, so the tracer moves only through SetPercent and the recycled item later
        // stays at 0.
        _f.Values.Set(V.Factory_ProdSpeed, 0);
        tracer.SetPercent(0.56);
        _f.Step();
        // Crossed the box maker; hidden before the change and pushed again at the start of the belt.
        tracer.GameObject.SetActive(false);
        belt.PushItem(0d);
        // Guards the setup: the push has to reuse the hidden slot, otherwise the test would look
        // at an item without leftover state.
        Assert.Same(tracer, belt.Items.First(i => i.GameObject.ActiveSelf));
        _f.Run(0.5);
        Assert.False(item.IsBox);
        Assert.Equal(0d, item._prevPos);
    }

    [Fact]
    public void A_production_booster_runs_the_lines_1_6_times_faster_and_leaves_the_chopper_alone()
    {
        _f.Values.Set(V.Factory_ProdSpeed, 1).Set(V.Factory_ProdLineNumber, 1);
        _f.ActiveBoosters.Add(Hv_ProductLine.BoosterId);
        _f.Step();
        var line = Lines.CurProductLines![0];
        Assert.Equal(1.6f, line.BoosterMult);
        // The line's base speed here is 0.25, and 0.25 × 1.6 = 0.4. The chopper stays at 1 × 1 / 1
        // / 3, untouched by the booster.
        Assert.Equal(0.4f, line.Converyor!.normSpeed, 5);
        Assert.Equal(1f / 3f, Chopper.CurConveyorCollection!.conveyors[0].normSpeed, 5);
    }

    [Fact]
    public void A_chopper_with_an_empty_conveyor_set_is_refused()
    {
        Chopper._conveyorCollectionList[1].conveyors.Clear();
        // Validate is called directly because the set is emptied after the fixture's start-up; the
        // message has to name the index of the set at fault.
        var error = Assert.Throws<InvalidOperationException>(Chopper.Validate);
        Assert.Contains("conveyor set 1 is empty", error.Message);
    }
}
