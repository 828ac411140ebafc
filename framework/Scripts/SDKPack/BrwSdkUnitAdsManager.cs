using BRW.AdManager;

namespace BRW.SDKPack;

/// <summary>The pack's ads unit: one rewarded-video module and one interstitial module.</summary>
public abstract class BrwSdkUnitAdsManager : BrwSdkUnit
{
    public abstract BrwRewardedVideoModule? RewardedVideoModule { get; }

    public abstract BrwInterstitialModule? InterstitialModule { get; }
}
