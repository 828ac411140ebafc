/*
 * Tests bees and hornets on a single hive built by the real scene builder, stepped frame by frame
 * over a table of balance values. The fixture copies every comb signal into its paid list, which
 * the tests compare with comb states, bee states and the pallet. Bees come into being as frames
 * are stepped, so a test must step before it reads one. Most tests wait for a state, disturb the
 * hive through its balance values, level, camera or combs, and step again to see the reaction. A
 * private component counts combs as they fill, and a static helper records whole runs for
 * comparing drawn with headless play.
 */
using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.Game.Tests.Gameplay.Hive;

[Collection(GameplayCollection.Name)]
public sealed class BeeTests : IDisposable
{
    private readonly HiveFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Through_whole_bee_cycles_every_filled_comb_is_paid_once_and_nothing_else_is()
    {
        _f.SimpleDefaults(bees: 2, combs: 4);
        var hive = _f.Hive();
        // This count comes from watching comb states, not from the pay signals, so the two can be
        // checked against each other. Combs still full or being harvested are subtracted before
        // comparing with the pallet: 10 filled with 2 still full would mean 8 on the pallet.
        int filled = 0;
        foreach (var comb in hive.Combs)
        {
            comb.Transform.GameObject.AddComponent<FullWatcher>().OnFull = () => filled++;
        }

        _f.Run(60);
        Assert.True(filled >= 8, $"two bees fill at least two hives' worth in a minute, filled {filled}");
        Assert.Equal(filled, _f.Paid.Count);
        // The expected record borrows the signal's own position, so every field except the
        // position is checked.
        Assert.All(_f.Paid, p => Assert.Equal(new CombPaid(0, Hv_Bee.BeeType.Simple, 1, true, p.Pos), p));
        // Each harvest of four combs went onto the pallet.
        Assert.Equal(filled - HiveFixture.Count(hive, Hv_Comb.State.Full) - HiveFixture.Count(hive, Hv_Comb.State.Harvest), hive.Pallet!.CurAmount);
        Assert.Empty(_f.Errors);
    }

    // The flower field, the wait slots and the dispatcher ask these every frame in place of the state id: through
    // whole trips of bees and hornets they must say what the id says, frame by frame.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_leg_tests_and_the_wait_slots_follow_the_state_id_through_whole_trips(bool hornets)
    {
        if (hornets)
        {
            _f.BigDefaults(hornets: 2);
        }
        else
        {
            _f.SimpleDefaults(bees: 3, combs: 6);
        }

        var hive = hornets ? _f.Hive(Hv_Hive.HiveType.Big, width: 3) : _f.Hive();
        var seen = new HashSet<Hv_Bee.StateId>();
        var away = new Dictionary<Hv_Bee, int>();
        var slots = hive.BeeManager!._waitPosManager!;
        for (int frame = 0; frame < 60 / HiveFixture.FrameStep; frame++)
        {
            _f.Step();
            foreach (var bee in hive.BeeManager!.Bees)
            {
                var id = bee.CurState;
                seen.Add(id);
                Assert.Equal(id is Hv_Bee.StateId.MoveToFlower or Hv_Bee.StateId.ChargeOnFlower, bee.IsOnFlowerLeg);
                Assert.Equal(id is Hv_Bee.StateId.MoveToWaitPos or Hv_Bee.StateId.WaitForFreeComb, bee.IsAtOrBoundForSlot);

                // A waiting bee holds one slot of its own; one that left its slot has let it go by the next frame.
                int held = Enumerable.Range(0, slots.SlotCount).Count(i => slots.Holder(i) == bee);
                // Counts the frames in a row a bee has been neither at a slot nor bound for one.
                // The first such frame gives 1, when the old slot may still be held; from 2 on,
                // holding any slot is an error.
                away[bee] = bee.IsAtOrBoundForSlot ? 0 : away.GetValueOrDefault(bee) + 1;
                if (id == Hv_Bee.StateId.WaitForFreeComb)
                {
                    Assert.Equal(1, held);
                }
                else if (away[bee] >= 2)
                {
                    Assert.Equal(0, held);
                }
            }
        }

        // Guards against an empty pass: the checks above would prove little if the bees never left
        // their first state. Waiting for a free comb is not demanded, as a run may always have one
        // ready.
        Assert.Superset(new HashSet<Hv_Bee.StateId> { Hv_Bee.StateId.MoveToFlower, Hv_Bee.StateId.ChargeOnFlower, Hv_Bee.StateId.MoveToWaitPos }, seen);
    }

    [Fact]
    public void A_simple_bee_fills_one_comb_in_its_unload_time_and_flies_out_to_a_booked_flower()
    {
        _f.SimpleDefaults(bees: 1, combs: 4);
        var hive = _f.Hive();
        // The count is tested first because the list is empty until the hive has been stepped, and
        // indexing it would throw.
        _f.RunUntil(() => hive.BeeManager!.Bees.Count == 1 && hive.BeeManager.Bees[0].CurState == Hv_Bee.StateId.FillComb, 10, "the bee did not reach a comb");
        var bee = hive.BeeManager!.Bees[0];
        int frames = 0;
        while (bee.CurState == Hv_Bee.StateId.FillComb)
        {
            _f.Step();
            frames++;
        }

        // At 1/30 s a frame, the 2.5 s unload time is about 75 frames. The margin allows a frame
        // or so at either end.
        Assert.InRange(frames * HiveFixture.FrameStep, 2.5 - 0.05, 2.5 + 0.05);
        Assert.Single(_f.Paid);
        Assert.Equal(Hv_Bee.StateId.MoveToFlower, bee.CurState);
        // Single also fails if the bee has booked no flower or more than one.
        var booked = hive.FlowerField!._flowerToBeeDic.Where(kv => kv.Value == bee).Select(kv => kv.Key).Single();
        Assert.True(booked.GameObject.ActiveSelf);

        _f.RunUntil(() => bee.CurState == Hv_Bee.StateId.MoveToWaitPos, 10, "the bee did not charge and fly back");
        _f.Step();
        Assert.False(booked.GameObject.ActiveSelf);
        // Releasing a flower sets its entry to null and keeps the key, so the lookup must still
        // succeed here.
        Assert.Null(hive.FlowerField._flowerToBeeDic[booked]);
    }

    [Fact]
    public void A_hornet_fills_up_to_six_combs_of_one_column_nearest_first_each_at_once()
    {
        _f.BigDefaults(hornets: 1, combs: 18);
        var hive = _f.Hive(Hv_Hive.HiveType.Big, width: 3);
        var row = hive.GetFreeCombRow()!;
        Assert.Equal(6, row.Count);
        // Combs are numbered across the width of 3, so the remainder of the index names the
        // column: 1, 4, 7, 10, 13 and 16 all lie in column 1. With 18 combs each column holds 6.
        Assert.Single(row.Select(c => c.Index % 3).Distinct());

        _f.RunUntil(() => _f.Paid.Count >= 6, 20, "the hornet did not fill a column");
        var hornet = hive.BeeManager!.Bees[0];
        Assert.Equal(6, hive.Combs.Count(c => c.CurState == Hv_Comb.State.Full));
        var full = hive.Combs.Where(c => c.CurState == Hv_Comb.State.Full).ToList();
        Assert.Single(full.Select(c => c.Index % 3).Distinct());
        Assert.All(_f.Paid.Take(6), p => Assert.Equal((0, Hv_Bee.BeeType.Hornet, 1, true), (p.HiveIndex, p.BeeType, p.Count, p.ShowEffect)));
        Assert.NotEqual(Hv_Bee.StateId.FillComb, hornet.CurState);

        // A column with gaps: the hornet takes what is free below the first free comb.
        full[0].MakeHarvest();
        full[0].MakeFree();
        full[3].MakeHarvest();
        full[3].MakeFree();
        // The first and fourth filled combs are free again while those between stay full. Both
        // must be offered, so a full comb does not end the search down the column.
        Assert.Equal(2, hive.GetFreeCombRow()!.Count(c => c.Index % 3 == full[0].Index % 3));
    }

    [Fact]
    public void A_bee_whose_comb_is_taken_from_it_before_it_is_full_leaves_unpaid()
    {
        _f.SimpleDefaults(bees: 1, combs: 4);
        var hive = _f.Hive();
        _f.RunUntil(() => hive.BeeManager!.Bees.Count == 1 && hive.BeeManager.Bees[0].CurState == Hv_Bee.StateId.FillComb, 10, "the bee did not reach a comb");
        var bee = hive.BeeManager!.Bees[0];
        var comb = hive.Combs.Single(c => c.CurState == Hv_Comb.State.Fill);
        // Locking and unlocking takes the comb out of its filling state behind the bee's back. The
        // bee has to notice this on its next step, give up the comb and fly off without a pay
        // signal.
        comb.Lock();
        comb.Unlock();
        _f.Step();
        Assert.Equal(Hv_Bee.StateId.MoveToFlower, bee.CurState);
        Assert.Empty(_f.Paid);
        Assert.False(comb.IsOccupied);
    }

    [Fact]
    public void Combs_given_to_a_charging_bee_are_ignored()
    {
        _f.SimpleDefaults(bees: 1, combs: 4);
        var hive = _f.Hive();
        _f.RunUntil(() => hive.BeeManager!.Bees.Count == 1 && hive.BeeManager.Bees[0].CurState == Hv_Bee.StateId.ChargeOnFlower, 20, "the bee did not charge");
        var bee = hive.BeeManager!.Bees[0];
        var comb = hive.GetFreeComb()!;
        // Cleared so that the single error checked below can come from nothing but the refused
        // call.
        _f.Errors.Clear();
        // A refused comb must stay free. Were it reserved for a bee that is not coming, no other
        // bee could use it.
        bee.SetCombs([comb]);
        Assert.Equal(Hv_Comb.State.Free, comb.CurState);
        Assert.Equal(Hv_Bee.StateId.ChargeOnFlower, bee.CurState);
        Assert.Single(_f.Errors);
    }

    [Fact]
    public void The_bee_count_follows_the_balance_making_only_missing_bees()
    {
        _f.SimpleDefaults(bees: 8, combs: 12);
        var hive = _f.Hive();
        _f.Step(2);
        Assert.Equal(8, hive.BeeManager!.Bees.Count);
        // A lower number removes no bees, so going from 8 to 5 and back to 8 leaves eight
        // throughout. Raising it to 10 then adds the two that are missing.
        _f.Values.Set(Hv_BalanceValueId.SimpleHive_BeeNumber, 5);
        _f.Step();
        Assert.Equal(8, hive.BeeManager.Bees.Count);
        _f.Values.Set(Hv_BalanceValueId.SimpleHive_BeeNumber, 8);
        _f.Step();
        Assert.Equal(8, hive.BeeManager.Bees.Count);
        _f.Values.Set(Hv_BalanceValueId.SimpleHive_BeeNumber, 10);
        _f.Step();
        Assert.Equal(10, hive.BeeManager.Bees.Count);
    }

    [Fact]
    public void Speed_comes_from_the_cycle_left_after_charging_and_unloading_and_the_booster_doubles_the_pace()
    {
        _f.SimpleDefaults(bees: 1, combs: 4, cycle: 8f);
        var hive = _f.Hive();
        var manager = hive.BeeManager!;
        _f.Step(2);
        var bee = manager.Bees[0];
        // The distance is measured on the ground plane, X and Z, so a height difference between
        // the two points does not count.
        float d = Vector2.Distance(new Vector2(manager._avgStartBeePos!.Position.X, manager._avgStartBeePos.Position.Z),
            new Vector2(manager._avgEndBeePos!.Position.X, manager._avgEndBeePos.Position.Z));
        // An 8 s cycle less 2 s charging and 2.5 s unloading leaves 3.5 s for two flights, or 1.75
        // s each. With the booster the parts become 1, 1.25 and 1.75 s, which halves the whole
        // cycle to 4 s.
        Assert.Equal(d / ((8f - 2f - 2.5f) * 0.5f), bee.BeeMovingSpeed, 4);
        Assert.Equal((2f, 2.5f), (bee.BeeLoadTime, bee.BeeUnloadTime));

        _f.ActiveBoosters.Add(Hv_BeeManager.BeeBoosterId);
        _f.Step();
        Assert.Equal(2f * d / ((8f - 2f - 2.5f) * 0.5f), bee.BeeMovingSpeed, 4);
        Assert.Equal((1f, 1.25f), (bee.BeeLoadTime, bee.BeeUnloadTime));
    }

    [Fact]
    public void Off_screen_the_bees_hide_only_5_s_after_enabling_and_the_simulator_pays_floor_of_dt_over_the_interval()
    {
        _f.SimpleDefaults(bees: 4, combs: 4, cycle: 20f);
        var hive = _f.Hive();
        var manager = hive.BeeManager!;
        _f.LookAway();
        _f.Run(4.9);
        Assert.False(manager.BeesHidden);
        Assert.All(manager.Bees, b => Assert.True(b.GameObject.ActiveSelf));
        _f.RunUntil(() => manager.BeesHidden, 0.3, "the bees did not hide after 5 s");
        Assert.All(manager.Bees, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.True(hive.BeeManager!.GetComponent<Hv_BeeIncomeSimulator>()!.IsActive);
        Assert.True(hive.BeeManager!.GetComponent<Hv_HiveCombAutoSpawner>()!.IsActive);

        // Taken while the bees are hidden, to show later that they stood frozen and that the pay
        // came from the simulator instead.
        var states = manager.Bees.Select(b => (b.CurState, b.Transform.Position)).ToList();
        // Pay from the time on screen is skipped by this count, since those signals carry effects
        // and positions.
        int before = _f.Paid.Count;
        _f.Run(10);
        var offScreen = _f.Paid.Skip(before).ToList();
        // 4 bees over a 20 s cycle: one comb per 5 s, two in 10 s, without effects.
        Assert.Equal(2, offScreen.Sum(p => p.Count));
        Assert.All(offScreen, p => Assert.False(p.ShowEffect));
        Assert.All(offScreen, p => Assert.Equal(Vector3.Zero, p.Pos));
        Assert.Equal(states, manager.Bees.Select(b => (b.CurState, b.Transform.Position)));

        _f.LookAtHive();
        _f.Step();
        Assert.False(manager.BeesHidden);
        Assert.All(manager.Bees, b => Assert.True(b.GameObject.ActiveSelf));
        Assert.False(hive.BeeManager!.GetComponent<Hv_BeeIncomeSimulator>()!.IsActive);
    }

    [Theory]
    [InlineData(3.0, 1, 0)]
    [InlineData(10.0, 4, 4)]
    public void Off_screen_the_spawner_adds_whole_pallet_rows_only(double seconds, int bees, int expected)
    {
        // 0.8 × bees / cycle combs a second, added once at least a pallet row (4) is due, then counted afresh.
        _f.SimpleDefaults(bees: bees, combs: 4, cycle: 4f);
        var hive = _f.Hive();
        var spawner = hive.BeeManager!.GetComponent<Hv_HiveCombAutoSpawner>()!;
        spawner.SetActive(true);
        _f.Run(seconds);
        // One bee over a 4 s cycle makes 0.2 combs a second, so 3 s gives 0.6, short of a row, and
        // nothing is added. Four bees make 0.8 a second and complete a row of 4 after 5 s; at the
        // 10 s mark the pallet holds one row.
        Assert.Equal(expected, hive.Pallet!.CurAmount);
    }

    [Fact]
    public void A_prestige_reset_returns_the_hive_to_a_fresh_start_and_pays_nothing_for_the_unfinished_comb()
    {
        _f.SimpleDefaults(bees: 2, combs: 8);
        // The level is raised before the hive is built, so that the later fall to 1 is a real drop
        // for the hive to react to.
        _f.World.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 5, 0);
        var hive = _f.Hive();
        // Waits for a comb in progress, so the reset has unfinished work to throw away without
        // paying for it.
        _f.RunUntil(() => hive.BeeManager!.Bees.Any(b => b.CurState == Hv_Bee.StateId.FillComb), 15, "no bee began to fill");
        hive.Pallet!.Add(6);
        // A copy is needed because the manager's list holds the new bees after the reset.
        var oldBees = hive.BeeManager!.Bees.ToList();
        int paid = _f.Paid.Count;

        // The hive popup's prestige sets the level back to 1.
        _f.World.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 1, 0);
        _f.Step();
        Assert.Equal(paid, _f.Paid.Count);
        Assert.Equal(0, hive.Pallet.CurAmount);
        // The rows of the comb number are open again, empty; the new bees may already have been sent to one.
        Assert.Equal(8, HiveFixture.Count(hive, Hv_Comb.State.Free) + HiveFixture.Count(hive, Hv_Comb.State.WaitForBee));
        // The 8 open combs and these 16 make up all 24 combs of the hive.
        Assert.Equal(16, HiveFixture.Count(hive, Hv_Comb.State.Locked));
        Assert.All(hive.Combs.Take(8), c => Assert.Equal(0f, c.FillNorm));
        Assert.Equal(Hv_Knife.StateId.AtStart, hive.Knife!.CurState);
        Assert.All(hive.FlowerField!._flowerToBeeDic.Values, Assert.Null);
        // The old bees are checked after one more frame, by which time their destruction must have
        // taken effect and two new ones stand in their place.
        _f.Step();
        Assert.All(oldBees, b => Assert.True(b.IsDestroyed));
        Assert.Equal(2, hive.BeeManager.Bees.Count);
        Assert.All(hive.BeeManager.Bees, b => Assert.Contains(b.CurState, new[] { Hv_Bee.StateId.WaitForFreeComb, Hv_Bee.StateId.MoveToFreeComb }));
        Assert.Equal(paid, _f.Paid.Count);

        // A rise in level changes nothing by itself.
        _f.World.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 3, 0);
        var bees = hive.BeeManager.Bees.ToList();
        _f.Step();
        // The same bees in the same order show that the hive was not rebuilt when the level rose
        // from 1 to 3.
        Assert.Equal(bees, hive.BeeManager.Bees);
    }

    /// <summary>
    /// Reports each time the comb on its own object becomes full. It must be added to an object
    /// that already has the comb, because the comb is looked up once on waking.
    /// </summary>
    private sealed class FullWatcher : Component
    {
        private Hv_Comb? _comb;
        private Hv_Comb.State _last;

        public Action? OnFull { get; set; }

        protected override void Awake() => _comb = GetComponent<Hv_Comb>();

        protected override void LateUpdate()
        {
            var state = _comb!.CurState;
            // Compares with the state of the frame before, so a comb that stays full for many
            // frames is reported once and again only after it has left that state. Looking in the
            // late update sees what the frame's ordinary updates have done.
            if (state == Hv_Comb.State.Full && _last != Hv_Comb.State.Full)
            {
                OnFull?.Invoke();
            }

            _last = state;
        }
    }

    [Fact]
    public void Bees_fly_the_same_headless_as_drawn_and_face_the_same_way_once_the_draw_data_is_read()
    {
        // The runs below build fixtures of their own over the same global clocks, so this one has
        // to go first. The test class disposes it again at the end, so disposing twice must stay
        // harmless.
        _f.Dispose();
        var drawn = BeeRun(drawn: true);
        var headless = BeeRun(drawn: false);
        Assert.Equal(drawn.Flights, headless.Flights);
        Assert.Equal(drawn.Facings, headless.Facings);
        // Two empty records would also be equal; this proves that bees really flew.
        Assert.Contains(drawn.Flights, line => line.Contains(nameof(Hv_Bee.StateId.MoveToFlower)));

        // The hive's number sign sits where a drawn run puts it, shown as there.
        Assert.Equal(drawn.Sign, headless.Sign);
        Assert.True(drawn.Sign.Shown);
    }

    /// <summary>
    /// Plays 600 frames, 20 s, in a fixture of its own that is disposed before the caller starts
    /// the next run. Each line holds frame, state, position and number of paid combs, so a
    /// difference in pay timing shows up as well as one in flight.
    /// </summary>
    private static (List<string> Flights, List<Quaternion> Facings, (bool Shown, Vector3 At) Sign) BeeRun(bool drawn)
    {
        using var f = new HiveFixture(drawn);
        f.SimpleDefaults(bees: 3, combs: 4);
        var hive = f.Hive();
        var flights = new List<string>();
        for (int frame = 0; frame < 600; frame++)
        {
            f.Step();
            foreach (var bee in hive.BeeManager!.Bees)
            {
                flights.Add($"{frame} {bee.CurState} {bee.Transform.Position} {f.Paid.Count}");
            }
        }

        // Facings and the sign may still be waiting as deferred draw data, so they are brought up
        // to date before being read. Without this a headless run could return stale values.
        Engine.Rendering.DeferredVisuals.Flush();
        var sign = hive._indexSignTxt!.Transform.Parent!;
        return (flights, hive.BeeManager!.Bees.Select(b => b.Transform.Rotation).ToList(), (sign.GameObject.ActiveSelf, sign.Position));
    }
}
