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

    /// <summary>Key to stored value.</summary>
    public class Dic : BrwDicSerializable<string, BrwSdRemoteConfigValue>;
}
