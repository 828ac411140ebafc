namespace Honeyworks.Game.Storage;

/// <summary>The research lab's rewarded upgrades per day; the time is UTC ticks.</summary>
public class Hv_SdResearchUpgradeRvCounter
{
    public long timeInTicks;
    public int rvCount;
}
