/*
 * Picks the value each configuration key gets for the run and writes back what the next launch can
 * fall back on. Init calls Resolve key by key to fill _keyToValueMap, then LogValues, and
 * saveValues once the remote unit is ready, either straight away or from the per-frame wait. The
 * type of a key's default steers every remote and stored read. LogValues has to run before
 * saveValues, or the stored values it prints would already be the new ones.
 */
using System.Text;

using BRW.StorageUtils;

namespace BRW.RemoteConfigManager;

public sealed partial class BrwRemoteConfigManager
{
    private BrwRemoteConfigValue? Resolve(string key, BrwRemoteConfigValue defaultValue)
    {
        var type = defaultValue.Type;
        if (RemoteReady && _cloudRConfig!.IsKeyExist(key))
        {
            if (TryReadRemote(key, type, out var remote))
            {
                return new BrwRemoteConfigValue(remote, type);
            }

            // A remote value that does not read as the key's type must not wipe a working value.
            LogError("remote value of " + key + " cannot be read as " + type + "; the stored value or the default is used");
        }

        if (TryReadStored(key, type, out var stored))
        {
            return new BrwRemoteConfigValue(stored, type);
        }

        return defaultValue;
    }

    /// <summary>
    /// Each case pairs the key's type with a typed read in its guard, so a failed read falls to the
    /// default branch and returns false with a null value.
    /// </summary>
    private bool TryReadRemote(string key, BrwRemoteConfigValue.ValueType type, out object? value)
    {
        value = null;
        var unit = _cloudRConfig!;
        switch (type)
        {
            case BrwRemoteConfigValue.ValueType.Long when unit.TryGetValue(key, out long l):
                value = l;
                return true;
            case BrwRemoteConfigValue.ValueType.Double when unit.TryGetValue(key, out double d):
                value = d;
                return true;
            case BrwRemoteConfigValue.ValueType.Boolean when unit.TryGetValue(key, out bool b):
                value = b;
                return true;
            case BrwRemoteConfigValue.ValueType.String when unit.TryGetValue(key, out string? s):
                if (s == null)
                {
                    LogError("objValue is null");
                    return false;
                }

                value = s;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A stored record carries no type of its own, so the field to read is chosen by the type the
    /// key has now.
    /// </summary>
    private bool TryReadStored(string key, BrwRemoteConfigValue.ValueType type, out object? value)
    {
        value = null;
        if (!_sdRemoteConfigs.TryGetValue(key, out var stored) || stored == null)
        {
            return false;
        }

        value = type switch
        {
            BrwRemoteConfigValue.ValueType.Long => stored.ValueLong,
            BrwRemoteConfigValue.ValueType.Double => stored.ValueDouble,
            BrwRemoteConfigValue.ValueType.Boolean => stored.ValueBoolean,
            _ => stored.ValueString ?? string.Empty,
        };
        return true;
    }

    /// <summary>
    /// Needs a non-null _cloudRConfig, which both callers ensure by testing RemoteReady first. Only
    /// the store is written, not _keyToValueMap, so getters stay constant for the run. With a
    /// default of 5, nothing stored and a remote 7 that becomes ready late, this run keeps
    /// answering 5 while 7 is stored for the next launch.
    /// </summary>
    private void saveValues()
    {
        foreach (var (key, resolved) in _keyToValueMap)
        {
            var type = _keyToDefaultValue[key].Type;
            object? source = null;
            // The remote is read again here because it may not have been ready when the key was
            // resolved; a missing or unreadable value leaves the resolved one to be stored.
            if (!(_cloudRConfig!.IsKeyExist(key) && TryReadRemote(key, type, out source)))
            {
                source = resolved?.Value;
                Log(string.Format("save key: {0}; value: {1}; ", key, resolved));
            }

            var record = new BrwSdRemoteConfigValue();
            switch (source)
            {
                case long l:
                    record.ValueLong = l;
                    break;
                case double d:
                    record.ValueDouble = d;
                    break;
                case bool b:
                    record.ValueBoolean = b;
                    break;
                case string s:
                    record.ValueString = s;
                    break;
            }

            _sdRemoteConfigs.SetValue(key, record);
        }

        Log("values saved");
    }

    /// <summary>
    /// Also runs when there is no remote unit or it is not ready yet, hence the null check on
    /// _cloudRConfig that saveValues does without.
    /// </summary>
    private void LogValues()
    {
        var text = new StringBuilder("Log Values START\n");
        foreach (var (key, resolved) in _keyToValueMap)
        {
            var type = _keyToDefaultValue[key].Type;
            text.Append("key: ").Append(key).Append("; result value: ").Append(resolved).Append("; ");
            text.Append("default value: ").Append(_keyToDefaultValue.TryGetValue(key, out var d) ? d.ToString() : "NONE").Append("; ");
            text.Append(TryReadStored(key, type, out var stored) ? "stored value:" + new BrwRemoteConfigValue(stored, type) + "; " : "stored value: NONE; ");
            object? remote = null;
            bool known = _cloudRConfig != null && _cloudRConfig.IsKeyExist(key) && TryReadRemote(key, type, out remote);
            text.Append(known ? "remote value:" + new BrwRemoteConfigValue(remote, type) + "; " : "remote value: NONE; ").Append('\n');
        }

        text.Append("log Values END");
        Log(text.ToString());
    }
}
