/*
 * Checks the rewards and shop items that Hv_BalanceExt works out from the income per second. The
 * hub under it returns a fixed income, so each expected amount can be worked out by hand as
 * seconds of income times a factor. Gem prices come from a small sheet parsed in the test.
 * Hv_BalanceExt gets its hub through a function, which lets the last test supply none.
 */
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Balance;

public class BalanceExtTests
{
    private sealed class FixedIncome(double perSecond) : BrwIBalanceUnitIncome
    {
        public double CurrentIncomePerSec => perSecond;
    }

    private sealed class Hub(double income) : BrwIBalanceHub
    {
        /// <summary>
        /// Static, so the hubs share one set of units and differ only in their income; a test that
        /// changed these units would affect the others.
        /// </summary>
        private static readonly BalanceUnits Units = new BalanceWorldBuilder()
            .Upgrade(U.RsEpc_BnFeeCashValue, 3).Value(V.RsEpc_BnFeeCashValue, U.RsEpc_BnFeeCashValue, Curves.StartStep(1.5f, 1f))
            .Build();

        public BrwIBalanceUnitCommon UnitCommon => Units.Common;
        public BrwIBalanceUnitValues UnitValues => Units.Values;
        public BrwIBalanceUnitIncome UnitIncome { get; } = new FixedIncome(income);
        public BrwIBalanceUnitUpgradePrice UnitUpgradePrice => Units.Prices;
        public BrwIBalanceUnitDisplay UnitDisplay => Units.Display;
        public BrwIBalanceUnitHard UnitHard { get; } = ShopPrices();
        public bool Initialized => true;
    }

    private static Hv_BalanceUnitHard ShopPrices()
    {
        // Columns are chosen by letter and rows by item index: item 1 costs 60 as a time warp (B)
        // and 50 as an income multiplier (C).
        var config = new Hv_BalanceHardConfig { SheetDocument = BRW.SheetUtils.BrwSheetDocument.Parse("index,warp,mult\n0,20,15\n1,60,50\n2,200,120\n") };
        config.configs.Add(new() { id = Hv_HardBalanceValueId.CostTimeWarp, valueColumn = "B" });
        config.configs.Add(new() { id = Hv_HardBalanceValueId.CostIncomeMult, valueColumn = "C" });
        return new Hv_BalanceUnitHard(config);
    }

    private static Hv_BalanceExt Ext(double income)
    {
        var hub = new Hub(income);
        return new Hv_BalanceExt(() => hub);
    }

    [Fact]
    public void Rewards_at_an_income_of_100_per_second()
    {
        var ext = Ext(100d);
        Assert.Equal(46800d, ext.GetOfflineBonusRewardInSoftCurrency(3600f, 7200f)); // 46799.998... rounded
        // 9000 s with 3600 s pays the same as 3600 s with 7200 s, so the smaller of the two times
        // counts. 46800 is 0.13 of an hour's income of 360000.
        Assert.Equal(46800d, ext.GetOfflineBonusRewardInSoftCurrency(9000f, 3600f));
        // At 100 per second half a minute is worth 3000. The spin at index 1 pays twice that, the
        // gift 1.5 times and the ad break once.
        Assert.Equal(6000d, ext.GetLuckySpinRewardInSoftCurrency(1));
        Assert.Equal(4500d, ext.GetReward_RandomGiftCash_Rv());
        Assert.Equal(3000d, ext.GetReward_AdBreak_Soft());
        Assert.Equal(12000d * 1.5d, ext.GetFreeCurrencyBonusInSoftCurrency()); // free-cash value 1.5 at level 1
    }

    [Fact]
    public void A_tiny_income_rounds_its_half_minute_first()
    {
        var ext = Ext(0.05d);
        // 0.05 × 30 is 1.5, rounded to 2 before the factors apply: the gift is 2 × 1.5 = 3 and the
        // spins are 2 × 1, 2 and 3. Rounding only at the end would give 2 for the gift.
        Assert.Equal(3d, ext.GetReward_RandomGiftCash_Rv());
        Assert.Equal(new[] { 2d, 4d, 6d }, new[] { 0, 1, 2 }.Select(ext.GetLuckySpinRewardInSoftCurrency));
    }

    /// <summary>
    /// The first three items pay a third of the income over their time: 30 minutes at 100 per
    /// second are 180000, which pays 60000. The 5min item pays a fifth, 6000 of 30000. Index 3 has
    /// no sheet row yet costs 2, and index 7 is treated like item 2.
    /// </summary>
    [Theory]
    [InlineData(0, "30min", 60000d, 20)]
    [InlineData(1, "2h", 240000d, 60)]
    [InlineData(2, "10h", 1200000d, 200)]
    [InlineData(3, "5min", 6000d, 2)]
    [InlineData(7, "10h", 1200000d, 200)]
    public void Time_warp_items(int index, string time, double soft, int gems)
    {
        Ext(100d).GetShopItemDataTimeWarp(index, out var price, out var value, out var text);
        Assert.Equal((time, soft, gems), (text, value, price));
    }

    /// <summary>
    /// An index outside the list, here -1, gets the last item with its price.
    /// </summary>
    [Theory]
    [InlineData(0, "15min", 900f, 15)]
    [InlineData(1, "3h", 10800f, 50)]
    [InlineData(2, "12h", 43200f, 120)]
    [InlineData(-1, "12h", 43200f, 120)]
    public void Profit_boost_items(int index, string label, float seconds, int gems)
    {
        Ext(100d).GetShopItemDataProfitBoost(index, out var price, out var text, out var time);
        Assert.Equal((label, seconds, gems), (text, time, price));
    }

    [Fact]
    public void Without_a_hub_rewards_are_zero_and_prices_the_fallback()
    {
        // The function returns null on each call, so there is no income to multiply and no sheet
        // to read a price from.
        var ext = new Hv_BalanceExt(() => null);
        Assert.Equal(0d, ext.GetReward_AdBreak_Soft());
        ext.GetShopItemDataTimeWarp(0, out var price, out _, out _);
        Assert.Equal(1, price);
    }
}
