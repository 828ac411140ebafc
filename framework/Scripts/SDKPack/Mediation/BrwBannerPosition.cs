namespace BRW.SDKPack.Mediation;

/// <summary>Where the ad-mediation SDK places a banner on the screen.</summary>
public enum BrwBannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
