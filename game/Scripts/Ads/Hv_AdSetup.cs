using BRW.AdManager;
using BRW.Dev;
using BRW.SDKPack;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Configs;

namespace Honeyworks.Game.Ads;

/// <summary>The start-up's ad steps: the facade chosen by the ad mode, and its shown callbacks turned into analytics signals.</summary>
public static class Hv_AdSetup
{
    /// <summary>
    /// Creates the one facade of the run: simulated for <see cref="Hv_Configs.Ads.AdMode.TestStand"/>, real over
    /// <paramref name="sdkPack"/> for <see cref="Hv_Configs.Ads.AdMode.RealAds"/>. An unknown mode logs an error
    /// and gives the simulated facade. The shown callbacks fire <see cref="Hv_SignalAnal_AdsRvShown"/> and
    /// <see cref="Hv_SignalAnal_AdsInterShown"/> on the scene bus.
    /// </summary>
    public static BrwIAdManager CreateAdManager(Hv_Configs.Ads adsConfig, BrwTestAdManagerConfig testAdsConfig, BrwSdkPack? sdkPack)
    {
        BrwIAdManager adManager;
        switch (adsConfig.adMode)
        {
            case Hv_Configs.Ads.AdMode.RealAds:
                adManager = new Hv_RealAdManager(sdkPack ?? new BrwSdkPack(), adsConfig);
                break;
            case Hv_Configs.Ads.AdMode.TestStand:
                adManager = new BrwTestAdManager(testAdsConfig, adsConfig);
                break;
            default:
                BrwLog.Err("Hv_AdSetup: unknown ad mode " + (int)adsConfig.adMode + "; simulated ads are used");
                adManager = new BrwTestAdManager(testAdsConfig, adsConfig);
                break;
        }

        adManager.PermanentCallbackRvShown += static () => Hv_AdGameContext.Current.SceneBus?.TryFire(new Hv_SignalAnal_AdsRvShown());
        adManager.PermanentCallbackInterShown += static () => Hv_AdGameContext.Current.SceneBus?.TryFire(new Hv_SignalAnal_AdsInterShown());
        return adManager;
    }
}
