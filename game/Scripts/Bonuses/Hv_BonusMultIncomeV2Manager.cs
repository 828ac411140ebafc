using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Bonuses;

/// <summary>
/// The doubled-income bonus of the game scene. It runs on the wall clock from its stored start, so it also runs
/// while the game is closed: time delta = stored length − seconds since the stored UTC start. This part is the
/// state the income reads; the popup and its video offer grow beside it. Main thread.
/// </summary>
public sealed partial class Hv_BonusMultIncomeV2Manager : Component
{
    [Inject(Optional = true)]
    private Hv_IStorageDataGetter? _storageData = null;

    /// <summary>The stored bonus (the save's when the scene composition gave one; tests hand in their own).</summary>
    public Hv_SdX2Income? Sd
    {
        get => _sd ?? _storageData?.Data.x2Income;
        set => _sd = value;
    }

    private Hv_SdX2Income? _sd;

    /// <summary>The clock of the bonus (UTC); tests hand in their own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>True while the doubled income has time left.</summary>
    public bool BonusActive => TimeDelta > 0d;

    /// <summary>Seconds of doubled income left, never below 0.</summary>
    public double TimeLeft => Math.Max(0d, TimeDelta);

    private double TimeDelta
    {
        get
        {
            var sd = Sd;
            if (sd is null || sd.startTime_ticks <= 0)
            {
                return 0d;
            }

            double since = (Clock.GetUtcNow().UtcTicks - sd.startTime_ticks) / (double)TimeSpan.TicksPerSecond;
            return sd.lenght - since;
        }
    }
}
