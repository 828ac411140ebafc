namespace Honeyworks.Game.Storage;

/// <summary>Stored offline-earnings bonus; the time is UTC ticks, 0 for never.</summary>
public class Hv_SdOfflineBonus
{
    public long lastTime_ticks;
    public bool claimed;
}
