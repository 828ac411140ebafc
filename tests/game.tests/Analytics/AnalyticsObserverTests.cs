/*
 * Fires signals on a bus and looks at both ends of the observer's queue: CloudEvents while events
 * wait, and the names a recording unit received. The test pack starts without a unit, so events
 * wait until a test adds one and marks it initialized. Queuing and error logging happen within the
 * Fire call, but handing on needs a host step.
 */
using BRW.SDKPack;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.SDKs;
using Honeyworks.Game.Tests.Ads;

namespace Honeyworks.Game.Tests.Analytics;

/// <summary>The analytics observer's queue: named events from the signals, kept until a unit is ready, then handed on in order.</summary>
[Collection(AdsGameCollection.Name)]
public sealed class AnalyticsObserverTests : IDisposable
{
    private readonly AdTestHost _host = new();
    private readonly SignalBus _bus = new();
    private readonly TestPack _pack = new();
    private readonly Hv_AnalyticsEventObserver _observer;

    public AnalyticsObserverTests() => _observer = new Hv_AnalyticsEventObserver(_bus, _pack);

    public void Dispose()
    {
        // The observer goes first, while the host that steps its frames is still there.
        _observer.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void QueuedEventsReachAUnitThatBecomesReadyLaterInTheirOrderInOneFrame()
    {
        _bus.Fire(new Hv_SignalAnal_AdsRvShown());
        _bus.Fire(new Hv_SignalAnal_AdsRvShownSource(Hv_SignalAnal_AdsRvShownSource.Source.LuckySpin));
        _bus.Fire(new Hv_SignalAnal_Upgrade(Hv_BalanceUpgradeId.BigHive_Unlock));
        _host.Step(3);
        Assert.Equal(3, _observer.CloudEvents.Count);

        var unit = new RecordingUnit();
        // Registered but not yet initialized: two more frames must leave the events in the queue.
        _pack.Add(unit, Hv_SdkPack.CloudAnalyticsId);
        _host.Step(2);
        Assert.Empty(unit.Tracked);

        unit.Initialized = true;
        _host.Step();

        // One frame empties the whole queue. The names come from the signal's content: the
        // LuckySpin source gives rv_src_lucky_spin, and BigHive_Unlock gives unlock_hive.
        Assert.Equal(["rv_shown", "rv_src_lucky_spin", "unlock_hive"], unit.Tracked);
        Assert.Empty(_observer.CloudEvents);
        _bus.Fire(new Hv_SignalAnal_AdsInterShown());
        _host.Step();
        Assert.Equal("inter_shown", unit.Tracked[^1]);
    }

    [Fact]
    public void UnknownSourcesAndUpgradesLogAnErrorAndQueueNothing()
    {
        _bus.Fire(new Hv_SignalAnal_AdsRvShownSource(Hv_SignalAnal_AdsRvShownSource.Source.None));
        // The cast and the + 1 below build enum values without naming a member, to reach the
        // branch for values that have no event name.
        _bus.Fire(new Hv_SignalAnal_AdsInterShownSource((Hv_SignalAnal_AdsInterShownSource.Source)6));
        _bus.Fire(new Hv_SignalAnal_Upgrade(Hv_BalanceUpgradeId.Factory_ProdLineUnlock + 1));

        Assert.Empty(_observer.CloudEvents);
        Assert.Contains(_host.Errors, e => e.Contains("AnalObserver: not found None", StringComparison.Ordinal));
        Assert.Contains(_host.Errors, e => e.Contains("AnalObserver: not found #2 ", StringComparison.Ordinal));
    }

    [Fact]
    public void ASignalAlreadyDeclaredIsReportedAndStillHandled()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<Hv_SignalAnal_MissionCompleted>();
        // The observer declares its signals while it is built, so the one declared above is met a
        // second time here. It has its own bus, which keeps the fixture's observer out of this
        // test.
        using var observer = new Hv_AnalyticsEventObserver(bus, _pack);

        bus.Fire(new Hv_SignalAnal_MissionCompleted());

        Assert.Contains(_host.Errors, e => e.Contains("[Hv_AnalyticsEventObserver] Reg: Duplicate", StringComparison.Ordinal));
        Assert.Equal("missions_completed", Assert.Single(observer.CloudEvents).EventName);
    }

    private sealed class TestPack : BrwSdkPack
    {
        /// <summary>
        /// Lets a test register a unit after the observer was built over the pack.
        /// </summary>
        public void Add(BrwSdkUnitAnalytics unit, string id) => registerSingleUnit(unit, id);
    }

    private sealed class RecordingUnit : BrwSdkUnitAnalytics
    {
        /// <summary>
        /// Each TrackEvent overload adds just the name and drops the parameters, so the list shows
        /// the order whichever overload is called.
        /// </summary>
        public List<string> Tracked { get; } = [];

        public override void TrackEvent(string eventName) => Tracked.Add(eventName);

        public override void TrackEvent(string eventName, string parameter) => Tracked.Add(eventName);

        public override void TrackEvent(string eventName, string parameter, object? parameterValue) => Tracked.Add(eventName);

        public override void TrackEvent(string eventName, Dictionary<string, object?>? parameters) => Tracked.Add(eventName);
    }
}
