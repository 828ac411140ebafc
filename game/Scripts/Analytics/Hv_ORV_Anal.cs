using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Signals;
using Orvkit;

namespace Honeyworks.Game.Analytics;

/// <summary>
/// Counts each rewarded video by its place as a custom counter of the publisher kit's session record
/// (place − 1; places outside 1..12 are ignored). A scene component; main thread.
/// </summary>
public sealed class Hv_ORV_Anal : Component
{
    private IDisposable? _subscription;

    /// <summary>The scene bus to follow; injected by the scene composition before the component wakes.</summary>
    [Honeyworks.Engine.DI.Inject(Optional = true)]
    public SignalBus? SceneBus { get; set; }

    protected override void Awake()
    {
        if (SceneBus is not { } bus)
        {
            return;
        }

        if (!bus.IsDeclared<Hv_ORV_SignalAnal_RvShown>())
        {
            bus.DeclareSignal<Hv_ORV_SignalAnal_RvShown>();
        }

        _subscription = bus.Subscribe<Hv_ORV_SignalAnal_RvShown>(OnRvShown);
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    /// <summary>Counts one rewarded video of <paramref name="signal"/>'s place.</summary>
    public static void OnRvShown(Hv_ORV_SignalAnal_RvShown signal)
    {
        int id = Hv_ORV_SignalAnal_RvShown.CounterId(signal.place);
        if (id < 0)
        {
            return;
        }

        BrwLog.Log(string.Format("[Hv_ORV_Analytics] Add Custom Event (key {0}, amount {1}), rv place = {2}", id, 1, signal.place));
        OVManager.instance?.analyticsManager?.AddCustomEvent(id, 1);
    }
}
