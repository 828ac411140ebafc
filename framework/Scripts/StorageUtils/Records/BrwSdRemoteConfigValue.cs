namespace BRW.StorageUtils;

/// <summary>One remote-configuration value kept as the fallback for the next start, in every typed form.</summary>
public class BrwSdRemoteConfigValue
{
    public string? ValueString;

    public long ValueLong;

    public double ValueDouble;

    public bool ValueBoolean;
}
