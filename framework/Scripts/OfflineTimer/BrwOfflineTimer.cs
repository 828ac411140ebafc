using BRW.Signals;
using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;

namespace BRW.OfflineTimer;

/// <summary>
/// Measures how long the game was away: the time between the last quit, pause or save (kept in the save) and
/// the latest launch or resume. Stamps the quit time before every save and on pause and quit. Project service
/// of the whole run; main thread.
/// </summary>
public class BrwOfflineTimer : IDisposable
{
    private readonly BrwSdOfflineTime _sd;
    private readonly TimeProvider _utcClock;
    private readonly IDisposable _saveHook;
    private long _launchDataTimeInTicks;

    /// <summary>
    /// Notes the launch time, works out the offline time and hooks the quit stamp to the before-save signal of
    /// <paramref name="signalBus"/> (the project bus) and to the app's pause and quit. <paramref name="utcClock"/>
    /// is the wall clock (the system clock when not given).
    /// </summary>
    public BrwOfflineTimer(BrwSdOfflineTime sdOfflineTime, SignalBus signalBus, [Inject(Optional = true)] TimeProvider? utcClock = null)
    {
        ArgumentNullException.ThrowIfNull(sdOfflineTime);
        ArgumentNullException.ThrowIfNull(signalBus);
        _sd = sdOfflineTime;
        _utcClock = utcClock ?? TimeProvider.System;
        _launchDataTimeInTicks = UtcNowTicks;
        UpdateOfflineTime();
        _saveHook = signalBus.Subscribe<BrwSignalBeforeSavingDataBase>(QuitStamp);
        Application.Paused += OnPaused;
        Application.Quitting += QuitStamp;
    }

    /// <summary>UTC ticks of the last quit, pause or save; 0 before the first.</summary>
    public long QuitDateTimeInTicks => _sd.quitDataTimeInTicks;

    /// <summary>UTC ticks of the launch or of the latest resume.</summary>
    public long LaunchDateTimeInTicks => _launchDataTimeInTicks;

    /// <summary>Seconds between the last quit stamp before the launch (or resume) and that launch; 0 without a stamp.</summary>
    public float OfflineTime { get; private set; }

    /// <summary>Unhooks from the app's events and the save signal.</summary>
    public void Dispose()
    {
        _saveHook.Dispose();
        Application.Paused -= OnPaused;
        Application.Quitting -= QuitStamp;
    }

    private long UtcNowTicks => _utcClock.GetUtcNow().UtcTicks;

    private void OnPaused(bool paused)
    {
        if (paused)
        {
            QuitStamp();
            return;
        }

        _launchDataTimeInTicks = UtcNowTicks;
        UpdateOfflineTime();
    }

    // A stamp later than the launch (the clock was set back) counts as no time away, not as negative time.
    private void UpdateOfflineTime() =>
        OfflineTime = _sd.quitDataTimeInTicks > 0
            ? (float)Math.Max(0, TimeSpan.FromTicks(_launchDataTimeInTicks - _sd.quitDataTimeInTicks).TotalSeconds)
            : 0;

    private void QuitStamp() => _sd.quitDataTimeInTicks = UtcNowTicks;
}
