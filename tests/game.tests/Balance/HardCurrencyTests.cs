/*
 * Checks the hard currency amounts read from a sheet by index, and the build skip price that is
 * scaled by a share. Hard parses a sheet and ties value ids to its columns, and the tests then
 * call GetValue with an id, an index and an optional parameter. Only the build skip tests pass
 * that parameter.
 */
using BRW.SheetUtils;
using H = Hv_HardBalanceValueId;

namespace Honeyworks.Game.Tests.Balance;

public class HardCurrencyTests
{
    /// <summary>
    /// Gaps are deliberate: the epic column has an amount at index 2 alone, and the column named
    /// empty has none.
    /// </summary>
    private const string Sheet = "index,spin,skip,epic,empty,huge\n0,5,40,,,2147483647\n1,20,,,,\n2,10,,10,,\n";

    /// <summary>
    /// CostOfflineBonus is left without a column, so that a test can ask for an id the config does
    /// not know.
    /// </summary>
    internal static Hv_BalanceUnitHard Hard(string sheet = Sheet)
    {
        var config = new Hv_BalanceHardConfig { SheetDocument = BrwSheetDocument.Parse(sheet) };
        config.configs.Add(new() { id = H.RwLuckySpin, valueColumn = "B" });
        config.configs.Add(new() { id = H.CostBuildSkip, valueColumn = "C" });
        config.configs.Add(new() { id = H.CostEpicUpgrade, valueColumn = "D" });
        config.configs.Add(new() { id = H.RwMission, valueColumn = "E" });
        config.configs.Add(new() { id = H.CostTimeWarp, valueColumn = "F" });
        return new Hv_BalanceUnitHard(config);
    }

    /// <summary>
    /// An index with no amount falls back to the column's largest one: spin at 9 gives 20, and epic
    /// at 0 gives 10 because that cell is blank.
    /// </summary>
    [Theory]
    [InlineData(H.RwLuckySpin, 1, 20)]
    [InlineData(H.RwLuckySpin, 9, 20)]  // past the column: its largest amount, not its last
    [InlineData(H.CostEpicUpgrade, 2, 10)]
    [InlineData(H.CostEpicUpgrade, 0, 10)]
    [InlineData(H.RwMission, 3, 1)]     // an empty column: the fixed fallback, never a negative amount
    [InlineData(H.CostOfflineBonus, 0, 1)] // no column at all
    [InlineData(H.None, 0, 1)]
    public void Amounts_by_index(H id, int index, int expected) => Assert.Equal(expected, Hard().GetValue(id, index, null));

    /// <summary>
    /// The base of 40 is scaled, counted in fives, rounded and multiplied back: 40 × 0.31 = 12.4,
    /// or 2.48 fives, gives 10. A half rounds to even, hence 0 for 0.5 fives before the minimum
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(1f, 40)]
    [InlineData(0.5f, 20)]
    [InlineData(0.31f, 10)]   // 2.48 fives round to 2
    [InlineData(0.0625f, 5)]  // 0.5 fives round to 0, and a skip costs at least 5
    [InlineData(0f, 5)]
    [InlineData(-3f, 5)]
    public void Build_skip_price_is_a_multiple_of_five_of_the_share_left(float share, int expected) =>
        Assert.Equal(expected, Hard().GetValue(H.CostBuildSkip, 0, share));

    /// <summary>
    /// The parameter is an object, so a double is not accepted in place of a float. NaN is turned
    /// away as well, and the answer is 1, not the minimum of 5.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0.5d)]
    [InlineData(float.NaN)]
    public void Build_skip_price_without_a_float_share_is_one(object? param) => Assert.Equal(1, Hard().GetValue(H.CostBuildSkip, 0, param));

    [Fact]
    public void Gem_arithmetic_cannot_overflow()
    {
        var config = new Hv_BalanceHardConfig { SheetDocument = BrwSheetDocument.Parse("index,skip\n0,2147483647\n") };
        config.configs.Add(new() { id = H.CostBuildSkip, valueColumn = "B" });
        var hard = new Hv_BalanceUnitHard(config);
        // The largest int is 429496729.4 fives, which rounds down to 429496729 and gives
        // 2147483645. Rounding up would leave the int range.
        Assert.Equal(2147483645, hard.GetValue(H.CostBuildSkip, 0, 1f));
        Assert.Equal(2147483645, hard.GetValue(H.CostBuildSkip, 0, float.MaxValue));
    }
}
