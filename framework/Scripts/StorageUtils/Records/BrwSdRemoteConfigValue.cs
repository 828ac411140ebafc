namespace BRW.StorageUtils;

/// <summary>One remote-configuration value kept as the fallback for the next start, in every typed form.</summary>
public class BrwSdRemoteConfigValue
{
    /// <summary>The text form; empty in a new record (a stored null reads as this default).</summary>
    public string? ValueString = string.Empty;

    public long ValueLong;

    public double ValueDouble;

    public bool ValueBoolean;
}
