namespace BRW.SDKPack;

/// <summary>
/// The remote-configuration unit. No outside service stands behind it yet: it never becomes ready and knows
/// no key, so every remote value falls back to its stored value or its default. This is the seam where a
/// remote-configuration service would attach. Main thread.
/// </summary>
public class BrwSdkUnitCloudConfig : BrwSdkUnit
{
    /// <summary>Value kinds a remote service can hand out (numbered apart from the manager's own kinds).</summary>
    public enum ValueType
    {
        Long = 0,
        Double = 1,
        String = 2,
        Boolean = 3,
        ByteArray = 4,
    }

    // The constructor's cache expiry is not kept: there is no fetch that would use it.
    private readonly float _cacheExpirationTime = 0f;

    /// <summary>Creates the unit; registers and starts nothing.</summary>
    public BrwSdkUnitCloudConfig(float cacheExpirationTime)
    {
    }

    /// <summary>Seconds a fetched set stays fresh (always 0 here).</summary>
    public float CacheExpirationTime => _cacheExpirationTime;

    public virtual bool IsKeyExist(string key) => false;

    public virtual bool TryGetValue(string key, out byte[]? value)
    {
        value = null;
        return false;
    }

    public virtual bool TryGetValue(string key, out long value)
    {
        value = 0;
        return false;
    }

    public virtual bool TryGetValue(string key, out double value)
    {
        value = 0;
        return false;
    }

    public virtual bool TryGetValue(string key, out string? value)
    {
        value = null;
        return false;
    }

    public virtual bool TryGetValue(string key, out bool value)
    {
        value = false;
        return false;
    }

    public virtual bool TryGetValue(string key, ValueType type, out object? value)
    {
        value = null;
        return false;
    }

    /// <summary>Answer of <see cref="BrwCloudDependenciesChecker"/>: without the service's dependencies the unit stops starting.</summary>
    protected void onDependenciesChecked(BrwCloudDependenciesChecker.Status status)
    {
        if (status != BrwCloudDependenciesChecker.Status.DependencyAvailable)
        {
            InInitializationProcess = false;
        }
    }
}
