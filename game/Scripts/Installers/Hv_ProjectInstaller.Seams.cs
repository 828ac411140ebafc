using BRW.SDKPack;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Game.Installers;

public sealed partial class Hv_ProjectInstaller
{
    // Parts of the composition whose services join as they are written. Each keeps its place in the binding
    // order above, so adding a service does not reorder the others.

    private static void DeclareTapSignal(SignalBus bus)
    {
    }

    private static void BindSceneTransitionSettings(DiContainer container)
    {
    }

    private static void BindLoadingScreenSettings(DiContainer container)
    {
    }

    private static void BindAudioLibraries(DiContainer container)
    {
    }

    // Loading screens, the scene cover and haptics come first, in this order.
    private static void BindPresentationServices(DiContainer container)
    {
    }

    // The booster manager, then the bonus manager.
    private static void BindOfferServices(DiContainer container)
    {
    }

    // The registry without units until the publisher's pack registers its own.
    private static void BindSdkPack(DiContainer container) =>
        container.Bind<BrwSdkPack>().AsSingle().NonLazy();

    private static void BindAnalyticsObserver(DiContainer container)
    {
    }

    // Music, then sound effects.
    private static void BindAudioServices(DiContainer container)
    {
    }

    private static void BindOfflineTimer(DiContainer container)
    {
    }
}
