/*
 * Checks how the offline timer measures time away from a stored stamp and the wall clock. The
 * constructor reads the stamp and sets OfflineTime, so a test must fill the store before it
 * creates the timer. Saving, pausing and quitting renew the stamp, and a resume measures again
 * from it. No frames are stepped; only the clock is moved.
 */
using BRW.OfflineTimer;
using BRW.StorageUtils;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Offers;

[Collection(OffersCollection.Name)]
public sealed class OfflineTimerTests : IDisposable
{
    private readonly OfferFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void TheFirstLaunchHasNoOfflineTimeAndEverySavePauseAndQuitStampsTheTime()
    {
        // An empty store means there was no earlier session, and the result is 0 rather than a
        // huge span.
        var sd = new BrwSdOfflineTime();
        var timer = _fx.Track(new BrwOfflineTimer(sd, _fx.Bus, _fx.Utc));
        Assert.Equal(0f, timer.OfflineTime);
        Assert.Equal(_fx.Utc.Now.UtcTicks, timer.LaunchDateTimeInTicks);

        foreach (var stamp in new Action[] { _fx.Save, () => Application.RaisePause(true), Application.RaiseQuitting })
        {
            // The clock moves before each stamp, so a trigger that wrote nothing would leave the
            // previous value, 30 s old, and fail.
            _fx.Utc.Advance(30);
            stamp();
            Assert.Equal(_fx.Utc.Now.UtcTicks, timer.QuitDateTimeInTicks);
        }
    }

    [Fact]
    public void OfflineTimeIsMeasuredFromTheLastStampToTheLaunchAndToEachResume()
    {
        var sd = new BrwSdOfflineTime { quitDataTimeInTicks = _fx.Utc.Now.UtcTicks };
        _fx.Utc.Advance(3600);
        var timer = _fx.Track(new BrwOfflineTimer(sd, _fx.Bus, _fx.Utc));
        Assert.Equal(3600f, timer.OfflineTime);

        // The pause writes a new stamp, so the resume gives 125 s and not 3600 + 125. The resume
        // also moves the launch time forward.
        Application.RaisePause(true);
        _fx.Utc.Advance(125);
        Application.RaisePause(false);

        Assert.Equal(125f, timer.OfflineTime);
        Assert.Equal(_fx.Utc.Now.UtcTicks, timer.LaunchDateTimeInTicks);
    }

    [Fact]
    public void AStampFromTheFutureCountsAsNoTimeAway()
    {
        // Two hours ahead would give -7200 s by subtraction; the result is held at 0.
        var sd = new BrwSdOfflineTime { quitDataTimeInTicks = _fx.Utc.Now.AddHours(2).UtcTicks };

        var timer = _fx.Track(new BrwOfflineTimer(sd, _fx.Bus, _fx.Utc));

        Assert.Equal(0f, timer.OfflineTime);
    }
}
