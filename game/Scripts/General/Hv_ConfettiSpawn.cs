using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Game.General;

/// <summary>
/// Declares <see cref="Hv_SignalReqSpawnConfetti"/> on the scene bus when it wakes and listens to it; the confetti
/// itself is not made yet, so a request does nothing. Main thread.
/// </summary>
public sealed class Hv_ConfettiSpawn : Component
{
    private IDisposable? _subscription;

    /// <summary>The scene bus; injected by the scene composition before the component wakes.</summary>
    [Inject(Optional = true)]
    public SignalBus? SceneBus { get; set; }

    protected override void Awake()
    {
        if (SceneBus is not { } bus)
        {
            return;
        }

        if (!bus.IsDeclared<Hv_SignalReqSpawnConfetti>())
        {
            bus.DeclareSignal<Hv_SignalReqSpawnConfetti>();
        }

        _subscription = bus.Subscribe<Hv_SignalReqSpawnConfetti>(OnRequest);
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    private static void OnRequest(Hv_SignalReqSpawnConfetti signal)
    {
    }
}
