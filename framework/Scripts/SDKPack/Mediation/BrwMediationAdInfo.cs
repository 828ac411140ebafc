namespace BRW.SDKPack.Mediation;

/// <summary>Facts about one ad that the ad-mediation SDK hands with its events.</summary>
public sealed class BrwMediationAdInfo
{
    public string AdUnitIdentifier { get; init; } = "";

    /// <summary>"INTER", "REWARDED" or "BANNER".</summary>
    public string AdFormat { get; init; } = "";

    public string NetworkName { get; init; } = "";

    public string NetworkPlacement { get; init; } = "";

    public string Placement { get; init; } = "";

    public string CreativeIdentifier { get; init; } = "";

    /// <summary>What the impression paid, in US dollars.</summary>
    public double Revenue { get; init; }
}
