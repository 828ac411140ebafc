namespace Honeyworks.Game.Storage;

/// <summary>Stored lucky-spin counters; times are UTC ticks, 0 for never.</summary>
public class Hv_SdLuckySpin
{
    public int rvCounter;
    public long lastDataTimeInTicks;
    public int totalAttempts;
    public long lastTimeOfFreeSpinInTicks;
}
