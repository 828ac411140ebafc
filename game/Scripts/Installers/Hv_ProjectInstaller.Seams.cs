/*
 * Supplies the binding steps that InstallBindings, BindSettings and BindServices call at fixed
 * points of the project composition. The settings steps read the shared _configs and run before
 * any service is bound; the service steps are static and touch only the container. Because the
 * services are NonLazy singletons, moving a line or a call here changes the order in which they
 * are created.
 */
using BRW.Bonuses;
using BRW.Boosters;
using BRW.Haptic;
using BRW.LoadingScreen;
using BRW.OfflineTimer;
using BRW.SceneTransition;
using BRW.SDKPack;
using BRW.SFX;
using BRW.TouchHandler;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.SDKs;

namespace Honeyworks.Game.Installers;

public sealed partial class Hv_ProjectInstaller
{
    // Pieces of the composition kept apart so that each service keeps its place in the binding order.

    private static void DeclareTapSignal(SignalBus bus) => bus.DeclareSignal<BrwSignalTapOnCollider>();

    private void BindSceneTransitionSettings(DiContainer container) =>
        container.BindIfNotBound<BrwSceneTransitionConfig>().FromInstance(_configs.sceneTransition);

    private void BindLoadingScreenSettings(DiContainer container) =>
        container.BindIfNotBound<BrwLoadingScreenGeneralConfig>().FromInstance(_configs.loadingScreenGeneralConfig);

    private void BindAudioLibraries(DiContainer container)
    {
        // The ??= stores a loaded library back in _configs, so one set beforehand is kept and a
        // second run reuses the first load. The load happens even if the container already has a
        // binding, as the argument is evaluated regardless.
        container.BindIfNotBound<BrwMusicLibrary>().FromInstance(_configs.musicLibrary ??= BrwMusicLibrary.Load());
        container.BindIfNotBound<BrwSfxLibrary>().FromInstance(_configs.sfxLibrary ??= BrwSfxLibrary.Load());
    }

    // Loading screens, the scene cover and haptics come first, in this order.
    private static void BindPresentationServices(DiContainer container)
    {
        container.Bind<BrwLoadingScreenManager>().AsSingle().NonLazy();
        container.Bind<BrwSceneTransitionManager>().AsSingle().NonLazy();
        // Bound under its interfaces as well as its class, with one instance behind them all.
        container.BindInterfacesAndSelfTo<BrwHapticManager>().AsSingle().NonLazy();
    }

    // The booster manager, then the bonus manager.
    private static void BindOfferServices(DiContainer container)
    {
        container.Bind<BrwBoosterManager>().AsSingle().NonLazy();
        container.Bind<BrwBonusManager>().AsSingle().NonLazy();
    }

    /// <summary>
    /// Consumers ask for BrwSdkPack; the concrete class is named only here.
    /// </summary>
    private static void BindSdkPack(DiContainer container) =>
        container.Bind<BrwSdkPack>().To<Hv_SdkPackOrv>().AsSingle().NonLazy();

    private static void BindAnalyticsObserver(DiContainer container) =>
        container.Bind<Hv_AnalyticsEventObserver>().AsSingle().NonLazy();

    // Music, then sound effects.
    private static void BindAudioServices(DiContainer container)
    {
        container.Bind<BrwIMusicManager>().To<BrwMusicManager>().AsSingle().NonLazy();
        container.Bind<BrwISfxManager>().To<BrwSfxManager>().AsSingle().NonLazy();
    }

    /// <summary>
    /// Called last in BindServices, after the remote config manager.
    /// </summary>
    private static void BindOfflineTimer(DiContainer container) =>
        container.Bind<BrwOfflineTimer>().AsSingle().NonLazy();
}
