/*
 * Starts the SDK units in two stages and reports once when they are ready or time runs out. Init
 * stores its arguments and asks for tracking permission; completion of that request leads to
 * initStep1, which registers the units. A per-frame check then watches the ad and
 * remote-configuration units only, so the analytics units never delay the callback.
 */
using BRW.DataPrivacy;
using BRW.SDKPack;
using Honeyworks.Engine;
using Honeyworks.Engine.Reactive;
using Honeyworks.Game.Configs;
using R3;

namespace Honeyworks.Game.SDKs;

/// <summary>
/// The framework's own pack: social and app-analytics units, the ad-network unit and remote configuration.
/// Nothing binds it; its ids name the analytics units the analytics observer looks up. Main thread.
/// </summary>
public class Hv_SdkPack : BrwSdkPack
{
    public const string SocialId = "social";
    public const string CloudAnalyticsId = "cloud_analytics";
    public const string EventAnalyticsId = "event_analytics";

    private Action? _onInitialized;
    private bool _initStarted;
    private float _cloudRcFetchFreq;
    private Hv_Configs.AdNetwork? _devAdNetworkConfig;
    private Hv_Configs.SdkCommon? _sdkCommonConfig;
    private IDisposable? _wait;

    public void Init(Hv_Configs.AdNetwork adNetwork, Hv_Configs.CloudRemote cloudRemote, Hv_Configs.SdkCommon sdkCommon, Action? onInitialized)
    {
        // A repeated call is dropped whole: its configs are ignored and its onInitialized never
        // runs.
        if (_initStarted)
        {
            return;
        }

        _initStarted = true;
        _onInitialized = onInitialized;
        _devAdNetworkConfig = adNetwork;
        _sdkCommonConfig = sdkCommon;
        _cloudRcFetchFreq = cloudRemote.fetchFreq;
        // The fields above must be set first, since initStep1 reads them and may run during these
        // two calls.
        BrwIdfaNotifier.OnCompleted(initStep1);
        BrwIdfaNotifier.RequestPermission();
    }

    private void initStep1()
    {
        BrwAdNetworkUtility.LogTestDeviceIdOnAndroid(log);
        registerSingleUnit<BrwSdkUnitAnalytics>(new BrwSdkUnitSocial(), SocialId);
        registerSingleUnit<BrwSdkUnitAnalytics>(new BrwSdkUnitCloudAnalytics(), CloudAnalyticsId);
        var config = _devAdNetworkConfig ?? new Hv_Configs.AdNetwork();
        bool android = BrwAdNetworkUtility.IsAndroid();
        // Test ids are passed only on Android with useTestIds set; otherwise the argument is null.
        var adNetwork = new BrwSdkUnitAdNetworkV2(
            android ? config.rvIdForAndroid : config.rvIdForIos,
            android ? config.interIdForAndroid : config.interIdForIos,
            config.useTestIds && android ? config.androidTestIds : null);
        registerSingleUnit<BrwSdkUnitAdsManager>(adNetwork);
        var cloud = new BrwSdkUnitCloudConfig(_cloudRcFetchFreq);
        registerSingleUnit(cloud);

        float elapsed = 0f;
        float maxInitTime = _sdkCommonConfig?.maxInitTime ?? 5f;
        _wait = Observable.EveryUpdate(GameFrames.Update).Subscribe(_ =>
        {
            elapsed += Time.DeltaTime;
            // Either unit still initializing keeps the wait going, up to the limit. With a limit
            // of 5 and frames of 0.5, elapsed 5.0 still waits and 5.5 finishes.
            if ((adNetwork.InInitializationProcess || cloud.InInitializationProcess) && elapsed <= maxInitTime)
            {
                return;
            }

            // Ending the subscription before the callback keeps later frames from invoking it
            // again.
            _wait?.Dispose();
            _onInitialized?.Invoke();
        });
    }
}
