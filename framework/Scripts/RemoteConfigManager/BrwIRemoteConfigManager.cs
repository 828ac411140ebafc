namespace BRW.RemoteConfigManager;

/// <summary>
/// Typed configuration values by key, resolved once at start-up (remote value, else stored fallback, else
/// default). Every getter answers the type's empty value with an error line on an unknown key, a type
/// mismatch or a call before initialisation. Main thread.
/// </summary>
public interface BrwIRemoteConfigManager
{
    long GetValueLong(string key);

    double GetValueDouble(string key);

    /// <summary>The text of a key; "" on an unknown key or a mismatch, null before initialisation.</summary>
    string? GetValueString(string key);

    bool GetValueBoolean(string key);
}
