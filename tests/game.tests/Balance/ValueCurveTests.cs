/*
 * Checks how balance values are calculated from upgrade levels. Each test sets up a small world
 * with BalanceWorldBuilder, builds it into units, and asks units.Values for a number.
 * Explicit-level lookups (GetValueDouble, GetValueInt) cover the curve kinds, rounding and edge
 * cases, while GetCurValueDouble takes the level from stored levels. Builder settings are changed
 * before Build, but stored levels may be set afterwards and are picked up by the next query.
 */
using CurveData = BrwBalanceValueConfig.Config.Data;
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Balance;

public class ValueCurveTests
{
    private const CurveData.InterpolationMode InStage = CurveData.InterpolationMode.InStage;

    // One upgrade (factory speed) whose levels 1..3 are stage 0 and 4..20 stage 1.
    private static BalanceUnits World(CurveData curve, int maxLevel = 20, bool cashValues = true)
    {
        // The stage table covers levels 1..20 even when maxLevel is smaller, so a case can lower
        // the top level without changing which stage a level belongs to.
        var b = new BalanceWorldBuilder()
            .Upgrade(U.Factory_ProdSpeed, maxLevel)
            .Stages(U.Factory_ProdSpeed, 0, Enumerable.Range(1, 20).Select(l => (l, l < 4 ? 0 : 1)).ToArray())
            .Value(V.Factory_ProdSpeed, U.Factory_ProdSpeed, curve);
        b.Root.cashValues = cashValues;
        return b.Build();
    }

    /// <summary>
    /// Columns are name, curve, maxLevel, level, expected. With a start of 2 and a step of 0.5,
    /// level 5 is four steps up in total (2 + 4 * 0.5 = 4), but only one step into stage 1, which
    /// starts at level 4 (2 + 0.5 = 2.5). Start-end curves spread over maxLevel - 1 steps: level 6
    /// of 11 is 5/10 of the way from 10 to 20. The last row expects the float 1/3 widened to
    /// double, so the curve has to be computed in single precision.
    /// </summary>
    public static TheoryData<string, CurveData, int, int, double> Cases() => new()
    {
        { "start-step total", Curves.StartStep(2f, 0.5f), 20, 5, 4d },
        { "start-step in stage", Curves.StartStep(2f, 0.5f, InStage), 20, 5, 2.5d },
        { "start-end middle", Curves.StartEnd(10f, 20f), 11, 6, 15d },
        { "start-end top", Curves.StartEnd(10f, 20f), 11, 11, 20d },
        { "start-end past the top", Curves.StartEnd(10f, 20f), 11, 15, 20d },
        { "start-end with one level", Curves.StartEnd(10f, 20f), 1, 1, 10d },
        { "list at its end", Curves.List(1f, 2f, 3f), 20, 3, 3d },
        { "list past its end", Curves.List(1f, 2f, 3f), 20, 10, 3d },
        { "income stage 0", Curves.Income(), 3, 2, 10d },
        { "income stage 1", Curves.Income(), 20, 4, 100d },
        { "start-end single precision", Curves.StartEnd(0f, 1f), 4, 2, (double)(1f / 3f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Curve_values(string name, CurveData curve, int maxLevel, int level, double expected)
    {
        // The result must not depend on the cashValues setting, so each case runs with it on and
        // off.
        foreach (var cash in new[] { true, false })
        {
            // Compares with == and no tolerance; Assert.True is used so that a failure shows the
            // case name.
            Assert.True(expected == World(curve, maxLevel, cash).Values.GetValueDouble(V.Factory_ProdSpeed, 0, level), name);
        }
    }

    [Theory]
    [InlineData(0, 10d)]
    [InlineData(3, 10000d)]
    public void Income_curve_of_a_stage_with_the_default_base(int stage, double expected)
    {
        // One level placed in the given stage leaves only the stage to set the result: each stage
        // is ten times the one before, from 10 at stage 0 to 10000 at stage 3.
        var units = new BalanceWorldBuilder().Upgrade(U.Factory_Income, 1).Stages(U.Factory_Income, 0, (1, stage))
            .Value(V.Factory_Income, U.Factory_Income, Curves.Income()).Build();
        Assert.Equal(expected, units.Values.GetValueDouble(V.Factory_Income, 0, 1));
    }

    [Theory]
    [InlineData(3, 1.234556f, 12300d)] // 12345.56 keeps three significant digits
    [InlineData(3, 0.12345f, 1230d)]   // 1234.5
    [InlineData(0, 0.25f, 2d)]         // 2.5 rounds half to even
    [InlineData(0, 0.04f, 0d)]         // 0.4
    public void Income_values_keep_three_significant_digits(int stage, float factor, double expected)
    {
        // Both levels share the stage, and the factor is the same at start and end, so level 1
        // gives exactly base times factor before rounding. Small results also lose their fraction:
        // 10 * 0.25 = 2.5 becomes 2.
        var b = new BalanceWorldBuilder().Upgrade(U.Factory_Income, 2).Stages(U.Factory_Income, 0, (1, stage), (2, stage))
            .Value(V.Factory_Income, U.Factory_Income, Curves.Income(totalStart: factor, totalEnd: factor));
        Assert.Equal(expected, b.Build().Values.GetValueDouble(V.Factory_Income, 0, 1));
    }

    /// <summary>
    /// The negative row tells truncation from flooring: -1.5 gives -1, where a floor would give -2.
    /// </summary>
    [Theory]
    [InlineData(2.9999f, 2)]
    [InlineData(-1.5f, -1)]
    public void Int_values_truncate_toward_zero(float value, int expected) =>
        Assert.Equal(expected, World(Curves.List(value)).Values.GetValueInt(V.Factory_ProdSpeed, 0, 1));

    [Fact]
    public void Curves_with_a_single_level_and_a_single_stage_level_stay_finite()
    {
        // With one level there are no steps between start and end, so a plain (level - 1) / (count
        // - 1) would be 0 / 0. The start value has to win: 10 * 1 for income, and 1 for the
        // in-stage curve.
        var b = new BalanceWorldBuilder().Upgrade(U.Factory_Income, 1).Upgrade(U.Factory_ProdSpeed, 1)
            .Stages(U.Factory_Income, 0, (1, 0)).Stages(U.Factory_ProdSpeed, 0, (1, 0))
            .Value(V.Factory_Income, U.Factory_Income, Curves.Income(1f, 3f, 1f, 3f))
            .Value(V.Factory_ProdSpeed, U.Factory_ProdSpeed, Curves.StartEnd(1f, 2f, InStage));
        var units = b.Build();
        Assert.Equal(10d, units.Values.GetValueDouble(V.Factory_Income, 0, 1));
        Assert.Equal(1d, units.Values.GetValueDouble(V.Factory_ProdSpeed, 0, 1));
    }

    [Fact]
    public void Current_values_follow_the_stored_level_of_their_storage_place()
    {
        var b = new BalanceWorldBuilder()
            .Upgrade(U.RsEpc_BnFeeCashValue, 5).Stages(U.RsEpc_BnFeeCashValue, 0, (1, 0))
            .Value(V.RsEpc_BnFeeCashValue, U.RsEpc_BnFeeCashValue, Curves.StartStep(1f, 1f))
            .Upgrade(U.Trucks_Speed, 5).Stages(U.Trucks_Speed, 0, (1, 0))
            .Value(V.Trucks_Speed, U.Trucks_Speed, Curves.StartStep(1f, 1f));
        // Moves this one upgrade's level to the common store; Trucks_Speed has no such entry and
        // is read from the world store.
        b.Root.storageConfig._spec.Add(new() { id = U.RsEpc_BnFeeCashValue, storagePlace = BrwBalanceStorageConfig.StoragePlace.Common });
        var units = b.Build();

        // With start 1 and step 1 the value equals the level. The common level 3 and the world
        // level 5 differ on purpose, so reading the wrong store would give 5.
        b.CommonLevels.Set(U.RsEpc_BnFeeCashValue, 3);
        b.WorldLevels.Set(U.RsEpc_BnFeeCashValue, 5).Set(U.Trucks_Speed, 2);
        Assert.Equal(3d, units.Values.GetCurValueDouble(V.RsEpc_BnFeeCashValue, 0));
        Assert.Equal(2d, units.Values.GetCurValueDouble(V.Trucks_Speed, 0));

        // A changed level must show up without another Build; the maximum and minimum stay at the
        // values of levels 5 and 1.
        b.WorldLevels.Set(U.Trucks_Speed, 4);
        Assert.Equal(4d, units.Values.GetCurValueDouble(V.Trucks_Speed, 0));
        Assert.Equal(5d, units.Values.GetValueMax(V.Trucks_Speed, 0));
        Assert.Equal(1d, units.Values.GetValueMin(V.Trucks_Speed, 0));
    }

    [Fact]
    public void Without_a_level_getter_current_values_are_zero()
    {
        var b = new BalanceWorldBuilder().Upgrade(U.Trucks_Speed, 5).Stages(U.Trucks_Speed, 0, (1, 0))
            .Value(V.Trucks_Speed, U.Trucks_Speed, Curves.List(7f));
        var u = b.Build();
        // Built by hand with null in place of the level getter. Current values then fall back to
        // 0, while a lookup with an explicit level still reads the curve and gives 7.
        var values = new BrwBalanceUnitValues(u.Stage, u.Common, null, b.World, b.Root);
        Assert.Equal(0d, values.GetCurValueDouble(V.Trucks_Speed, 0));
        Assert.Equal(7d, values.GetValueDouble(V.Trucks_Speed, 0, 1));
    }

    [Fact]
    public void Unknown_curve_kinds_and_missing_curves_give_one()
    {
        // The list holds 5, so a result of 1 can only come from the fallback and not from the
        // curve's own data.
        var curve = Curves.List(5f);
        curve.type = (CurveData.Type)99;
        var units = World(curve);
        Assert.Equal(1d, units.Values.GetValueDouble(V.Factory_ProdSpeed, 0, 2));
        // World configures no value for Trucks_Speed, so this is the missing-curve case; the next
        // assertion covers a list with no entries.
        Assert.Equal(1d, units.Values.CalcValue(V.Trucks_Speed, 0, 2));
        Assert.Equal(1d, World(Curves.List()).Values.GetValueDouble(V.Factory_ProdSpeed, 0, 2));
    }
}
