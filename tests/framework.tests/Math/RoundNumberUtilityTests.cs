/*
 * Tests rounding to a whole number and rounding that keeps a given count of leading digits, both
 * with a selectable direction.
 */
using BRW.MathUtils;
using static BRW.MathUtils.BrwRoundNumberUtility;

namespace Honeyworks.Framework.Tests.Maths;

public class RoundNumberUtilityTests
{
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. An undefined type takes 2.9
    /// down to 2.
    /// </summary>
    [Theory]
    [InlineData(2.5, RoundType.Round, 2)]
    [InlineData(3.5, RoundType.Round, 4)]
    [InlineData(-2.5, RoundType.Round, -2)]
    [InlineData(2.1, RoundType.Ceil, 3)]
    [InlineData(2.9, RoundType.Floor, 2)]
    [InlineData(-2.1, RoundType.Floor, -3)]
    [InlineData(2.9, (RoundType)7, 2)]
    public void Rounds_by_type(double number, RoundType type, double expected)
    {
        Assert.Equal(expected, BrwRoundNumberUtility.Round(number, type));
    }

    /// <summary>
    /// With two digits kept, 125000 is 12.5 steps of 10000 and goes to the even 12, while 135000
    /// goes to 14. A number with fewer digits than asked, such as 47, is still rounded to a whole
    /// one.
    /// </summary>
    [Theory]
    [InlineData(123456, 2, RoundType.Round, 120000)]
    [InlineData(125000, 2, RoundType.Round, 120000)]
    [InlineData(135000, 2, RoundType.Round, 140000)]
    [InlineData(99.7, 2, RoundType.Round, 100)]
    [InlineData(0.4, 2, RoundType.Round, 0)]
    [InlineData(-98765, 2, RoundType.Round, -99000)]
    [InlineData(98765, 3, RoundType.Round, 98800)]
    [InlineData(98765, 3, RoundType.Ceil, 98800)]
    [InlineData(98765, 3, RoundType.Floor, 98700)]
    [InlineData(1234.5, 3, RoundType.Round, 1230)]
    [InlineData(999.6, 3, RoundType.Round, 1000)]
    [InlineData(1000, 2, RoundType.Round, 1000)]
    [InlineData(47, 3, RoundType.Round, 47)]
    public void Keeps_leading_digits(double number, int ranks, RoundType type, double expected)
    {
        Assert.Equal(expected, BrwRoundNumberUtility.Round(number, ranks, type));
    }
}
