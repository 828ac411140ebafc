namespace BRW.MathUtils;

/// <summary>
/// Rounding of balance amounts (prices, curve values, rewards): by type, and to a number of leading digits.
/// Pure; any thread.
/// </summary>
public static class BrwRoundNumberUtility
{
    /// <summary>How a number is brought to a whole value.</summary>
    public enum RoundType
    {
        /// <summary>Nearest, halves to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
        Round = 0,
        Ceil = 1,

        /// <summary>Also what any value outside the enumeration does.</summary>
        Floor = 2,
    }

    /// <summary>The number rounded to a whole value by <paramref name="roundType"/>.</summary>
    public static double Round(double number, RoundType roundType) => roundType switch
    {
        RoundType.Round => Math.Round(number, MidpointRounding.ToEven),
        RoundType.Ceil => Math.Ceiling(number),
        _ => Math.Floor(number),
    };

    /// <summary>
    /// The number rounded so that at most <paramref name="numberOfSavingRanks"/> leading digits are kept
    /// (123456 with 2 ranks → 120000); numbers with no more digits than that are only rounded to a whole value.
    /// </summary>
    public static double Round(double number, int numberOfSavingRanks, RoundType roundType)
    {
        var rounded = Round(number, roundType);
        var digits = DigitCount(Round(rounded, roundType));
        if (numberOfSavingRanks >= digits)
        {
            return rounded;
        }

        var scale = Math.Pow(10d, digits - numberOfSavingRanks);
        return scale * Round(number / scale, roundType);
    }

    private static int DigitCount(double wholeNumber) =>
        wholeNumber == 0d ? 1 : (int)(Math.Log10(Math.Abs(wholeNumber)) + 1d);
}
