using Honeyworks.Engine;

namespace Honeyworks.Game.Configs;

/// <summary>
/// The project settings: scenes, loading screens, ads mode and pacing, developer tools and the other parts
/// the start-up and the services read. Plain data loaded once from <see cref="AssetName"/>; members missing
/// from the file keep the defaults of their part. The project composition binds it and its parts.
/// </summary>
public partial class Hv_Configs
{
    /// <summary>Where the settings are kept under the assets folder.</summary>
    public const string AssetName = "settings/Hv_Configs";

    public DevTool devTool = new();
    public InitialScene initialScene = new();
    public BRW.SceneTransition.BrwSceneTransitionConfig sceneTransition = new();
    public ExtraSceneTransition extraSceneTransition = new();
    public LoadingScreen loadingScreen = new();
    public BRW.LoadingScreen.BrwLoadingScreenGeneralConfig loadingScreenGeneralConfig = new();
    public Scenes scenes = new();
    public EventSystem eventSystem = new();
    public OtherAppData otherAppData = new();

    /// <summary>
    /// Consent settings: service hosts and the law service's key. Kept in their own file beside the publisher
    /// kit's configuration, so the project composition sets this from <c>BrwDataPrivacySettings.Load()</c>.
    /// </summary>
    [NonSerialized]
    public BRW.DataPrivacy.BrwDataPrivacySettings? dataPrivacySettings;

    public Ads ads = new();
    public Honeyworks.Game.Ads.BrwTestAdManagerConfig testAds = new();

    /// <summary>Sound-effect library, kept in its own file; the project composition sets it from <c>BrwSfxLibrary.Load()</c>.</summary>
    [NonSerialized]
    public BRW.SFX.BrwSfxLibrary? sfxLibrary;

    /// <summary>Music library, kept in its own file; the project composition sets it from <c>BrwMusicLibrary.Load()</c>.</summary>
    [NonSerialized]
    public BRW.SFX.BrwMusicLibrary? musicLibrary;

    public SdkCommon sdkCommon = new();
    public AdNetwork adNetwork = new();
    public CloudRemote cloudRemote = new();
    public BRW.Missions.BrwMissionManagerConfig missionManagerConfig = new();

    /// <summary>
    /// The root balance settings of every world. Kept in files of their own under assets/balance (the sheets and
    /// world records are large), so it is not part of this settings file: the project composition sets it from
    /// <see cref="Hv_BalanceConfigLoader"/>, whose refusal of broken data stops the start with a clear message.
    /// </summary>
    [NonSerialized]
    public Hv_BalanceConfig? balanceConfig;

    /// <summary>The shared settings from the assets folder (defaults with a log line when missing or broken). Main thread.</summary>
    public static Hv_Configs Load() => Resources.LoadSettings<Hv_Configs>(AssetName);
}
