namespace BRW.RemoteConfigManager;

/// <summary>One stored remote-configuration value; only the field of the key's type is meaningful.</summary>
public class BrwSdRemoteConfigValue
{
    public string ValueString = string.Empty;
    public long ValueLong;
    public double ValueDouble;
    public bool ValueBoolean;
}
