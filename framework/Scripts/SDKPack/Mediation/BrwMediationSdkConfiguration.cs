namespace BRW.SDKPack.Mediation;

/// <summary>What the ad-mediation SDK knows once it is initialised: the player's country and consent region.</summary>
public sealed class BrwMediationSdkConfiguration
{
    /// <summary>Two-letter country code ("" when unknown).</summary>
    public string CountryCode { get; init; } = "";

    /// <summary>The player is in a region where the consent form applies.</summary>
    public bool IsGdprRegion { get; init; }
}
