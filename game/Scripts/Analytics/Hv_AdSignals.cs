using BRW.Signals;

namespace Honeyworks.Game.Analytics;

/// <summary>
/// Fires the analytics signals of a watched ad on the scene bus (when the scene declares them): the features'
/// after-ad actions call these. Main thread.
/// </summary>
public static class Hv_AdSignals
{
    /// <summary>A rewarded video paid out: its source, then its place.</summary>
    public static void RvShown(Hv_SignalAnal_AdsRvShownSource.Source source, Hv_ORV_SignalAnal_RvShown.PlaceId place)
    {
        var bus = BrwSceneSignalBus.Bus;
        bus?.TryFire(new Hv_SignalAnal_AdsRvShownSource(source));
        bus?.TryFire(new Hv_ORV_SignalAnal_RvShown(place));
    }

    /// <summary>An interstitial closed: its source.</summary>
    public static void InterShown(Hv_SignalAnal_AdsInterShownSource.Source source) =>
        BrwSceneSignalBus.Bus?.TryFire(new Hv_SignalAnal_AdsInterShownSource(source));
}
