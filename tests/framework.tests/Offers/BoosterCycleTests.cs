/*
 * Drives one or two boosters through their whole cycle: start delay, ready, offered, waiting for
 * the user, active, and the wait before the next offer. Each test that runs the cycle registers
 * its boosters with a manager, steps the fixture's 0.1 s frames and then reads the state, the time
 * left and the logged errors. Frames move the timers, while calls such as Offer(), WaitUser(),
 * Skip() and Activate() move the state at once. A call is accepted only in certain states, so the
 * setup order in each test matters.
 */
using BRW.Boosters;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Offers;

[Collection(OffersCollection.Name)]
public sealed class BoosterCycleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// host, bus, clock and log list, and Dispose() releases them before the next.
    /// </summary>
    private readonly OfferFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void ABoosterWaitsItsDelayIsMadeReadyOfferedAndTimesOutIntoTheOfferFrequency()
    {
        var manager = _fx.BoosterManager();
        // The margins count frames: 9 frames (0.9 s) stay short of the 1 s delay, and 2 more reach
        // 1.1 s and pass it.
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(startDelay: 1, freq: 4, offerTime: 2));
        manager.AddBooster(booster);

        Assert.Equal(BrwBoosterStateId.None, booster.State);
        _fx.Run(0.9);
        Assert.Equal(BrwBoosterStateId.None, booster.State);
        _fx.Run(0.2); // the delay ends; permission and the manager's pass follow within the frame
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, booster.State);

        booster.Offer();
        Assert.Equal(2f, booster.LeftOfferTime);
        _fx.Run(0.5);
        // Five frames of 0.1 s are taken off as floats, so the result is compared to 3 decimals.
        // The total on the next line stays at the full 2 s.
        Assert.Equal(1.5f, booster.LeftOfferTime, 3);
        Assert.Equal(2f, booster.TotalOfferTime);
        // 5 + 15 frames make exactly the 2 s offer time. The time left is then compared with 0
        // without tolerance, so a small remainder or a negative overshoot would fail.
        _fx.Run(1.5);
        Assert.Equal(BrwBoosterStateId.WaitTimer, booster.State);
        Assert.Equal(0f, booster.LeftOfferTime);

        // The 4 s frequency counts from the end of the offer: 39 frames are too few, 41 are
        // enough.
        _fx.Run(3.9);
        Assert.Equal(BrwBoosterStateId.WaitTimer, booster.State);
        _fx.Run(0.2);
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, booster.State);
        Assert.Empty(_fx.Errors);
    }

    [Theory]
    [InlineData(0f, BrwBoosterStateId.None)] // a stopped clock never ends the delay
    [InlineData(1f, BrwBoosterStateId.None)]
    [InlineData(2f, BrwBoosterStateId.ReadyToOffer)]
    public void WaitsCountScaledTime(float timeScale, BrwBoosterStateId after6Seconds)
    {
        var manager = _fx.BoosterManager();
        // 6 s of frames count as 0, 6 or 12 scaled seconds against the 10 s delay. At scale 2 the
        // delay ends after 5 s, and the last second adds 2 scaled seconds. The 5 s offer time
        // keeps the unoffered booster from giving up its ready state before the assert.
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(startDelay: 10, offerTime: 5));
        manager.AddBooster(booster);
        // Set before the first frame, so the whole wait runs at this scale.
        Time.TimeScale = timeScale;

        _fx.Run(6);

        Assert.Equal(after6Seconds, booster.State);
    }

    [Fact]
    public void PermissionIsAskedEveryFrameUntilGiven()
    {
        bool allowed = false;
        var manager = _fx.BoosterManager();
        // The lambda captures the variable, not its value, so setting it to true later changes the
        // answer the booster gets. The zero delay leaves permission as the only thing holding it
        // back.
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(startDelay: 0, allow: () => allowed));
        manager.AddBooster(booster);

        _fx.Run(5);
        Assert.Equal(BrwBoosterStateId.None, booster.State);
        allowed = true;
        _fx.Run(0.2); // the booster's own step sees the permission; the manager's next pass makes it ready
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, booster.State);
    }

    [Fact]
    public void AnAcceptedBoosterRunsItsActiveTimeAndCanBeLengthened()
    {
        var manager = _fx.BoosterManager();
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(startDelay: 0, active: 30));
        manager.AddBooster(booster);
        // With no delay, one frame is enough to reach ReadyToOffer, which Offer() requires.
        _fx.Run(0.1);
        booster.Offer();
        booster.WaitUser();
        // Without an argument, Activate() takes the configured default of 30 s.
        booster.Activate();

        Assert.Equal(BrwBoosterStateId.Active, booster.State);
        Assert.Equal(30f, booster.LeftActiveTime);
        booster.Activate(); // refused: already active
        booster.AddActiveTime(120);
        _fx.Run(0.1);
        // 30 + 120 - 0.1 = 149.9: the refused second Activate() neither restarted nor lengthened
        // the time.
        Assert.Equal(149.9f, booster.LeftActiveTime, 3);
        // Passes the end by only about 0.1 s, well inside the 4 s wait that follows, so the state
        // is still WaitTimer.
        _fx.Run(150);

        Assert.Equal(BrwBoosterStateId.WaitTimer, booster.State);
        Assert.Equal(0f, booster.LeftActiveTime);
        Assert.Equal(["BRW.E: BrwBooster Activate() when State is Active"], _fx.Errors);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void ADefaultActiveTimeOfZeroOrLessKeepsThePreviousOne(float value)
    {
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(active: 300));

        // Zero and negative values are ignored without an exception and the 300 stays. The later
        // write of 360 shows that the setter still takes positive values. No manager is needed, as
        // no timer runs.
        booster.StartDefaultActiveTime = value;
        Assert.Equal(300f, booster.StartDefaultActiveTime);
        booster.StartDefaultActiveTime = 360;
        Assert.Equal(360f, booster.StartDefaultActiveTime);
    }

    /// <summary>
    /// Each row holds the state to reach first, the call that this state must refuse, and the log
    /// text after the "BRW.E: BrwBooster " prefix. A state name used here needs a matching branch
    /// in the test below; "Offer" needs none, as the setup already stops there.
    /// </summary>
    public static TheoryData<string, Action<BrwBooster>, string> WrongStateCalls => new()
    {
        { "WaitTimer", b => b.Skip(), "Skip() when State is not StateOffer or StateWaitUser" },
        { "WaitTimer", b => b.WaitUser(), "WaitUser() when State is not StateOffer" },
        { "WaitTimer", b => b.AddActiveTime(5), "AddActiveTime() when State is not Active" },
        { "WaitTimer", b => b.MakeReadyToOffer(), "MakeReadyToOffer() state != WaitForManager" },
        { "WaitTimer", b => b.Offer(), "Offer() state != readyToOffer" },
        { "Offer", b => b.Offer(), "Offer() state != readyToOffer" },
        { "Active", b => b.Activate(60), "Activate() when State is Active" },
        { "Active", b => b.Skip(), "Skip() when State is not StateOffer or StateWaitUser" },
    };

    [Theory]
    [MemberData(nameof(WrongStateCalls))]
    public void WrongStateRequestsAreReportedAndChangeNothing(string state, Action<BrwBooster> request, string message)
    {
        var manager = _fx.BoosterManager();
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(startDelay: 0, active: 30));
        manager.AddBooster(booster);
        _fx.Run(0.1);
        booster.Offer();
        // Both branches leave from the offered state: Skip() leads to WaitTimer and Activate() to
        // Active with 30 s.
        if (state == "WaitTimer")
        {
            booster.Skip();
        }
        else if (state == "Active")
        {
            booster.Activate();
        }

        // The time is compared as well as the state, because a wrongly accepted Activate(60) or
        // AddActiveTime(5) could leave the state alone and change only the seconds.
        var before = booster.State;
        float activeBefore = booster.LeftActiveTime;
        request(booster);

        Assert.Equal(before, booster.State);
        Assert.Equal(activeBefore, booster.LeftActiveTime);
        // The list must hold this one line, which also proves that the setup calls were accepted.
        Assert.Equal(["BRW.E: BrwBooster " + message], _fx.Errors);
    }

    [Fact]
    public void ActivateFromAnOfferStageLeavesItAndSkippingWaitsTheFrequency()
    {
        var manager = _fx.BoosterManager();
        var shopGrant = new BrwBooster("granted", 1, OfferFixture.Timings(startDelay: 0, active: 1));
        // A different layer from the other booster, so both can be ready at the same time.
        var skipped = new BrwBooster("skipped", 2, OfferFixture.Timings(startDelay: 0, freq: 4));
        manager.AddBooster(shopGrant);
        manager.AddBooster(skipped);
        _fx.Run(0.1);

        shopGrant.Activate(); // from ReadyToOffer: the shop grants it directly
        skipped.Offer();
        skipped.WaitUser();
        skipped.Skip();
        Assert.Equal(BrwBoosterStateId.Active, shopGrant.State);
        Assert.Equal(BrwBoosterStateId.WaitTimer, skipped.State);

        // The skipped booster's 4 s wait is over, while the granted one needs 1 + 4 = 5 s before
        // it can be ready again.
        _fx.Run(4.1);
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, skipped.State);
        Assert.Equal(BrwBoosterStateId.WaitTimer, shopGrant.State); // ran out after 1 s; now its own 4 s wait
    }
}
