using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Bonuses;

/// <summary>
/// The doubled-income bonus of the game scene. It runs on the wall clock from its stored start, so it also runs
/// while the game is closed: time delta = stored length − seconds since the stored UTC start. This part is the
/// state the income reads; the HUD button, the popup and its video offer are the other part. Main thread.
/// </summary>
public sealed partial class Hv_BonusMultIncomeV2Manager : Component
{
    [Inject(Optional = true)]
    private Hv_IStorageDataGetter? _storageData = null;

    [Inject(Optional = true)]
    private TimeProvider? _utcClock = null;

    private TimeProvider? _clock;

    /// <summary>The stored bonus (the save's when the scene composition gave one; tests hand in their own).</summary>
    public Hv_SdX2Income? Sd
    {
        get => _sd ?? _storageData?.Data.x2Income;
        set => _sd = value;
    }

    private Hv_SdX2Income? _sd;

    /// <summary>The clock of the bonus (UTC): the one handed in, else the run's, else the system's.</summary>
    public TimeProvider Clock
    {
        get => _clock ?? _utcClock ?? TimeProvider.System;
        set => _clock = value;
    }

    /// <summary>True while the doubled income has time left.</summary>
    public bool BonusActive => TimeDelta > 0d;

    /// <summary>Seconds of doubled income left, never below 0.</summary>
    public double TimeLeft => Math.Max(0d, TimeDelta);

    /// <summary>
    /// Seconds left of a run at <paramref name="now"/> (negative once over). A clock set back before the start
    /// counts as no time gone, so the run never shows more than its length.
    /// </summary>
    public static double TimeDeltaOf(Hv_SdX2Income sd, DateTime now)
    {
        double elapsed = Math.Max(0, TimeSpan.FromTicks(now.Ticks - sd.startTime_ticks).TotalSeconds);
        return sd.lenght - elapsed;
    }

    private DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    private double TimeDelta
    {
        get
        {
            var sd = Sd;
            if (sd is null || sd.startTime_ticks <= 0)
            {
                return 0d;
            }

            return TimeDeltaOf(sd, UtcNow);
        }
    }
}
