using BRW.Signeltone;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Game.DevTools;

/// <summary>Gives the cheats the scene's container and signal bus, both injected by the scene's composition. Main thread.</summary>
public sealed class Hv_Dev_DiContainerSingleton : BrwSingletonComponent<Hv_Dev_DiContainerSingleton>
{
    [Inject(Optional = true)]
    private SignalBus? _signalBus = null;

    [Inject(Optional = true)]
    private DiContainer? _diContainer = null;

    public SignalBus? SignalBus => _signalBus;

    public DiContainer? DiContainer => _diContainer;

    protected override bool permanent => false;
}
