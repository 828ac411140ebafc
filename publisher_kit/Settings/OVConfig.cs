using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's configuration, read live by every kit manager. Loaded from "publisher_kit/OVConfigData" in the
/// assets folder over the defaults below. The last three fields are this game's own: the publisher API's
/// addresses and the application identifier sent with session records.
/// </summary>
public class OVConfig
{
    public const string VERSION = "2.11.1";

    /// <summary>Where the configuration is kept under the assets folder.</summary>
    public const string AssetName = "publisher_kit/OVConfigData";

    public string gameOvId = "";
    public bool Vibration;
    public bool VibrationDebugLog;
    public bool SoundEffect;
    public bool SoundMusic;
    public bool NotifAuthorizationAlert = true;
    public bool NotifAuthorizationBadge = true;
    public bool NotifAuthorizationSound = true;
    public List<Notification> NotificationsAuto = new();
    public uint ABVersion = 1;
    public string ABForcedSample = "";
    public List<string> ABSamples = new();
    public bool ABDebugLog = true;
    public bool UseBanners = true;
    public bool UseBannersInEditor = true;
    public bool TransparentBannerBackground;
    public float InterstitialInterval = 20f;
    public bool rewardedResetDelay;
    public bool useCustomFirstInterDelay;
    public float firstInterstitialDelay = 300f;
    public bool PauseGameDuringAd = true;
    public OVLogCategories activeLogs;
    public bool overrideSettingsWindow;
    public string newSettingsWindowTemplate = "";
    public string Name = "";
    public string SocialAppId = "";
    public string SocialClientToken = "";
    public string appleId = "";
    public bool MmpAttribution = true;
    public string AdNetworkAndroidAppId = "";
    public string AdNetworkIosAppId = "";
    public string IosInterstitial = "";
    public string IosRewarded = "";
    public string IosBanner = "";
    public string AndroidInterstitial = "";
    public string AndroidRewarded = "";
    public string AndroidBanner = "";
    public string HeaderBiddingIosAppID = "";
    public string HeaderBiddingIosInterstitial = "";
    public string HeaderBiddingIosRewarded = "";
    public string HeaderBiddingIosBanner = "";
    public string HeaderBiddingAndroidAppID = "";
    public string HeaderBiddingAndroidInterstitial = "";
    public string HeaderBiddingAndroidRewarded = "";
    public string HeaderBiddingAndroidBanner = "";

    /// <summary>Base address of the publisher's games API, ending in "/v"; empty: session records are not sent.</summary>
    public string apiUrlProd = "";

    /// <summary>Base address of a local development server, ending in "/v" (used only in development mode).</summary>
    public string apiUrlDev = "";

    /// <summary>The application identifier reported in session records.</summary>
    public string bundleId = "";

    /// <summary>The attribution SDK's API key (32 upper-case letters and digits); empty on this platform.</summary>
    public string attributionApiKey = "";

    /// <summary>The publisher's privacy-policy page; opened only when it is an http or https address.</summary>
    public string dataPrivacyUrl = "";

    /// <summary>
    /// The password of the kit's debug window, apart from the game's id so that it can be changed on its
    /// own; empty means the window cannot be unlocked.
    /// </summary>
    public string debugWindowPassword = "";

    /// <summary>A local notification (kept for the configuration's shape; not scheduled on this platform).</summary>
    public class Notification
    {
        public string key = "";
        public string title = "";
        public string message = "";
        public int minutes;
        public bool repeats;
        public bool optionAlert = true;
        public bool optionSound = true;
        public bool optionBadge = true;
        public int numberBadge;
    }

    /// <summary>
    /// This install's id: a random id made on first use and kept in the stored preferences. Never a
    /// hardware id: it goes to the ad SDK and the publisher's server.
    /// </summary>
    public static string deviceKey
    {
        get
        {
            var key = ADataManager.GetString(OVDataManager.DEVICE_KEY, "");
            if (key.Length == 0)
            {
                key = Guid.NewGuid().ToString("D");
                ADataManager.SetString(OVDataManager.DEVICE_KEY, key);
            }

            return key;
        }
    }

    /// <summary>The configuration from the assets folder (defaults with a log line when missing or broken); shared. Main thread.</summary>
    public static OVConfig Create() => Resources.LoadSettings<OVConfig>(AssetName);

    /// <summary>Writes "[Orvkit][CONFIG]" and the message as a warning.</summary>
    public static void LogWarning(string message) => Log.Warning("[Orvkit][CONFIG]" + message);

    /// <summary>True when <paramref name="category"/> is switched on.</summary>
    public bool Logs(OVLogCategories category) => (activeLogs & category) != 0;
}
