namespace Honeyworks.Game.Ads;

/// <summary>The project settings; this file holds their ads part.</summary>
public partial class Hv_Configs
{
    /// <summary>Ads settings: which facade runs and the interstitial pacing. Loaded from "settings/ads".</summary>
    public class Ads
    {
        public const string ResourceName = "settings/ads";

        public enum AdMode
        {
            TestStand = 0,
            RealAds = 10,
        }

        public AdMode adMode = AdMode.TestStand;

        /// <summary>Seconds after the facade is created before the first interstitial.</summary>
        public float interStartDelay = 15f;

        /// <summary>Seconds after each displayed interstitial or rewarded video before the next interstitial.</summary>
        public float interFrequency = 30f;
    }
}
