namespace Honeyworks.Game.Analytics;

/// <summary>Fired when an interstitial is displayed.</summary>
public class Hv_SignalAnal_AdsInterShown
{
}
