using BRW.DataPrivacy;
using BRW.SDKPack;
using Orvkit;

namespace Honeyworks.Game.SDKs;

/// <summary>
/// The SDK pack the game binds: the mediation ads unit over the publisher kit and the remote-configuration
/// unit. <see cref="Init"/> registers both once the tracking-permission step completes (at once on this
/// platform) and reports completion without waiting for any unit. Main thread.
/// </summary>
public class Hv_SdkPackOrv : BrwSdkPack
{
    private Action? _onInitialized;
    private bool _initStarted;

    // Never written in this pack.
    private readonly float _cloudRcFetchFreq = 0f;

    public bool InitStarted => _initStarted;

    /// <summary>Starts the pack once; <paramref name="onInitialized"/> runs when its units are registered.</summary>
    public void Init(Action? onInitialized)
    {
        if (_initStarted)
        {
            return;
        }

        _onInitialized = onInitialized;
        _initStarted = true;
        Hv_OrvKitHooks.Install();
        BrwIdfaNotifier.OnCompleted(initStep1);
        BrwIdfaNotifier.RequestPermission();
    }

    /// <summary>The kit's ads manager, asked afresh on every call.</summary>
    public static BrwIOrvAdsKit? KitAds() => OVManager.instance?.adsManager as BrwIOrvAdsKit;

    private void initStep1()
    {
        BrwAdNetworkUtility.LogTestDeviceIdOnAndroid(log);
        registerSingleUnit<BrwSdkUnitAdsManager>(new BrwSdkUnit_OrvMediation(KitAds));
        registerSingleUnit(new BrwSdkUnitCloudConfig(_cloudRcFetchFreq));
        _onInitialized?.Invoke();
    }
}
