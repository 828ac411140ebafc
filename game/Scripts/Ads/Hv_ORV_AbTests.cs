namespace Honeyworks.Game.Ads;

/// <summary>Fixed switches the ad rules read.</summary>
public static class Hv_ORV_AbTests
{
    public static class ABT_PopupAds
    {
        public const bool AdBreakOn = true;

        /// <summary>When true the ad break and the upgrade interstitials switch themselves off.</summary>
        public const bool AdBreakOff = false;
    }

    public static class ABT_InterFreq
    {
        /// <summary>Unused: the pacing takes its interval from the ads settings.</summary>
        public const float FreqInSec = 180f;
    }

    public static class ABT_UpgradeForRv
    {
        /// <summary>Upgrades for a rewarded video are offered only after the tutorial; read at each call.</summary>
        public static bool Active => Hv_AdGameContext.Current.TutorialFullyCompleted;
    }
}
