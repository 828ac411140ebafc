/*
 * Each analytics signal is subscribed in the constructor through Reg, and its handler turns it
 * into an event name and appends that to the cloud queue. Separately, a per-frame subscription
 * runs update, which looks up the three units afresh and lets checkEvents empty each queue whose
 * unit is ready. Events fired before the SDK is up therefore wait in memory and go out later in
 * their original order. Construct it before those signals are first fired, since Reg also declares
 * them on the bus.
 */
using BRW.Dev;
using BRW.SDKPack;
using Honeyworks.Engine;
using Honeyworks.Engine.Reactive;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.SDKs;
using R3;

namespace Honeyworks.Game.Analytics;

/// <summary>
/// Turns the game's analytics signals into named events and queues them for the SDK pack's analytics
/// units, handing each queue to its unit once the unit exists and reports itself initialised. A project
/// service for the whole run; main thread (signals are handled as fired, queues drained every frame).
/// </summary>
public sealed partial class Hv_AnalyticsEventObserver : IDisposable
{
    private const string LogPrefix = "[Hv_AnalyticsEventObserver]: ";

    private readonly SignalBus _signalBus;
    private readonly BrwSdkPack _sdkPack;
    private readonly Queue<Event> _socialEvents = new();
    private readonly Queue<Event> _cloudEvents = new();
    private readonly Queue<Event> _eventAnalyticsEvents = new();
    private readonly List<IDisposable> _subscriptions = new();

    public Hv_AnalyticsEventObserver(SignalBus signalBus, BrwSdkPack sdkPack)
    {
        _signalBus = signalBus;
        _sdkPack = sdkPack;
        // The frame subscription sits in the same list as the signal handlers, so Dispose stops
        // the draining together with the intake.
        _subscriptions.Add(Observable.EveryUpdate(GameFrames.Update).Subscribe(_ => update()));
        Reg<Hv_SignalAnal_MissionCompleted>(_ => EnqueueToCloud("missions_completed"));
        Reg<Hv_SignalAnal_AdsRvShown>(_ => EnqueueToCloud("rv_shown"));
        Reg<Hv_SignalAnal_AdsRvShownSource>(OnRvShownSource);
        Reg<Hv_SignalAnal_AdsInterShown>(_ => EnqueueToCloud("inter_shown"));
        Reg<Hv_SignalAnal_AdsInterShownSource>(OnInterShownSource);
        Reg<Hv_SignalAnal_Upgrade>(OnUpgrade);
    }

    /// <summary>Events waiting for the app-analytics unit (for diagnostics and tests).</summary>
    public IReadOnlyCollection<Event> CloudEvents => _cloudEvents;

    public IReadOnlyCollection<Event> SocialEvents => _socialEvents;

    public IReadOnlyCollection<Event> EventAnalyticsEvents => _eventAnalyticsEvents;

    /// <summary>Hands every queue to its unit when that unit exists and is ready; every frame.</summary>
    public void update()
    {
        checkEvents(_sdkPack.GetUnit<BrwSdkUnitAnalytics>(Hv_SdkPack.SocialId), _socialEvents);
        checkEvents(_sdkPack.GetUnit<BrwSdkUnitAnalytics>(Hv_SdkPack.CloudAnalyticsId), _cloudEvents);
        checkEvents(_sdkPack.GetUnit<BrwSdkUnitAnalytics>(Hv_SdkPack.EventAnalyticsId), _eventAnalyticsEvents);
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        // Emptying the list makes a second Dispose do nothing.
        _subscriptions.Clear();
    }

    private static void checkEvents(BrwSdkUnitAnalytics? unit, Queue<Event> queue)
    {
        // A missing or uninitialised unit leaves its queue untouched, and the next frame tries
        // again.
        if (unit is null || !unit.Initialized)
        {
            return;
        }

        while (queue.Count > 0)
        {
            // The event leaves the queue before it is tracked, so if TrackEvent throws, that event
            // is not sent again while the later ones stay queued.
            var e = queue.Dequeue();
            unit.TrackEvent(e.EventName, e.Parameters);
        }
    }

    private void Reg<T>(Action<T> handler)
    {
        // A signal already declared elsewhere is logged as an error, but the handler is still
        // subscribed below, so its events keep flowing.
        if (_signalBus.IsDeclared<T>())
        {
            BrwLog.Err("[Hv_AnalyticsEventObserver] Reg: Duplicate");
        }
        else
        {
            _signalBus.DeclareSignal<T>();
        }

        _subscriptions.Add(_signalBus.Subscribe(handler));
    }

    private void EnqueueToCloud(string eventName)
    {
        BrwLog.Log(LogPrefix + "enqueue event: " + eventName);
        _cloudEvents.Enqueue(new Event(eventName));
    }

    private void OnRvShownSource(Hv_SignalAnal_AdsRvShownSource signal)
    {
        // A source without a suffix, such as None, queues nothing and is only logged. LuckySpin
        // gives "lucky_spin", so the event is "rv_src_lucky_spin".
        if (Hv_SignalAnal_AdsRvShownSource.EventSuffix(signal.source) is { } suffix)
        {
            EnqueueToCloud("rv_src_" + suffix);
            return;
        }

        BrwLog.Err("AnalObserver: not found " + signal.source);
    }

    private void OnInterShownSource(Hv_SignalAnal_AdsInterShownSource signal)
    {
        if (Hv_SignalAnal_AdsInterShownSource.EventSuffix(signal.source) is { } suffix)
        {
            EnqueueToCloud("inter_src_" + suffix);
            return;
        }

        BrwLog.Err("AnalObserver: not found " + signal.source);
    }

    private void OnUpgrade(Hv_SignalAnal_Upgrade signal)
    {
        // Both hive unlocks share one event name, so the analytics cannot tell them apart. An id
        // added to WorldSceneIds needs its own arm here, otherwise its unlock ends in the error
        // log instead of the queue.
        string? name = signal.upgradeId switch
        {
            Hv_BalanceUpgradeId.Factory_ProdLineUnlock => "unlock_prod_line",
            Hv_BalanceUpgradeId.SimpleHive_Unlock or Hv_BalanceUpgradeId.BigHive_Unlock => "unlock_hive",
            Hv_BalanceUpgradeId.Area_SliceField => "unlock_slice_farm",
            Hv_BalanceUpgradeId.Area_HomeHives => "unlock_home_hives",
            Hv_BalanceUpgradeId.Area_Rocket => "unlock_rocket_station",
            Hv_BalanceUpgradeId.World_NextUnlock => "unlock_world",
            _ => null,
        };
        if (name is null)
        {
            BrwLog.Err("AnalObserver: not found #2 " + signal.upgradeId);
            return;
        }

        EnqueueToCloud(name);
    }
}
