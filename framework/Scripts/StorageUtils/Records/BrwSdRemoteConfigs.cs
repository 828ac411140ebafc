using BRW.Collections;
using Honeyworks.Engine.Serialization;

namespace BRW.StorageUtils;

/// <summary>The last remote-configuration values by key, stored as fallback.</summary>
public class BrwSdRemoteConfigs
{
    [SerializeField]
    protected Dic _keyToRcValue = new();

    /// <summary>The stored values by key; read and written in place.</summary>
    public Dic KeyToRcValue => _keyToRcValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing what was there.</summary>
    public void SetValue(string key, BrwSdRemoteConfigValue value) => _keyToRcValue[key] = value;

    /// <summary>The value stored under <paramref name="key"/>; false when there is none.</summary>
    public bool TryGetValue(string key, out BrwSdRemoteConfigValue? value) => _keyToRcValue.TryGetValue(key, out value);

    /// <summary>Key to stored value.</summary>
    public class Dic : BrwDicSerializable<string, BrwSdRemoteConfigValue>;
}
