/*
 * Runs hives frame by frame and checks their combs, knife, pallet, shadow and index. Most tests
 * set balance values through the fixture, build a hive and then step the engine, because a changed
 * value is taken up by the next frame, not by the setter. The cycle they follow is fill, harvest,
 * wait for the knife to come back, then fill again. Two tests call Init by hand instead, to look
 * at a hive before its setup or at a setup that must throw.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Scenes;

namespace Honeyworks.Game.Tests.Gameplay.Hive;

[Collection(GameplayCollection.Name)]
public sealed class HiveTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so each data row gets its own
    /// fixture and Dispose ends it before the next case.
    /// </summary>
    private readonly HiveFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Rows come from whole division by the width: 7 combs at width 3 give 7 / 3 = 2 rows, so 6
    /// combs are free, while 2 combs at width 3 do not fill a single row and leave everything
    /// locked.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 4)]
    [InlineData(2, 12, 12)]
    [InlineData(3, 7, 6)]
    [InlineData(3, 2, 0)]
    [InlineData(3, 18, 18)]
    public void The_comb_number_puts_whole_rows_into_use_and_the_rest_stays_locked_and_hidden(int width, int combNumber, int used)
    {
        _f.SimpleDefaults(bees: 0, combs: combNumber);
        var hive = _f.Hive(width: width);

        Assert.Equal(width * Hv_Hive.HiveRowsMaxValue, hive.Combs.Count);
        Assert.Equal(used, HiveFixture.Count(hive, Hv_Comb.State.Free));
        Assert.Equal(hive.Combs.Count - used, HiveFixture.Count(hive, Hv_Comb.State.Locked));
        Assert.All(hive.Combs.Where(c => c.CurState == Hv_Comb.State.Locked), c => Assert.False(c.GameObject.ActiveSelf));
        // The free combs are exactly the first rows, in grid order.
        Assert.All(hive.Combs.Take(used), c => Assert.Equal(Hv_Comb.State.Free, c.CurState));
        // Each comb's Index must equal its place in the list, because the check on the first rows
        // reads the list order as the grid order.
        Assert.Equal(hive.Combs.Select((c, i) => i), hive.Combs.Select(c => c.Index));
    }

    [Fact]
    public void Combs_sit_on_the_hexagonal_grid_odd_columns_half_a_row_on()
    {
        // Index 4 at width 3 is row 1, column 1. With size 0.45 its X is 0.45 × 1.5 = 0.675, and
        // its Z is one and a half rows of 0.45 × √3, the extra half coming from the odd column.
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 0f), Hv_Hive.GetHexagonCoordinates(0, 3, 12, 0.45f));
        var oddColumn = Hv_Hive.GetHexagonCoordinates(4, 3, 12, 0.45f);
        Assert.Equal(0.675f, oddColumn.X, 5);
        Assert.Equal(0.45f * 1.7320508f * 1.5f, oddColumn.Z, 5);
        var rows = Enumerable.Range(0, 12).ToList();
        // The shuffle stays inside blocks of three: 0, 1 and 2 may change places with each other
        // but not with 3. Sorting each block before comparing keeps the check independent of the
        // random order.
        Hv_Hive.ShuffleList(rows, 3);
        for (int block = 0; block < 4; block++)
        {
            Assert.Equal(Enumerable.Range(block * 3, 3), rows.Skip(block * 3).Take(3).Order());
        }
    }

    [Fact]
    public void A_growing_comb_number_unlocks_new_rows_on_the_next_frame_and_a_smaller_one_locks_nothing()
    {
        _f.SimpleDefaults(bees: 0, combs: 4);
        var hive = _f.Hive();
        _f.Step();
        int progress = 0;
        // Subscribed only after the first frame, so the counter sees just what the later changes
        // raise.
        hive.OnProgress += () => progress++;

        _f.Values.Set(Hv_BalanceValueId.SimpleHive_CombNumber, 8);
        _f.Step();
        Assert.Equal(8, HiveFixture.Count(hive, Hv_Comb.State.Free));
        // Four combs open in this frame, yet the event is raised once for the whole step and not
        // once per comb.
        Assert.Equal(1, progress);
        Assert.All(hive.Combs.Take(8), c => Assert.True(c.GameObject.ActiveSelf));

        // Unlocking goes one way. Three frames at the lower number must neither lock a comb nor
        // raise progress again.
        _f.Values.Set(Hv_BalanceValueId.SimpleHive_CombNumber, 4);
        _f.Step(3);
        Assert.Equal(8, HiveFixture.Count(hive, Hv_Comb.State.Free));
        Assert.Equal(1, progress);
    }

    [Fact]
    public void A_hive_at_the_hive_number_stays_locked_and_hidden_until_the_number_passes_its_index()
    {
        _f.SimpleDefaults(bees: 0);
        // A hive opens when the number is above its index: 0 does not pass index 0, so the hive
        // stays locked, and 1 does.
        _f.Values.Set(Hv_BalanceValueId.SimpleHive_Number, 0);
        var hive = _f.Hive();
        _f.Step(3);
        Assert.Equal(typeof(Hv_Hive.StateLocked), hive.CurStateType);
        Assert.False(hive._root!.ActiveSelf);

        _f.Values.Set(Hv_BalanceValueId.SimpleHive_Number, 1);
        _f.Step();
        Assert.Equal(typeof(Hv_Hive.StateFill), hive.CurStateType);
        Assert.True(hive._root.ActiveSelf);
    }

    /// <summary>
    /// Four combs are cut in each case. With capacity 10 and 7 already there, 3 places are free, so
    /// 3 land and 1 is lost; a full pallet takes none.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 4)]
    [InlineData(10, 7, 3)]
    [InlineData(10, 10, 0)]
    public void The_harvest_lands_on_the_free_pallet_places_and_the_rest_is_lost(int capacity, int already, int expectedAdded)
    {
        _f.SimpleDefaults(bees: 0, combs: 4);
        _f.Values.Set(Hv_BalanceValueId.SimpleHive_Capacity, capacity);
        var hive = _f.Hive();
        _f.Step();
        hive.Pallet!.Add(already);
        // Filling the combs directly skips the bees, which the defaults set to 0, and makes the
        // hive ready to harvest.
        HiveFixture.FillAll(hive);

        _f.RunUntil(() => hive.CurStateType == typeof(Hv_Hive.StateWaitForKnifeBack), 5, "the knife did not finish its cut");
        Assert.Equal(already + expectedAdded, hive.Pallet.CurAmount);
        // The cut combs are free again at once, while the knife is still on its way back.
        Assert.Equal(4, HiveFixture.Count(hive, Hv_Comb.State.Free));
        Assert.Equal(Hv_Knife.StateId.MoveToStart, hive.Knife!.CurState);
        _f.RunUntil(() => hive.CurStateType == typeof(Hv_Hive.StateFill), 2, "the hive did not return to filling");
        Assert.Empty(_f.Errors);
    }

    /// <summary>
    /// The size runs from 0 at 4 combs to 1 at 12, so 8 combs are 0.5 and the cut lasts 0.8 + 1.2 ×
    /// 0.5 = 1.4 s.
    /// </summary>
    [Theory]
    [InlineData(4, 0.8f)]
    [InlineData(8, 1.4f)]
    [InlineData(12, 2.0f)]
    public void The_knife_cuts_for_0_8_plus_1_2_times_the_hive_size_and_takes_1_s_back(int combNumber, float sliceTime)
    {
        _f.SimpleDefaults(bees: 0, combs: combNumber);
        var hive = _f.Hive();
        var knife = hive.Knife!;
        _f.Step();
        Assert.Equal(sliceTime, knife.SliceTime, 5);
        var start = knife._knifeRoot!.Position;

        HiveFixture.FillAll(hive);
        // Counting starts once the cut has begun. Frames times the frame step give the seconds,
        // and the margin of 0.05 s allows for the partial frames at either end.
        _f.RunUntil(() => knife.CurState == Hv_Knife.StateId.CutCombs, 1, "the cut did not start");
        int cutting = 0;
        while (knife.CurState == Hv_Knife.StateId.CutCombs)
        {
            _f.Step();
            cutting++;
        }

        Assert.InRange(cutting * HiveFixture.FrameStep, sliceTime - 0.05, sliceTime + 0.05);
        Assert.Equal(knife._knifeEndPos!.Position.Z, knife._knifeRoot.Position.Z, 4);
        // The way back is timed on its own, and its 1 s does not depend on the number of combs.
        _f.RunUntil(() => knife.CurState == Hv_Knife.StateId.MoveToStart, 1, "the knife did not start back");
        int back = 0;
        while (knife.CurState == Hv_Knife.StateId.MoveToStart)
        {
            _f.Step();
            back++;
        }

        Assert.InRange(back * HiveFixture.FrameStep, 0.95, 1.05);
        Assert.Equal(Hv_Knife.StateId.AtStart, knife.CurState);
        Assert.Equal(start.Z, knife._knifeRoot.Position.Z, 4);
    }

    [Fact]
    public void The_knife_ignores_calls_in_the_wrong_state_and_a_hive_without_combs_in_use_cuts_over_and_over()
    {
        // One comb does not fill a row, so no comb is in use and the hive has nothing to wait for
        // before it cuts.
        _f.SimpleDefaults(bees: 0, combs: 1);
        var hive = _f.Hive();
        hive.Knife!.MoveBack();
        Assert.Equal(Hv_Knife.StateId.AtStart, hive.Knife.CurState);
        _f.Run(3);
        Assert.Equal(0, hive.Pallet!.CurAmount);
        // The state after 3 s depends on where the cycle happens to be, so any of its three states
        // will do.
        Assert.Contains(hive.CurStateType, new[] { typeof(Hv_Hive.StateHarvest), typeof(Hv_Hive.StateWaitForKnifeBack), typeof(Hv_Hive.StateFill) });
        // One error is allowed for the whole test, so the repeated empty cuts must not log one
        // each.
        Assert.Single(_f.Errors);
    }

    [Fact]
    public void The_shadow_follows_the_hive_size_and_the_index_setter_hands_on_the_index_once_the_hive_is_set_up()
    {
        _f.SimpleDefaults(unit: 3, bees: 0, combs: 8);
        var place = new Hv_HiveAreaLayout.HivePlace(Hv_Hive.HiveType.Simple, 0f, 0f, 2, 3, 2);
        // Built but not yet given Init, so the two frames below show that the shadow and the index
        // setter wait for the hive. The values are set for unit 3, the index passed to Init later.
        var hive = Hv_HiveArea.BuildHive(place, "Shadowed hive", null);
        var shadow = new GameObject("shadow").AddComponent<Hv_HiveShadow>();
        shadow._hive = hive;
        shadow._skinned = new GameObject("skin").Transform;
        shadow._startValue = 10f;
        shadow._endValue = 30f;
        var unit = new GameObject("sign").AddComponent<UnitMark>();
        unit.GameObject.AddComponent<Hv_HiveIndexSetter>()._hive = hive;
        _f.Step(2);
        Assert.False(shadow._initialized);
        Assert.Equal(-1, unit.UnitIndex);

        hive.Init(3);
        _f.Step(2);
        // Eight combs are half the size range, so the scale lies midway between 10 and 30.
        Assert.Equal(20f, shadow._skinned.LocalScale.Z, 4);
        Assert.Equal(3, unit.UnitIndex);
        _f.Values.Set(Hv_BalanceValueId.SimpleHive_CombNumber, 12, 3);
        _f.Step();
        Assert.Equal(30f, shadow._skinned.LocalScale.Z, 4);
    }

    /// <summary>
    /// Stands in for a sign that takes an index. It starts at -1, which no hive index equals, so an
    /// index not yet handed on can be told from index 0.
    /// </summary>
    private sealed class UnitMark : Component, Hv_IUnitIndex
    {
        public int UnitIndex { get; set; } = -1;
    }

    [Fact]
    public void Building_a_scene_without_its_parts_fails_at_once_naming_the_object()
    {
        var manager = new GameObject("EmptyManager").AddComponent<Hv_HiveManager>();
        var error = Assert.Throws<InvalidOperationException>(manager.Init);
        Assert.Contains("EmptyManager", error.Message);
        Assert.Contains("no hives", error.Message);

        _f.SimpleDefaults();
        var place = new Hv_HiveAreaLayout.HivePlace(Hv_Hive.HiveType.Simple, 0f, 0f, 2, 3, 2);
        var hive = Hv_HiveArea.BuildHive(place, "Hive without combs", null);
        // Taken away after the build and before Init, since Init is the step that checks the parts
        // and names the missing field.
        hive._combPref = null;
        error = Assert.Throws<InvalidOperationException>(() => hive.Init(0));
        Assert.Contains("Hive without combs", error.Message);
        Assert.Contains("_combPref", error.Message);

        var bare = Hv_HiveArea.BuildHive(place, "Hive without flowers", null);
        var gen = (BRW.PointGenerator.BrwPointArrayGenBox)bare._flowerField!._posGen!;
        // A box with no width yields no points, and the error must name the flower field rather
        // than the hive that owns it.
        gen.SizeX = 0;
        error = Assert.Throws<InvalidOperationException>(() => bare.Init(0));
        Assert.Contains("FlowerField", error.Message);
        Assert.Contains("no flower points", error.Message);
    }
}
