/*
 * Pins the numbers behind the offers by calling the rule methods directly, with no engine, frame
 * loop or save. Time is passed in as an argument and random values come from a scripted source, so
 * each case gives the same result on any machine and at any hour. Stored records are built by hand
 * in the state a case needs, and the rule's return value or the changed record is then compared.
 */
using BRW.MathUtils;
using BRW.StringUtils;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Boosters;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.LuckySpin;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tests.Offers;

/// <summary>The arithmetic of the offers: spin draws and days, the doubled income, the gift, the texts shown.</summary>
public sealed class MetaRulesTests
{
    /// <summary>
    /// Twelve hours from midnight on both sides, which lets the day tests cross a UTC date by
    /// adding or taking hours.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Answers the given values in turn.</summary>
    private sealed class Draws(params float[] values) : BrwIRandom
    {
        private int _next;

        public int Count => _next;

        /// <summary>
        /// Each read moves on by one, so Count tells how many draws were made. Reading past the
        /// given values throws, which makes one draw too many fail the test.
        /// </summary>
        public float Value => values[_next++];

        public int Range(int min, int max) => min;
    }

    [Fact]
    public void TheFirstSeventeenSpinsFollowTheFixedOrderAndDrawNothing()
    {
        var draws = new Draws();
        // Spins 0 to 16 take their sector from the fixed order. The source is empty, so a single
        // draw would throw.
        var sectors = Enumerable.Range(0, 17).Select(n => Hv_LuckySpinBase.ChooseSector(n, Hv_LuckySpinSimple.FirstOrder, Hv_LuckySpinSimple.Weights, -1, draws)).ToArray();

        Assert.Equal(new[] { 3, 0, 2, 2, 0, 1, 0, 0, 4, 0, 5, 0, 0, 1, 0, 0, 5 }, sectors);
        Assert.Equal(0, draws.Count);
    }

    [Theory]
    // Weights 100, 30, 60, 10, 5, 2 of 207: sector 0 below 0.483, sector 1 below 0.628, sector 5 at the very top.
    [InlineData(new[] { 0.1f }, -1, 0, 1)]
    [InlineData(new[] { 0.5f }, -1, 1, 1)]
    [InlineData(new[] { 0.999f }, -1, 5, 1)]
    [InlineData(new[] { 0.1f, 0.2f, 0.5f }, 0, 1, 3)] // redrawn while it repeats the last sector
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.9f }, 0, 0, 5)] // the fifth draw stands
    public void LaterSpinsAreDrawnByWeightAvoidingTheLastSectorForAtMostFiveDraws(float[] values, int previous, int expected, int drawsUsed)
    {
        // A value is scaled by the weight total: 0.5 × 207 = 103.5 lies past sector 0's 100 and
        // below 130, so sector 1. In the last case the sixth value, 0.9, would give 186.3 and
        // sector 2; the expected 0 shows that it is not read.
        var draws = new Draws(values);

        // Index 17 is the first one past the seventeen fixed spins.
        Assert.Equal(expected, Hv_LuckySpinBase.ChooseSector(17, Hv_LuckySpinSimple.FirstOrder, Hv_LuckySpinSimple.Weights, previous, draws));
        Assert.Equal(drawsUsed, draws.Count);
    }

    [Fact]
    public void TheDayCounterStartsAgainOnANewUtcDateOnly()
    {
        // The stamp is 01:00 on the test day. Adding 11.9 hours to noon gives 23:54 on the same
        // date and keeps the counter; 12.1 hours gives 00:06 on the next date and resets it,
        // though less than 24 hours have passed since the stamp.
        var sd = new Hv_SdLuckySpin { rvCounter = 8, lastDataTimeInTicks = Noon.AddHours(-11).Ticks };

        Assert.False(Hv_LuckySpinBase.ResetDayIfNew(sd, Noon.AddHours(11.9)));
        Assert.Equal(8, sd.rvCounter);
        Assert.True(Hv_LuckySpinBase.ResetDayIfNew(sd, Noon.AddHours(12.1)));
        Assert.Equal((0, Noon.AddHours(12.1).Ticks), (sd.rvCounter, sd.lastDataTimeInTicks));
        Assert.True(Hv_LuckySpinBase.ResetDayIfNew(new Hv_SdLuckySpin { rvCounter = 3 }, Noon)); // never reset yet
    }

    [Fact]
    public void TheFreeSpinComesBackADayLaterNotAtMidnightAndNotEarlierForAClockSetBack()
    {
        var eleven = new DateTime(2026, 3, 2, 23, 0, 0, DateTimeKind.Utc);
        // Two hours later is already the next date, yet the spin is not due: elapsed time decides,
        // and exactly 24 hours is enough. A clock three days back gives a negative span, which is
        // not due either. A record with no stamp is due at once.
        var sd = new Hv_SdLuckySpin { lastTimeOfFreeSpinInTicks = eleven.Ticks };

        Assert.False(Hv_LuckySpinBase.FreeSpinDue(sd, eleven.AddHours(2)));
        Assert.True(Hv_LuckySpinBase.FreeSpinDue(sd, eleven.AddHours(24)));
        Assert.False(Hv_LuckySpinBase.FreeSpinDue(sd, eleven.AddDays(-3)));
        Assert.True(Hv_LuckySpinBase.FreeSpinDue(new Hv_SdLuckySpin(), Noon));
    }

    [Theory]
    [InlineData(1700, 1800)] // at most 30 minutes left
    [InlineData(600, 900)]
    [InlineData(0, 300)] // over: a new run from now
    [InlineData(-50, 300)]
    public void AVideoAddsFiveMinutesOfDoubledIncomeUpToThirty(double leftBefore, double leftAfter)
    {
        // The run began 100 seconds before noon, so adding 100 to the length leaves exactly
        // leftBefore. With 1700 left, 300 more makes 2000, cut to 1800; with -50 the run is over,
        // and the result is a full 300 and not 250.
        var sd = new Hv_SdX2Income { startTime_ticks = Noon.AddSeconds(-100).Ticks, lenght = (float)(leftBefore + 100) };

        Hv_BonusMultIncomeV2Manager.ApplyClaim(sd, Noon);

        Assert.Equal(leftAfter, Hv_BonusMultIncomeV2Manager.TimeDeltaOf(sd, Noon), 2);
    }

    [Fact]
    public void EverySixthVideoPaysTheGemsAndAClockSetBackNeverLengthensTheRun()
    {
        var sd = new Hv_SdX2Income();
        // The twelve claims share one instant: the sixth and twelfth return true, at indexes 5 and
        // 11. They add 3600 seconds, of which the cap leaves 1800.
        var paid = Enumerable.Range(0, 12).Select(_ => Hv_BonusMultIncomeV2Manager.ApplyClaim(sd, Noon)).ToArray();

        Assert.Equal(new[] { 5, 11 }, paid.Select((p, i) => (p, i)).Where(x => x.p).Select(x => x.i));
        Assert.Equal(1800, Hv_BonusMultIncomeV2Manager.TimeDeltaOf(sd, Noon), 2);
        // Seen from five hours earlier, the end lies 19800 seconds ahead; the answer is still held
        // to 1800.
        Assert.Equal(1800, Hv_BonusMultIncomeV2Manager.TimeDeltaOf(sd, Noon.AddHours(-5)), 2);
    }

    [Theory]
    [InlineData(987, 99)]
    [InlineData(12345, 1200)]
    [InlineData(50, 5)]
    public void TheFreeGiftIsATenthOfTheRewardedBaseKeptToTwoDigits(double rewardedBase, double free)
    {
        // A tenth of 12345 is 1234.5, which keeps two digits as 1200; 987 gives 98.7 and so 99.
        Assert.Equal(free, Hv_BonusGiftCash.FreeGift(rewardedBase));
        // The video pays a multiple of the rounded gift, so 987 yields 990 and not 987.
        Assert.Equal(free * 10, Hv_BonusGiftCash.FreeGift(rewardedBase) * Hv_BonusGiftCash.RvMult);
    }

    /// <summary>
    /// Parts of a second are cut off, not rounded up; 93600 seconds are one day and two hours, and
    /// a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(299.9f, "04:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(93600f, "1:02:00:00")]
    [InlineData(-3f, "00:00")]
    public void TheActiveTimerShowsMinutesSecondsAndHoursAndDaysWhenThereAreAny(float seconds, string shown) =>
        Assert.Equal(shown, Hv_BoosterControlWithTimerBase.FormatActiveTime(seconds));

    /// <summary>
    /// A decimal appears only when the minutes are not whole: 330 / 60 = 5.5.
    /// </summary>
    [Theory]
    [InlineData(300f, "5min")]
    [InlineData(330f, "5.5min")]
    [InlineData(360f, "6min")]
    public void TheBoosterPopupNamesItsLengthInMinutes(float seconds, string shown) =>
        Assert.Equal(shown, Hv_BoosterControlWithTimerBase.FormatMinutes(seconds));

    [Fact]
    public void TheAdBreakRewardReadsCashThenOneGem() =>
        Assert.Equal("+<sprite index=0>" + BrwStringUtils.ConvertNumberToShortFormat(12500) + " <sprite index=1>1", Hv_AdBreakPopup.RewardText(12500, 1));

    [Fact]
    public void AnAbsenceBeforeTheStampCountsAsNoTimeAway()
    {
        // Two hours before the stamp would be -7200 seconds; the result is held at zero.
        Assert.Equal(0, Hv_OfflineBonusControlV2.AbsenceOf(Noon.Ticks, Noon.AddHours(-2)));
        Assert.Equal(301, Hv_OfflineBonusControlV2.AbsenceOf(Noon.Ticks, Noon.AddSeconds(301)));
    }

    /// <summary>
    /// The last case shows that an id with no source of its own is counted under None and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(Hv_BoosterManagerInit.SpeedUpBees, Hv_SignalAnal_AdsRvShownSource.Source.BoosterBees)]
    [InlineData(Hv_BoosterManagerInit.SpeedUpTrucks, Hv_SignalAnal_AdsRvShownSource.Source.BoosterTrucks)]
    [InlineData(Hv_BoosterManagerInit.SpeedUpProduction, Hv_SignalAnal_AdsRvShownSource.Source.BoosterFactory)]
    [InlineData(Hv_BoosterManagerInit.SpeedUpForklifts, Hv_SignalAnal_AdsRvShownSource.Source.BoosterForklifts)]
    [InlineData(Hv_BoosterManagerInit.AutoCollectCash, Hv_SignalAnal_AdsRvShownSource.Source.BoosterAutoCollect)]
    [InlineData("increase_income", Hv_SignalAnal_AdsRvShownSource.Source.BoosterIncreaseIncome)]
    [InlineData("???", Hv_SignalAnal_AdsRvShownSource.Source.None)]
    public void EachBoostersVideoIsCountedUnderItsSource(string boosterId, Hv_SignalAnal_AdsRvShownSource.Source source) =>
        Assert.Equal(source, Hv_BoosterControlWithTimer.SourceOf(boosterId));
}
