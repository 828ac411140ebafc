using BRW.AdManager;
using BRW.RemoteConfigManager;
using BRW.SDKPack;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;
using Honeyworks.Game.RemoteConfig;

namespace Honeyworks.Game.General;

public sealed partial class Hv_AppManager
{
    // The project services the start-up drives, each reached through one small method here so the states read
    // as the start-up does. A service that is not bound is skipped: the start-up never waits on it.

    private void ResolvePresentationServices()
    {
    }

    private bool HasSceneCover => false;

    private bool IsSceneCoverOpen => true;

    private void ShowLoadingScreen(string screenName, float loadTime)
    {
    }

    private bool IsAnyLoadingScreenShowing() => false;

    private void HideAllLoadingScreens()
    {
    }

    private void ForceCloseSceneCover()
    {
    }

    private void CloseSceneCover(Action onClosed) => onClosed();

    private void OpenSceneCover(Action onOpen) => onOpen();

    private void InitSdkPack(Action onInitialized) => onInitialized();

    private void CreateAndBindAdManager()
    {
        var pack = _diContainer.TryResolve<BrwSdkPack>();
        var adManager = Hv_AdSetup.CreateAdManager(_configs.ads, _diContainer.Resolve<BrwTestAdManagerConfig>(), pack);
        _diContainer.RebindInstance(adManager);
        if (adManager is IDisposable disposable)
        {
            _diContainer.DisposeWithContainer(disposable);
        }
    }

    private BrwIRemoteConfigManager? InitRemoteConfig()
    {
        var remoteConfig = _diContainer.TryResolve<BrwIRemoteConfigManager>();
        if (remoteConfig is not BrwRemoteConfigManager manager)
        {
            LogErr("no remote-configuration manager; every key reads its default");
            return remoteConfig;
        }

        var cloudConfig = _diContainer.TryResolve<BrwSdkPack>()?.GetUnit<BrwSdkUnitCloudConfig>();
        Hv_RemoteConfigInit.Init(_configs.ads, manager, cloudConfig);
        return manager;
    }

    private void InitBonusesAndBoosters(BrwIRemoteConfigManager? remoteConfig)
    {
    }

    private void PlayMainMusic()
    {
    }
}
