namespace Honeyworks.Game.Analytics;

/// <summary>Fired after a feature granted a rewarded video's reward, naming the feature.</summary>
public class Hv_SignalAnal_AdsRvShownSource
{
    /// <summary>The feature; the comment gives the event suffix after "rv_src_".</summary>
    public enum Source
    {
        None = 0,
        BonusOffline = 1, // bonus_offline
        BonusFreeCash = 2, // bonus_free_cash
        LuckySpin = 3, // lucky_spin
        HivePrestige = 4, // prestige_hives
        LabCommonUpgrade = 5, // lab_cmn_upgrade
        HiveUpgrade = 6, // upgrade_hives
        BoosterForklifts = 7, // booster_forklifts
        BoosterBees = 8, // booster_bees
        BoosterFactory = 9, // booster_prod
        BoosterTrucks = 10, // booster_trucks
        BoosterAutoCollect = 11, // bonus_auto_collect
        BoosterIncreaseIncome = 12, // bonus_inc_income
        BuildPendingSkip = 13, // build_skip
        GiftCash = 14, // gift_cash
        BoosterIncreaseIncomeV2 = 15, // bonus_inc_income_v2
        MiniGame = 16, // mini_game
    }

    public Source source;

    public Hv_SignalAnal_AdsRvShownSource(Source source) => this.source = source;

    /// <summary>The event suffix of a source, or null for <see cref="Source.None"/> and unknown values.</summary>
    public static string? EventSuffix(Source source) => source switch
    {
        Source.BonusOffline => "bonus_offline",
        Source.BonusFreeCash => "bonus_free_cash",
        Source.LuckySpin => "lucky_spin",
        Source.HivePrestige => "prestige_hives",
        Source.LabCommonUpgrade => "lab_cmn_upgrade",
        Source.HiveUpgrade => "upgrade_hives",
        Source.BoosterForklifts => "booster_forklifts",
        Source.BoosterBees => "booster_bees",
        Source.BoosterFactory => "booster_prod",
        Source.BoosterTrucks => "booster_trucks",
        Source.BoosterAutoCollect => "bonus_auto_collect",
        Source.BoosterIncreaseIncome => "bonus_inc_income",
        Source.BuildPendingSkip => "build_skip",
        Source.GiftCash => "gift_cash",
        Source.BoosterIncreaseIncomeV2 => "bonus_inc_income_v2",
        Source.MiniGame => "mini_game",
        _ => null,
    };
}
