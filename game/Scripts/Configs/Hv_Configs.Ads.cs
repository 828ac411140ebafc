using BRW.Dev;
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Game.Configs;

public partial class Hv_Configs
{
    /// <summary>Which ad facade runs and how interstitials are paced.</summary>
    public class Ads : ISerializationCallbackReceiver
    {
        public AdMode adMode = AdMode.TestStand;

        /// <summary>Seconds from the ad facade's creation before the first interstitial.</summary>
        public float interStartDelay = 15f;

        /// <summary>Seconds between interstitials.</summary>
        public float interFrequency = 30f;

        /// <summary>Simulated or real ads.</summary>
        public enum AdMode
        {
            TestStand = 0,
            RealAds = 10,
        }

        void ISerializationCallbackReceiver.OnBeforeSerialize()
        {
        }

        void ISerializationCallbackReceiver.OnAfterDeserialize()
        {
            if (!Enum.IsDefined(adMode))
            {
                BrwLog.ForceLog(BrwLog.LogType.Warning, "Hv_Configs: unknown ad mode " + (int)adMode + ", using TestStand");
                adMode = AdMode.TestStand;
            }
        }
    }

    /// <summary>Ad-unit ids of the mediation network; no bound service reads them.</summary>
    public class AdNetwork
    {
        public List<string> rvIdForAndroid = new();
        public List<string> interIdForAndroid = new();
        public List<string> rvIdForIos = new();
        public List<string> interIdForIos = new();
        public bool useTestIds = true;
        public List<string> androidTestIds = new();
    }

    /// <summary>SDK start-up; no bound service reads it.</summary>
    public class SdkCommon
    {
        /// <summary>Seconds.</summary>
        public float maxInitTime = 5f;
    }

    /// <summary>Remote-configuration fetching; no bound service reads it.</summary>
    public class CloudRemote
    {
        public float fetchFreq;
    }
}
