namespace BRW.StorageUtils;

/// <summary>Stored time of the last quit or pause.</summary>
public class BrwSdOfflineTime
{
    /// <summary>UTC ticks; 0 means never.</summary>
    public long quitDataTimeInTicks;
}
