namespace Honeyworks.Game.Analytics;

/// <summary>Fired after a feature's interstitial closed, naming the feature.</summary>
public class Hv_SignalAnal_AdsInterShownSource
{
    public enum Source
    {
        None = 0,
        Upgrade = 1,
        MissionRewarded = 2,
        AdBreak = 3,
        BonusFreeCash = 4,
        MiniGame = 5,
    }

    public Source source;

    public Hv_SignalAnal_AdsInterShownSource(Source source) => this.source = source;

    /// <summary>The event suffix after "inter_src_", or null for <see cref="Source.None"/> and unknown values.</summary>
    public static string? EventSuffix(Source source) => source switch
    {
        Source.Upgrade => "upgrade",
        Source.MissionRewarded => "mission",
        Source.AdBreak => "ad_break",
        Source.BonusFreeCash => "bonus_free_cash",
        Source.MiniGame => "mini_game",
        _ => null,
    };
}
