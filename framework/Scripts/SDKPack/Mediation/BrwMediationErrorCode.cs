namespace BRW.SDKPack.Mediation;

/// <summary>Why the ad-mediation SDK failed to load or display an ad.</summary>
public enum BrwMediationErrorCode
{
    Unspecified = 0,
    NoFill = 204,
    AdLoadFailed = -5001,
    NetworkError = -1000,
    AdNotReady = -24,
    DisplayFailed = -23,
}
