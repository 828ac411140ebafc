namespace BRW.SDKPack.Mediation;

/// <summary>
/// The screen on which the local mediation SDK shows a simulated ad. Without one the ad closes by itself
/// after <see cref="BrwLocalMediationSdk.AdSeconds"/> (the headless game). Main thread.
/// </summary>
public interface BrwIMediationAdView
{
    /// <summary>
    /// Puts the ad on screen. The view calls <paramref name="onClosed"/> once when the player closes it: true
    /// when the ad was watched to its end (a rewarded ad then grants its reward).
    /// </summary>
    void Open(BrwMediationAdInfo ad, bool rewarded, Action<bool> onClosed);
}
