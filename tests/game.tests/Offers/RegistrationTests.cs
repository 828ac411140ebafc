/*
 * Checks how boosters and bonuses are registered and how their offers come up over time. Each test
 * builds a manager over its own store and bus, lets the init code fill it, and then steps the
 * engine host, whose frames drive the managers' timers. Managers are kept in a list so that
 * Dispose ends them before the sandbox goes away.
 */
using BRW.Bonuses;
using BRW.Boosters;
using BRW.Signals;
using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.Boosters;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Offers;

[Collection(GameStaticsCollection.Name)]
public sealed class RegistrationTests : IDisposable
{
    private readonly DataSandbox _sandbox = new();
    /// <summary>
    /// Half a second per frame keeps long waits short; Run divides by the same number, so the two
    /// must change together.
    /// </summary>
    private readonly EngineHost _host = new(new HeadlessBackend { FrameStep = 0.5 });
    private readonly List<IDisposable> _services = new();

    public void Dispose()
    {
        _services.ForEach(s => s.Dispose());
        _sandbox.Dispose();
    }

    [Fact]
    public void TheBoostersAreRegisteredInOrderWithTheirLayersAndActiveTimes()
    {
        var manager = Boosters(new BrwSdBoosters(), () => true);

        Assert.Equal(["speed_up_bees", "speed_up_trucks", "speed_up_production", "speed_up_forklifts", "auto_collect_cash"],
            manager.Boosters.Select(b => b.BoosterId));
        Assert.Equal([300f, 300f, 300f, 300f, 600f], manager.Boosters.Select(b => b.StartDefaultActiveTime));
        Assert.All(manager.Boosters, b => Assert.Equal(20f, b.TotalOfferTime));
        Assert.Null(manager.GetBooster("increase_income"));
    }

    /// <summary>
    /// The times lie half a second either side of the 10-second delay and just past the 20-second
    /// one. Ready boosters are joined in registration order, not in the order they became ready.
    /// </summary>
    [Theory]
    [InlineData(9.5, "")]
    [InlineData(10.5, "speed_up_bees")] // the earliest speed booster takes layer 1; the others wait
    [InlineData(20.5, "speed_up_bees auto_collect_cash")] // layer 2 is the auto-collect booster's own
    public void OffersFollowTheStartDelaysAndTheLayers(double seconds, string ready)
    {
        var manager = Boosters(new BrwSdBoosters(), () => true);

        Run(seconds);

        Assert.Equal(ready, string.Join(" ", manager.Boosters.Where(b => b.State == BrwBoosterStateId.ReadyToOffer).Select(b => b.BoosterId)));
    }

    [Fact]
    public void BeforeTheTutorialEndsNothingIsOfferedButAStoredAutoCollectRunStillRuns()
    {
        var sd = new BrwSdBoosters();
        // 500 seconds left, stamped 100 seconds ago, should load as about 400. The range checked
        // below allows for the real time the test itself takes, since the stamp uses the system
        // clock.
        sd.Save("auto_collect_cash", $"{{\"LeftActiveTime\":500,\"ActivationTimeInTicks\":{DateTime.UtcNow.AddSeconds(-100).Ticks}}}");
        sd.Save("speed_up_bees", $"{{\"LeftActiveTime\":200,\"ActivationTimeInTicks\":{DateTime.UtcNow.Ticks}}}");
        var manager = Boosters(sd, () => false);

        var autoCollect = manager.GetBooster("auto_collect_cash")!;
        Assert.Equal(BrwBoosterStateId.Active, autoCollect.State);
        Assert.InRange(autoCollect.LeftActiveTime, 395f, 400f);
        Assert.Equal(BrwBoosterStateId.None, manager.GetBooster("speed_up_bees")!.State); // speed boosters never load their timer

        // Far beyond the 10 and 20 seconds after which offers appear when they are allowed, so
        // their absence is due to the refusing callback.
        Run(120);
        Assert.DoesNotContain(manager.Boosters, b => b.State is BrwBoosterStateId.ReadyToOffer or BrwBoosterStateId.Offer);
    }

    [Fact]
    public void ResearchLengthensTheNextActivations()
    {
        var manager = new BrwBoosterManager(new BrwSdBoosters(), ProjectBus());
        _services.Add(manager);
        // The callback supplies extra seconds, one value for the speed boosters and one for
        // auto-collect: 300 + 60 = 360 and 600 + 120 = 720.
        Hv_BoosterManagerInit.Init(manager, null, () => true, (out float speed, out float autoCollect) =>
        {
            speed = 60;
            autoCollect = 120;
            return true;
        });

        // One frame passes before the lengths are read.
        Run(0.5);

        Assert.Equal([360f, 360f, 360f, 360f, 720f], manager.Boosters.Select(b => b.StartDefaultActiveTime));
        var bees = manager.GetBooster("speed_up_bees")!;
        bees.Activate();
        Assert.Equal(360f, bees.LeftActiveTime);
    }

    [Fact]
    public void TheBonusesHaveLayersOfTheirOwnAndTheirTimings()
    {
        var manager = new BrwBonusManager(new BrwSdBonuses(), ProjectBus());
        _services.Add(manager);
        Hv_BonusManagerInit.Init(manager, null);
        var free = manager.GetBonus("free_currency")!;
        var gift = manager.GetBonus("gift_cash")!;

        // Both are ready at once, which could not happen if they shared a layer as the speed
        // boosters do.
        Run(40.5);
        Assert.Equal(BrwBonusState.ReadyToOffer, free.State);
        Assert.Equal(BrwBonusState.ReadyToOffer, gift.State);

        free.Offer();
        gift.Offer();
        // Without being taken, the free currency's offer has lapsed by now and waits for its next
        // turn, which the 90 seconds below bring.
        Run(23);
        Assert.Equal(BrwBonusState.WaitTimer, free.State);
        Assert.Equal(BrwBonusState.Offer, gift.State); // the gift waits until opened
        Run(90);
        Assert.Equal(BrwBonusState.ReadyToOffer, free.State);
    }

    private BrwBoosterManager Boosters(BrwSdBoosters sd, Func<bool> allow)
    {
        var manager = new BrwBoosterManager(sd, ProjectBus());
        _services.Add(manager);
        Hv_BoosterManagerInit.Init(manager, null, allow);
        return manager;
    }

    private static SignalBus ProjectBus()
    {
        var bus = new SignalBus();
        // The save signal is declared before a manager receives the bus. Each manager gets a bus
        // of its own, so nothing carries over between them.
        bus.DeclareSignal<BrwSignalBeforeSavingDataBase>();
        return bus;
    }

    private void Run(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / 0.5); i++)
        {
            _host.Step();
        }
    }
}
