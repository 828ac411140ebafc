using BRW.Dev;
using BRW.MathUtils;

/// <summary>
/// Soft-currency rewards and shop items of the meta-game, worked out from the current income per second of the
/// world being played. The hub is looked up on every call (the game-scene holder passes its own lookup), so a
/// world switch is followed without a refresh. All products in double precision, left to right. Main thread.
/// </summary>
public class Hv_BalanceExt
{
    // The offline bonus pays 13 % of what the time away would have earned; the factor is a single float.
    private const float OfflineShare = 0.13f;

    private readonly Func<BrwIBalanceHub?> _hub;

    public Hv_BalanceExt(Func<BrwIBalanceHub?> hub)
    {
        _hub = hub;
    }

    /// <summary>The hard-currency unit of the current hub, or null while no world is loaded.</summary>
    public BrwIBalanceUnitHard? BalanceUnitHard => _hub()?.UnitHard;

    /// <summary>The current income per second; 0 with an error line while no world is loaded.</summary>
    public double GetCurIncome()
    {
        var hub = _hub();
        if (hub == null)
        {
            BrwLog.Err("Hv_BalanceExt: no balance hub; income is 0");
            return 0d;
        }

        return hub.UnitIncome.CurrentIncomePerSec;
    }

    public double GetOfflineBonusRewardInSoftCurrency(float offlineTime, float maxTime) =>
        R(GetCurIncome() * Math.Min(offlineTime, maxTime) * OfflineShare);

    public double GetLuckySpinRewardInSoftCurrency(int index) => HalfMinute() * (index + 1);

    /// <summary>One and a half times the rounded half-minute income, not rounded again.</summary>
    public double GetReward_RandomGiftCash_Rv()
    {
        var g = HalfMinute();
        return (g + 2 * g) * 0.5;
    }

    public double GetReward_AdBreak_Soft() => HalfMinute();

    public double GetFreeCurrencyBonusInSoftCurrency()
    {
        var twoMinutes = R(GetCurIncome() * 60 * 2);
        var hub = _hub();
        return twoMinutes * (hub?.UnitValues.GetCurValueFloat(Hv_BalanceValueId.RsEpc_BnFeeCashValue, 0) ?? 1f);
    }

    /// <summary>
    /// A time-warp shop item. The amounts are 10, 40 and 200 minutes of income for "30min", "2h" and "10h", and
    /// one minute for the tutorial's "5min" item (index 3), whose price is fixed at 2.
    /// </summary>
    public void GetShopItemDataTimeWarp(int index, out int priceInGems, out double softValue, out string time)
    {
        var income = GetCurIncome();
        var b = R(income * 60 * 10);
        switch (index)
        {
            case 0:
                time = "30min";
                softValue = b;
                priceInGems = HardValue(Hv_HardBalanceValueId.CostTimeWarp, 0);
                break;
            case 1:
                time = "2h";
                softValue = 4 * b;
                priceInGems = HardValue(Hv_HardBalanceValueId.CostTimeWarp, 1);
                break;
            case 3:
                time = "5min";
                softValue = R(income * 60);
                priceInGems = 2;
                break;
            default:
                time = "10h";
                softValue = 20 * b;
                priceInGems = HardValue(Hv_HardBalanceValueId.CostTimeWarp, 2);
                break;
        }
    }

    /// <summary>A profit-boost shop item: its label, its length in seconds and its gem price.</summary>
    public void GetShopItemDataProfitBoost(int index, out int priceInGems, out string timeString, out float time)
    {
        switch (index)
        {
            case 0:
                timeString = "15min";
                time = 900f;
                priceInGems = HardValue(Hv_HardBalanceValueId.CostIncomeMult, 0);
                break;
            case 1:
                timeString = "3h";
                time = 10800f;
                priceInGems = HardValue(Hv_HardBalanceValueId.CostIncomeMult, 1);
                break;
            default:
                timeString = "12h";
                time = 43200f;
                priceInGems = HardValue(Hv_HardBalanceValueId.CostIncomeMult, 2);
                break;
        }
    }

    private double HalfMinute() => R(GetCurIncome() * 60 * 0.5);

    private int HardValue(Hv_HardBalanceValueId id, int index) => BalanceUnitHard?.GetValue(id, index, null) ?? Hv_BalanceUnitHard.DefaultValue;

    private static double R(double x) => BrwRoundNumberUtility.Round(x, BrwRoundNumberUtility.RoundType.Round);
}
