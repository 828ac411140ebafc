using BRW.DataPrivacy;
using BRW.Dev;
using BRW.RemoteConfigManager;
using BRW.SDKPack;
using BRW.Signals;
using BRW.StorageUtils;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;
using Honeyworks.Game.DevTools;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Installers;

/// <summary>
/// The project composition: the settings and their parts, the save and its shared records, the project signals
/// and the project services, created eagerly in binding order. Runs once at application start, on the main
/// thread, before any scene component runs.
/// </summary>
public sealed partial class Hv_ProjectInstaller : Installer
{
    private readonly Hv_Configs _configs;

    /// <summary>A composition over <paramref name="configs"/>; parts kept in files of their own are loaded when missing.</summary>
    public Hv_ProjectInstaller(Hv_Configs configs)
    {
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
    }

    /// <summary>
    /// The wall clock of the run's timed features (real-time boosters, offline earnings, the lucky spin's day);
    /// null for the system clock. Tests set their own before the composition is built.
    /// </summary>
    public TimeProvider? UtcClock { get; init; }

    /// <summary>The project bus, once <see cref="InstallBindings"/> ran.</summary>
    public SignalBus? SignalBus { get; private set; }

    /// <summary>The save handler made by the composition, once <see cref="InstallBindings"/> ran.</summary>
    public Hv_StorageManager? StorageManager { get; private set; }

    /// <inheritdoc />
    public override void InstallBindings(DiContainer container)
    {
        BrwLog.Log("Hv_ProjectInstaller:InstallBindings start");
        var bus = SignalBus = SignalBusInstaller.Install(container);
        bus.DeclareSignal<BrwSignalBeforeSavingDataBase>();
        DeclareTapSignal(bus);

        LoadSeparateParts();
        BindSettings(container);
        if (UtcClock is not null)
        {
            container.BindIfNotBound<TimeProvider>().FromInstance(UtcClock);
        }

        var storage = StorageManager = new Hv_StorageManager();
        storage.OnBeforeSavingData += () => bus.Fire(new BrwSignalBeforeSavingDataBase());
        container.BindIfNotBound<Hv_StorageManager>().FromInstance(storage);
        container.BindIfNotBound<Hv_IStorageDataGetter>().FromInstance(storage);
        BindSaveRecords(container, storage.Data);

        Hv_AdGameContext.Current = new Hv_ShellAdGameContext();
        BindServices(container);
        BrwLog.Log("Hv_ProjectInstaller:InstallBindings end");
    }

    private void LoadSeparateParts()
    {
        _configs.dataPrivacySettings ??= BrwDataPrivacySettings.Load();
        // Broken balance data stops the start here with a message naming the file and the fault.
        _configs.balanceConfig ??= Hv_BalanceConfigLoader.Load();
    }

    private void BindSettings(DiContainer container)
    {
        var c = _configs;
        container.BindIfNotBound<Hv_Configs>().FromInstance(c);
        container.BindIfNotBound<Hv_Configs.LoadingScreen>().FromInstance(c.loadingScreen);
        BindSceneTransitionSettings(container);
        container.BindIfNotBound<Hv_Configs.ExtraSceneTransition>().FromInstance(c.extraSceneTransition);
        container.BindIfNotBound<Hv_Configs.EventSystem>().FromInstance(c.eventSystem);
        container.BindIfNotBound<Hv_Configs.AdNetwork>().FromInstance(c.adNetwork);
        container.BindIfNotBound<Hv_Configs.Ads>().FromInstance(c.ads);
        container.BindIfNotBound<Hv_Configs.CloudRemote>().FromInstance(c.cloudRemote);
        container.BindIfNotBound<Hv_Configs.Scenes>().FromInstance(c.scenes);
        container.BindIfNotBound<Hv_Configs.DevTool>().FromInstance(c.devTool);
        container.BindIfNotBound<Hv_Configs.InitialScene>().FromInstance(c.initialScene);
        BindLoadingScreenSettings(container);
        container.BindIfNotBound<BRW.Missions.BrwMissionManagerConfig>().FromInstance(c.missionManagerConfig);
        container.BindIfNotBound<Hv_Configs.SdkCommon>().FromInstance(c.sdkCommon);
        container.BindIfNotBound<BrwTestAdManagerConfig>().FromInstance(c.testAds);
        BindAudioLibraries(container);
        container.BindIfNotBound<Hv_Configs.OtherAppData>().FromInstance(c.otherAppData);
        container.BindIfNotBound<BrwDataPrivacySettings>().FromInstance(c.dataPrivacySettings!);
        container.BindIfNotBound<Hv_BalanceConfig>().FromInstance(c.balanceConfig!);
    }

    private static void BindSaveRecords(DiContainer container, Hv_StorageData data)
    {
        container.BindIfNotBound<BrwSdHaptic>().FromInstance(data.haptic);
        container.BindIfNotBound<BrwSdBonuses>().FromInstance(data.bonuses);
        container.BindIfNotBound<BrwSdBoosters>().FromInstance(data.boosters);
        container.BindIfNotBound<BrwSdRemoteConfigs>().FromInstance(data.remoteConfigs);
        container.BindIfNotBound<BrwSdMusicManager>().FromInstance(data.musicManager);
        container.BindIfNotBound<BrwSdSfxManager>().FromInstance(data.sfxManager);
        container.BindIfNotBound<Hv_SdGameRate>().FromInstance(data.gameRate);
        container.BindIfNotBound<Hv_SdGameCommon>().FromInstance(data.gameCommon);
        container.BindIfNotBound<Hv_SdLuckySpin>().FromInstance(data.luckySpin);
        container.BindIfNotBound<BrwSdOfflineTime>().FromInstance(data.offlineTime);
    }

    private static void BindServices(DiContainer container)
    {
        BindPresentationServices(container);
        container.Bind<Hv_DevToolInstaller>().AsSingle().NonLazy();
        container.Bind<Hv_AppManager>().AsSingle().NonLazy();
        BindOfferServices(container);
        BindSdkPack(container);
        BindAnalyticsObserver(container);
        BindAudioServices(container);
        container.Bind<BrwIRemoteConfigManager>().To<BrwRemoteConfigManager>().AsSingle().NonLazy();
        BindOfflineTimer(container);
    }
}
