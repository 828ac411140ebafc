namespace Orvkit;

/// <summary>Kit log categories switched on by the configuration; release builds clear them all.</summary>
[Flags]
public enum OVLogCategories
{
    None = 0,
    OrvkitResourceLoad = 1,
    OrvkitRequests = 2,
    MediationSdk = 4,
}
