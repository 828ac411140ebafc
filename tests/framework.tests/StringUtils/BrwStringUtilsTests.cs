/*
 * Pins the short number texts of BrwStringUtils, where every digit, cut and suffix is fixed by
 * worked rows. The tests cover rounding, the limit of 15 significant digits, independence from
 * culture, and allocation. They use two overloads: one makes a text, the other also takes the text
 * now shown and returns that same string if it still fits. A change to rounding or suffixes
 * therefore has to be carried through several tables.
 */
using BRW.StringUtils;

namespace Honeyworks.Framework.Tests.StringUtils;

public class BrwStringUtilsTests
{
    /// <summary>Value; small; small with double precision; not small.</summary>
    public static TheoryData<double, string, string, string> WorkedRows => new()
    {
        { 0, "0", "0", "0" },
        { 0.4, "0", "0", "0" },
        { 0.5, "0", "0", "0" },
        { 1.5, "2", "2", "2" },
        { 2.5, "2", "2", "2" },
        { 999, "999", "999", "999" },
        { 999.5, "1K", "1K", "1,000" },
        { 1000, "1K", "1K", "1,000" },
        { 1050, "1K", "1.05K", "1,050" },
        { 1100, "1.1K", "1.1K", "1,100" },
        { 1234, "1.2K", "1.23K", "1,234" },
        { 1550, "1.5K", "1.55K", "1,550" },
        { 1999, "1.9K", "1.99K", "1,999" },
        { 12345, "12.3K", "12.34K", "12,345" },
        { 45678.9, "45.6K", "45.67K", "45,679" },
        { 123456, "123K", "123K", "123,456" },
        { 999999, "999K", "999K", "999,999" },
        { 1000000, "1M", "1M", "1,000K" },
        { 1234567, "1.2M", "1.23M", "1,234K" },
        { 123456789, "123M", "123M", "123,456K" },
        { 4.5e9, "4.5B", "4.5B", "4,500M" },
        { 1e12, "1T", "1T", "1,000B" },
        { 1e15, "1aa", "1aa", "1,000T" },
        { 1.5e15, "1.5aa", "1.5aa", "1,500T" },
        { 1e18, "1ab", "1ab", "1,000aa" },
        { 2.5e35, "250ag", "250ag", "250,000af" },
        { 1e93, "1ba", "1ba", "1,000az" },
        { -1234, "1.2K", "1.23K", "1,234" },
        { double.NaN, "", "", "" },
        { double.PositiveInfinity, "", "", "" },
        { double.NegativeInfinity, "", "", "" },
    };

    /// <summary>
    /// For 1234 the three texts are 1.2K, 1.23K and 1,234; the last form takes a suffix only from a
    /// million on and then keeps up to six digits, as in 1,234K for 1234567. From 100 units up
    /// decimals go, so 123456 is 123K at either precision. After T come two letters, one step per
    /// thousand: 1e15 is aa, 1e90 would be az, 1e93 is ba. The sign is dropped, and NaN and the
    /// infinities give an empty text.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorkedRows))]
    public void WorkedTableRows(double value, string small, string smallDouble, string notSmall)
    {
        Assert.Equal(small, BrwStringUtils.ConvertNumberToShortFormat(value, small: true, doublePrecision: false));
        Assert.Equal(smallDouble, BrwStringUtils.ConvertNumberToShortFormat(value, small: true, doublePrecision: true));
        Assert.Equal(notSmall, BrwStringUtils.ConvertNumberToShortFormat(value, small: false, doublePrecision: false));
    }

    [Theory]
    [InlineData(1000.5, "1K")] // rounds to the even 1000
    [InlineData(1001.5, "1K")] // rounds to 1002, still cut to 1K
    [InlineData(1099, "1K")]
    [InlineData(100000, "100K")]
    [InlineData(-0.6, "1")]
    [InlineData(-2.5, "2")]
    [InlineData(1e21, "1ac")]
    [InlineData(999_999_999_999_999.5, "1aa")] // a tie at the last exact digit goes to the even 10^15
    public void RoundsHalfToEvenThenCutsDigits(double value, string expected)
    {
        // The value is first rounded to a whole number, ties to even, and only then cut, never
        // rounded again: 999.5 becomes 1000 and shows 1K, while 1099 is 1.099K and also shows 1K.
        Assert.Equal(expected, BrwStringUtils.ConvertNumberToShortFormat(value, true, false));
    }

    [Theory]
    // Only 15 significant digits survive: 1999999999999999 becomes 2000000000000000, and 1e23 stays a one with
    // zeros although its binary value is 99999999999999991611392.
    [InlineData(1999999999999999.0, "2aa", "2,000T")]
    [InlineData(1e23, "100ac", "100,000ab")]
    [InlineData(123456789012345678.0, "123aa", "123,456T")]
    [InlineData(1.79769313486231e308, "179dt", "179,769ds")]
    [InlineData(double.MaxValue, "179dt", "179,769ds")]
    public void LargeValuesKeepFifteenSignificantDigits(double value, string small, string notSmall)
    {
        // 123456789012345678 keeps 15 digits as 123456789012346000 and is then cut to 123aa. The
        // largest double must pass without overflow: 179 times 1e306, whose suffix is dt.
        Assert.Equal(small, BrwStringUtils.ConvertNumberToShortFormat(value, true, false));
        Assert.Equal(notSmall, BrwStringUtils.ConvertNumberToShortFormat(value, false, false));
    }

    [Fact]
    public void TextDoesNotDependOnTheThreadCulture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German swaps the two separators, so a culture-dependent format would give 1,2K and
            // 1.234.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.2K", BrwStringUtils.ConvertNumberToShortFormat(1234, true, false));
            Assert.Equal("1,234", BrwStringUtils.ConvertNumberToShortFormat(1234, false, false));
        }
        finally
        {
            // Put back even when an assertion fails, or later code on this thread would run with
            // German formats.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AllocatesOnlyTheReturnedText()
    {
        // A first call takes one-time costs, such as static setup, out of the measurement.
        BrwStringUtils.ConvertNumberToShortFormat(2.5e35, true, false);
        // Counts only what this thread allocates, so tests running beside it do not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var text = BrwStringUtils.ConvertNumberToShortFormat(2.5e35, true, false);

        // A five-character string is 32 bytes on a 64-bit runtime, 24 on a 32-bit one.
        Assert.Equal("250ag", text);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before <= 32);
    }

    [Theory]
    [InlineData(1234d, "1.2K", true)] // same text from another value: the shown string comes back
    [InlineData(1299d, "1.2K", true)]
    [InlineData(1300d, "1.2K", false)]
    [InlineData(1234d, "1.2k", false)]
    [InlineData(1234d, null, false)]
    [InlineData(double.NaN, "", true)]
    public void TheShownTextIsKeptWhileItReadsTheSame(double value, string? shown, bool same)
    {
        // A copy is a separate object from the literal in the row, so for a text with characters
        // the same reference can only mean that the method handed its argument back.
        var shownCopy = shown is null ? null : new string(shown.AsSpan());
        var text = BrwStringUtils.ConvertNumberToShortFormat(value, shownCopy, true, false);

        Assert.Equal(BrwStringUtils.ConvertNumberToShortFormat(value, true, false), text);
        // 1299 is still cut to 1.2K and keeps the shown string; 1300 reads 1.3K, and "1.2k"
        // differs by case, so both need a new one.
        Assert.Equal(same, ReferenceEquals(shownCopy, text));
    }

    [Fact]
    public void AnUnchangedShownTextAllocatesNothing()
    {
        var shown = BrwStringUtils.ConvertNumberToShortFormat(2.5e35, true, false);
        // Warms up the overload that takes the shown text, which the call above does not use.
        BrwStringUtils.ConvertNumberToShortFormat(2.5e35, shown, true, false);
        var before = GC.GetAllocatedBytesForCurrentThread();

        // The value differs but is cut to the same 250ag, so this tests equal text and not merely
        // an equal number.
        var text = BrwStringUtils.ConvertNumberToShortFormat(2.500001e35, shown, true, false);

        Assert.Same(shown, text);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
