/*
 * Pins how BrwTimeUtils splits a number of seconds into hours, minutes and seconds, and the three
 * text forms built on such a split. The rows fix what happens to fractions, zero parts, negative
 * times and durations beyond a day, and the last test sets the bounds of the input.
 */
using BRW.StringUtils;

namespace Honeyworks.Framework.Tests.StringUtils;

public class BrwTimeUtilsTests
{
    [Theory]
    [InlineData(0f, 0, 0, 0)]
    [InlineData(59.4f, 0, 0, 59)]
    [InlineData(59.9996f, 0, 1, 0)]
    [InlineData(0.0004f, 0, 0, 0)]
    [InlineData(3725f, 1, 2, 5)]
    [InlineData(90061f, 25, 1, 1)]
    [InlineData(-65f, 0, -1, -5)]
    [InlineData(-3725f, -1, -2, -5)]
    public void SplitsIntoHoursMinutesSeconds(float time, int h, int m, int s)
    {
        // A fraction within half a millisecond of the next second counts as that second, so
        // 59.9996 is one minute, while 59.4 is cut to 59. Hours do not wrap at a day: 90061 is 25
        // h, 1 min, 1 s. For negative times each part that is not zero carries the sign.
        BrwTimeUtils.SecToHMS(time, out var hours, out var minutes, out var seconds);

        Assert.Equal((h, m, s), (hours, minutes, seconds));
    }

    [Fact]
    public void WholeSecondsOfLongDurationsDoNotDrift()
    {
        // 86399 s and 360000 s are exact floats: the split must give whole seconds with no millisecond drift.
        BrwTimeUtils.SecToHMS(86399f, out var h, out var m, out var s);
        Assert.Equal((23, 59, 59), (h, m, s));
        // The hour part grows to three digits instead of starting over.
        Assert.Equal("100:00:00", BrwTimeUtils.SecToStringHMS_Colon(360000f));
    }

    [Theory]
    [InlineData(0f, false, "0s")]
    [InlineData(0f, true, "0s")]
    [InlineData(59f, true, "59s")]
    [InlineData(59.9996f, false, "1m")]
    [InlineData(60f, true, "1m 0s")]
    [InlineData(65f, false, "1m 5s")]
    [InlineData(1800f, false, "30m")]
    [InlineData(3600f, false, "1h")]
    [InlineData(3600f, true, "1h 0m 0s")]
    [InlineData(3605f, false, "1h 5s")]
    [InlineData(3725f, false, "1h 2m 5s")]
    [InlineData(3720f, false, "1h 2m")]
    [InlineData(-65f, false, "-5s")]
    public void SimpleHmsText(float time, bool showZeroValues, string expected)
    {
        // The flag adds zero parts only below the largest one present: 60 gives "1m 0s" with no
        // hours in front. A time of zero still needs some text, so it is "0s" either way.
        Assert.Equal(expected, BrwTimeUtils.SecToStringHMS_Simple(time, showZeroValues));
    }

    [Theory]
    [InlineData(59f, "0m")]
    [InlineData(125f, "2m")]
    [InlineData(7200f, "2h")]
    [InlineData(7259f, "2h")]
    [InlineData(3660f, "1h 1m")]
    public void SimpleHmText(float time, string expected)
    {
        // Seconds are cut, not rounded: 7259 is 2 h and 59 s and shows 2h. Below a minute "0m"
        // remains, so the text is never empty in these rows.
        Assert.Equal(expected, BrwTimeUtils.SecToStringHM_Simple(time));
    }

    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(125f, "02:05")]
    [InlineData(5f, "05")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(-65f, "-05")]
    public void ColonText(float time, string expected)
    {
        // Leading parts that are zero are left out, so 125 has no hours; once hours are shown,
        // zero minutes and seconds stay, as in 01:00:00.
        Assert.Equal(expected, BrwTimeUtils.SecToStringHMS_Colon(time));
    }

    [Fact]
    public void NotANumberAndHugeDurationsThrow()
    {
        // NaN and values out of range fail with different exception types, so a caller that
        // catches one does not catch the other.
        Assert.Throws<ArgumentException>(() => BrwTimeUtils.SecToStringHMS_Simple(float.NaN, false));
        Assert.Throws<OverflowException>(() => BrwTimeUtils.SecToStringHM_Simple(1e12f));
        Assert.Throws<OverflowException>(() => BrwTimeUtils.SecToStringHMS_Colon(float.NegativeInfinity));
        // 2^39 s is an exact float just below the limit.
        BrwTimeUtils.SecToHMS(549755813888f, out var hours, out var minutes, out var seconds);
        // 152709948 hours are 549755812800 s, and the 1088 s left over are 18 min 8 s.
        Assert.Equal((152709948, 18, 8), (hours, minutes, seconds));
    }
}
