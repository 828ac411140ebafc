using BRW.Dev;
using BRW.SDKPack;
using BRW.StorageUtils;
using R3;

namespace BRW.RemoteConfigManager;

/// <summary>
/// Resolves every registered key once, at start-up: the remote unit's value when the unit is ready and knows
/// the key, else the value stored by an earlier run, else the key's default. Keeps the results for the run
/// and, once the remote unit is ready, stores them as the next launch's fallback. Main thread.
/// </summary>
public sealed partial class BrwRemoteConfigManager : BrwIRemoteConfigManager, IDisposable
{
    private const string Prefix = "BrwRemoteConfigManager: ";

    private readonly BrwSdRemoteConfigs _sdRemoteConfigs;
    private readonly Dictionary<string, BrwRemoteConfigValue> _keyToDefaultValue = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BrwRemoteConfigValue?> _keyToValueMap = new(StringComparer.Ordinal);
    private BrwSdkUnitCloudConfig? _cloudRConfig;
    private bool _initialized;
    private IDisposable? _waitForRemote;

    public BrwRemoteConfigManager(BrwSdRemoteConfigs sdRemoteConfigs)
    {
        _sdRemoteConfigs = sdRemoteConfigs ?? throw new ArgumentNullException(nameof(sdRemoteConfigs));
    }

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>
    /// Registers the keys with their defaults, in order, and resolves each once. A second call logs
    /// "reinitialize" and changes nothing. With the remote unit not ready yet, waits for it frame by frame
    /// (scaled frames) and stores the results in the first frame it is ready.
    /// </summary>
    public void Init(IEnumerable<KeyValuePair<string, BrwRemoteConfigValue>> keyToDefaultValueMap, BrwSdkUnitCloudConfig? cloudConfig)
    {
        if (_initialized)
        {
            LogError("reinitialize");
            return;
        }

        _cloudRConfig = cloudConfig;
        foreach (var (key, defaultValue) in keyToDefaultValueMap)
        {
            _keyToDefaultValue.TryAdd(key, defaultValue);
            var result = Resolve(key, defaultValue);
            if (_keyToValueMap.ContainsKey(key))
            {
                LogError("key " + key + " is already registered");
                continue;
            }

            if (result == null)
            {
                LogError("init: resultValue is null");
            }

            _keyToValueMap.Add(key, result);
        }

        LogValues();
        if (RemoteReady)
        {
            saveValues();
        }
        else if (_cloudRConfig != null)
        {
            _waitForRemote = Observable.EveryUpdate().Subscribe(_ => WaitForRemote());
        }

        _initialized = true;
    }

    /// <summary>The resolved value of a key; null before <see cref="Init"/> (with an error) or for an unknown key.</summary>
    public BrwRemoteConfigValue? GetValue(string key)
    {
        if (!_initialized)
        {
            LogError("call GetValue before initialization");
            return null;
        }

        return _keyToValueMap.GetValueOrDefault(key);
    }

    public long GetValueLong(string key) => TryGetTyped(key, BrwRemoteConfigValue.ValueType.Long, out var value) ? (long)value! : 0;

    public double GetValueDouble(string key) => TryGetTyped(key, BrwRemoteConfigValue.ValueType.Double, out var value) ? (double)value! : 0;

    public bool GetValueBoolean(string key) => TryGetTyped(key, BrwRemoteConfigValue.ValueType.Boolean, out var value) && (bool)value!;

    public string? GetValueString(string key)
    {
        if (!_initialized)
        {
            LogError("call GetValue before initialization");
            return null;
        }

        return TryGetTyped(key, BrwRemoteConfigValue.ValueType.String, out var value) ? (string)value! : string.Empty;
    }

    /// <summary>Stops waiting for the remote unit.</summary>
    public void Dispose()
    {
        _waitForRemote?.Dispose();
        _waitForRemote = null;
    }

    private bool RemoteReady => _cloudRConfig is { Initialized: true };

    private bool TryGetTyped(string key, BrwRemoteConfigValue.ValueType type, out object? value)
    {
        value = null;
        if (!_initialized)
        {
            LogError("call GetValue before initialization");
            return false;
        }

        if (!_keyToValueMap.TryGetValue(key, out var resolved) || resolved == null)
        {
            LogError(key + " value is null");
            return false;
        }

        if (resolved.Type != type)
        {
            LogError("not match types (" + key + ")");
            return false;
        }

        if (!resolved.IsSet)
        {
            // Only a default given in a kind its type does not accept ends here.
            LogError("value not set (" + key + ")");
            return false;
        }

        value = resolved.Value;
        return true;
    }

    private void WaitForRemote()
    {
        if (RemoteReady)
        {
            Dispose();
            saveValues();
        }
    }

    private static void Log(string text) => BrwLog.Log(Prefix + text);

    private static void LogError(string text) => BrwLog.Err(Prefix + text);
}
