namespace Honeyworks.Game.Analytics;

/// <summary>Fired when a rewarded video is displayed.</summary>
public class Hv_SignalAnal_AdsRvShown
{
}
