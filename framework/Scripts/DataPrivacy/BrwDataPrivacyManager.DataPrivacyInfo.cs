namespace BRW.DataPrivacy;

public sealed partial class BrwDataPrivacyManager
{
    /// <summary>The consent result: the law and whether ads and analytics may use the player's data.</summary>
    public sealed record DataPrivacyInfo(BrwLaw Law, bool AcceptedAds, bool AcceptedAnalytics);
}
