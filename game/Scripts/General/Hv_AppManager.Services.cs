/*
 * Gives the start-up states and the game loading state one helper per project service, resolved
 * from the container. StateStart calls ResolvePresentationServices once _configs is set, and the
 * loading screen and scene cover helpers then work on the two manager fields it fills. The later
 * states run InitSdkPack, CreateAndBindAdManager, InitRemoteConfig, InitBonusesAndBoosters and
 * PlayMainMusic in that order. Helpers that take a callback call it themselves when their service
 * is missing, so the state waiting for it still moves on.
 */
using BRW.AdManager;
using BRW.Bonuses;
using BRW.Boosters;
using BRW.LoadingScreen;
using BRW.SceneTransition;
using BRW.SFX;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.Boosters;
using BRW.RemoteConfigManager;
using BRW.SDKPack;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;
using Honeyworks.Game.RemoteConfig;
using Honeyworks.Game.SDKs;

namespace Honeyworks.Game.General;

public sealed partial class Hv_AppManager
{
    // The project services the start-up drives, each reached through one small method here so the states read
    // as the start-up does. A service that is not bound is skipped: the start-up never waits on it.

    private BrwLoadingScreenManager? _loadingScreenManager;
    private BrwSceneTransitionManager? _sceneTransitionManager;

    /// <summary>
    /// Must run before the first ShowLoadingScreen call, which does nothing while the field is
    /// null. With both flags of a service off, its field stays null and its helpers behave as if it
    /// were not bound.
    /// </summary>
    private void ResolvePresentationServices()
    {
        if (_configs.loadingScreen.showOnStart || _configs.loadingScreen.showBtwScenes)
        {
            _loadingScreenManager = _diContainer.TryResolve<BrwLoadingScreenManager>();
        }

        if (_configs.extraSceneTransition.showBtwScenes || _configs.extraSceneTransition.showOnStart)
        {
            _sceneTransitionManager = _diContainer.TryResolve<BrwSceneTransitionManager>();
        }
    }

    private bool HasSceneCover => _sceneTransitionManager is not null;

    /// <summary>
    /// A missing cover counts as open, so nobody waits for an opening that cannot happen.
    /// </summary>
    private bool IsSceneCoverOpen => _sceneTransitionManager?.IsOpen ?? true;

    private void ShowLoadingScreen(string screenName, float loadTime)
    {
        if (_loadingScreenManager is null)
        {
            return;
        }

        // Only an unknown screen name is tolerated here; other exceptions reach the calling state.
        try
        {
            _loadingScreenManager.ShowLoadingScreen(screenName, loadTime);
        }
        catch (KeyNotFoundException)
        {
            // A settings file naming a screen that is not made: the game loads without it.
            LogErr("no loading screen named '" + screenName + "'");
        }
    }

    private bool IsAnyLoadingScreenShowing() => _loadingScreenManager?.IsShowing() ?? false;

    private void HideAllLoadingScreens() => _loadingScreenManager?.ReqHideAllLoadingScreens();

    private void ForceCloseSceneCover() => _sceneTransitionManager?.ForceClose();

    /// <summary>
    /// Without a cover the callback runs inside this call, so callers must have finished their own
    /// set-up before calling.
    /// </summary>
    private void CloseSceneCover(Action onClosed)
    {
        if (_sceneTransitionManager is null)
        {
            onClosed();
            return;
        }

        _sceneTransitionManager.Close(onClosed);
    }

    private void OpenSceneCover(Action onOpen)
    {
        if (_sceneTransitionManager is null)
        {
            onOpen();
            return;
        }

        _sceneTransitionManager.Open(onOpen);
    }

    private void InitSdkPack(Action onInitialized)
    {
        // The pattern fails both for no pack and for a pack of another class; either way the
        // callback runs at once, since StateSdkPackInitialization has no other way forward.
        if (_diContainer.TryResolve<BrwSdkPack>() is Hv_SdkPackOrv pack)
        {
            pack.Init(onInitialized);
            return;
        }

        LogErr("no SDK pack of the publisher's kit; the start-up goes on without its units");
        onInitialized();
    }

    private void CreateAndBindAdManager()
    {
        var pack = _diContainer.TryResolve<BrwSdkPack>();
        // The pack may be null here, but the test ad configuration is fetched with Resolve, so
        // unlike the optional services it is expected to be bound.
        var adManager = Hv_AdSetup.CreateAdManager(_configs.ads, _diContainer.Resolve<BrwTestAdManagerConfig>(), pack);
        _diContainer.RebindInstance(adManager);
        // The manager was made outside the container, so its disposal is handed over explicitly.
        if (adManager is IDisposable disposable)
        {
            _diContainer.DisposeWithContainer(disposable);
        }
    }

    private BrwIRemoteConfigManager? InitRemoteConfig()
    {
        var remoteConfig = _diContainer.TryResolve<BrwIRemoteConfigManager>();
        // Fails for null and for another implementation alike; that value is returned unchanged,
        // so InitBonusesAndBoosters must accept null.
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
        if (_diContainer.TryResolve<BrwBonusManager>() is { } bonuses)
        {
            Hv_BonusManagerInit.Init(bonuses, remoteConfig);
        }

        if (_diContainer.TryResolve<BrwBoosterManager>() is { } boosters)
        {
            // Offers wait for the common holder of a loaded game and a finished tutorial.
            Hv_BoosterManagerInit.Init(boosters, remoteConfig, static () => Hv_CommonSingleton.Instance?.StorageData?.Data.tutor.fullyCompleted == true, ResearchedBoosterTimes);
        }
    }

    // The research of the world being played lengthens the boosters' next runs; outside a world nothing changes.
    private static bool ResearchedBoosterTimes(out float speedBonusTime, out float autoCollectTime)
    {
        var hub = Hv_GameSingleton.Instance?.BalanceHub;
        // Covers both a missing hub and one not yet initialized. The zeros only satisfy the out
        // parameters; the false result marks them as no answer.
        if (hub is not { Initialized: true })
        {
            speedBonusTime = autoCollectTime = 0;
            return false;
        }

        // Read from the hub on each call, so research gained since the last call is included.
        speedBonusTime = hub.UnitValues.GetCurValueFloat(Hv_BalanceValueId.RsEpc_SpeedBonusTime, 0);
        autoCollectTime = hub.UnitValues.GetCurValueFloat(Hv_BalanceValueId.RsEpc_BnAutoCollectTime, 0);
        return true;
    }

    private void PlayMainMusic()
    {
        _ = _diContainer.TryResolve<BrwISfxManager>();
        _diContainer.TryResolve<BrwIMusicManager>()?.PlayMusic("main", 1f, 1f);
    }
}
