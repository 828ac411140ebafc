/*
 * Checks what a booster keeps across a save and a restart. RunAndSave() activates a booster, fires
 * the before-save signal, disposes the manager and returns the store; Restart() gives that store
 * to a new manager, which restores the booster inside AddBooster(). Between the two, the tests
 * move only the wall clock and step no frames, which stands for the time the game was closed. The
 * other tests read or write the stored JSON directly, or start with an empty store.
 */
using BRW.Boosters;
using BRW.StorageUtils;

namespace Honeyworks.Framework.Tests.Offers;

[Collection(OffersCollection.Name)]
public sealed class BoosterRestoreTests : IDisposable
{
    private readonly OfferFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(200, true, 400f)] // resumes with what the wall clock left
    [InlineData(700, false, 0f)] // ran out while closed: starts over with its delay
    [InlineData(-3600, true, 600f)] // a clock set back gives no extra time
    public void ARealTimeBoosterResumesWithTheWallClockTimeSinceTheLastSave(double secondsClosed, bool active, float left)
    {
        // 600 s were left at the save: 200 s closed leave 400, and 700 s use up more than there
        // was. An hour backwards would give 4200 by plain subtraction, but the result stays at
        // 600.
        var sd = RunAndSave(BrwBooster.TimerMode.Real, loadTimer: true, activeTime: 600);

        _fx.Utc.Advance(secondsClosed);
        var booster = Restart(sd, BrwBooster.TimerMode.Real, loadTimer: true);

        Assert.Equal(active ? BrwBoosterStateId.Active : BrwBoosterStateId.None, booster.State);
        Assert.Equal(left, booster.LeftActiveTime, 2);
    }

    [Theory]
    [InlineData(true, BrwBoosterStateId.Active, 600f)] // frame time: the closed hours do not count
    [InlineData(false, BrwBoosterStateId.None, 0f)] // not loaded: always the start delay
    public void AFrameTimeBoosterResumesOnlyWhenItLoadsItsTimer(bool loadTimer, BrwBoosterStateId state, float left)
    {
        var sd = RunAndSave(BrwBooster.TimerMode.FrameUpdate, loadTimer, activeTime: 600);

        // Two hours is far more than the 600 s left, so a booster that counted wall-clock time
        // would have ended.
        _fx.Utc.Advance(7200);
        var booster = Restart(sd, BrwBooster.TimerMode.FrameUpdate, loadTimer);

        Assert.Equal(state, booster.State);
        Assert.Equal(left, booster.LeftActiveTime, 2);
    }

    [Fact]
    public void TheSaveSignalStoresRemainingSecondsAndTheTimeOfThatSaveOrZeros()
    {
        var sd = new BrwSdBoosters();
        var manager = _fx.BoosterManager(sd);
        var active = new BrwBooster("active", 1, OfferFixture.Timings(active: 600));
        manager.AddBooster(active);
        manager.AddBooster(new BrwBooster("idle", 2, OfferFixture.Timings()));
        // Activation is accepted straight after registration, without an offer first.
        active.Activate();
        _fx.Run(10);

        _fx.Save();

        // 100 frames leave 590 s, written without any float remainder. The ticks are those of the
        // save, not of the activation 10 s earlier, in spite of the key's name.
        Assert.Equal($"{{\"LeftActiveTime\":590,\"ActivationTimeInTicks\":{_fx.Utc.Now.UtcTicks}}}", sd.GetData("active"));
        Assert.Equal("{\"LeftActiveTime\":0,\"ActivationTimeInTicks\":0}", sd.GetData("idle"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"LeftActiveTime\":\"NaN\",\"ActivationTimeInTicks\":1}")]
    [InlineData("{\"LeftActiveTime\":-20,\"ActivationTimeInTicks\":1}")]
    public void UnusableStoredProgressStartsFreshWithALogLine(string json)
    {
        var sd = new BrwSdBoosters();
        // Must come before AddBooster(), which reads the stored progress; the state is asserted
        // without running a frame.
        sd.Save("bees", json);
        var manager = _fx.BoosterManager(sd);
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(mode: BrwBooster.TimerMode.Real));

        manager.AddBooster(booster);

        Assert.Equal(BrwBoosterStateId.None, booster.State);
        // Exactly one error line may name this booster. Only its start is matched, so the rest of
        // the text may differ between the three kinds of bad data.
        Assert.Single(_fx.Errors, e => e.StartsWith("BRW.E: BrwBooster bees: stored", StringComparison.Ordinal));
    }

    [Fact]
    public void ABoosterWithoutStoredProgressStartsWithItsDelay()
    {
        // Called without a store, the fixture supplies a new empty one, so there is nothing to
        // restore even in Real mode.
        var manager = _fx.BoosterManager();
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(startDelay: 5, mode: BrwBooster.TimerMode.Real));
        manager.AddBooster(booster);

        _fx.Run(4.9);
        Assert.Equal(BrwBoosterStateId.None, booster.State);
        _fx.Run(0.2);
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, booster.State);
    }

    /// <summary>
    /// Saves in the same frame as the activation, so the full active time is stored. The manager is
    /// disposed here so that it is stopped before the next one starts; the fixture tracks it too
    /// and disposes it again at the end, so its Dispose() must accept a second call.
    /// </summary>
    private BrwSdBoosters RunAndSave(BrwBooster.TimerMode mode, bool loadTimer, float activeTime)
    {
        var sd = new BrwSdBoosters();
        var manager = _fx.BoosterManager(sd);
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(active: activeTime, mode: mode, loadTimer: loadTimer));
        manager.AddBooster(booster);
        booster.Activate();
        _fx.Save();
        manager.Dispose();
        return sd;
    }

    /// <summary>
    /// The default active time is 1 s on purpose: a result of 400 or 600 can then come only from
    /// the store. No frame runs before returning, so callers see the restored values untouched.
    /// </summary>
    private BrwBooster Restart(BrwSdBoosters sd, BrwBooster.TimerMode mode, bool loadTimer)
    {
        var manager = _fx.BoosterManager(sd);
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(active: 1, mode: mode, loadTimer: loadTimer));
        manager.AddBooster(booster);
        return booster;
    }
}
