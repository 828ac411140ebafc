using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;

namespace BRW.DataPrivacy;

/// <summary>
/// How the consent flow runs: whether at all, which law lookups in which order, their time-out, the consent
/// popup and the policy page, and the addresses of the lookup services. Plain data read from the assets
/// folder; an empty service address makes that lookup answer <see cref="BrwLaw.Unknow"/> without asking.
/// </summary>
public class BrwDataPrivacySettings : ISerializationCallbackReceiver
{
    /// <summary>Where the settings are kept under the assets folder.</summary>
    public const string AssetName = "publisher_kit/BrwDataPrivacySettings";

    /// <summary>Run the consent flow at all.</summary>
    public bool use = true;

    /// <summary>Report both consents accepted whatever the player answered (the stored answer stays the player's).</summary>
    public bool forceAccepted;

    /// <summary>The law lookups to try, in order; values outside the enum are skipped.</summary>
    public List<LawDeterminationMethod> methodOrder = new() { LawDeterminationMethod.Brasswick };

    /// <summary>Seconds of real time before one lookup request gives up.</summary>
    public int requestTimeout = 10;

    /// <summary>Name of the registered template that builds the consent popup; empty for none.</summary>
    public string gdprPopupTemplate = "";

    /// <summary>The game's privacy-policy page, opened from the popup.</summary>
    public string linkToPrivacyPolicy = "";

    /// <summary>Address whose plain-text reply is the player's public IP address.</summary>
    public string whatIsMyIpUrl = "";

    /// <summary>Base address of the IP-geolocation service; the address and "/country/" or "/region_code/" follow it.</summary>
    public string ipGeolocationUrl = "";

    /// <summary>Scheme and host of the third firm's law service (its fixed path is added).</summary>
    public string lawServiceUrl = "";

    /// <summary>The law service's key. Sent in the request's query only, never written to a log line.</summary>
    public string lawServiceApiKey = "";

    /// <summary>A law lookup.</summary>
    public enum LawDeterminationMethod
    {
        /// <summary>Public IP address, then its country (and for the US its region).</summary>
        Brasswick = 0,

        /// <summary>The third firm's law service.</summary>
        Mw = 10,
    }

    /// <summary>The shared settings from the assets folder (defaults with a log line when missing or broken). Main thread.</summary>
    public static BrwDataPrivacySettings Load() => Resources.LoadSettings<BrwDataPrivacySettings>(AssetName);

    void ISerializationCallbackReceiver.OnBeforeSerialize()
    {
    }

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        methodOrder ??= new();
        gdprPopupTemplate ??= "";
        linkToPrivacyPolicy ??= "";
        whatIsMyIpUrl ??= "";
        ipGeolocationUrl ??= "";
        lawServiceUrl ??= "";
        lawServiceApiKey ??= "";
    }
}
