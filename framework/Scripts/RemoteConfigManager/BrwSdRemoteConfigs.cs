using Honeyworks.Engine.Serialization;

namespace BRW.RemoteConfigManager;

/// <summary>
/// Stored record of the remote configuration (the save's <c>remoteConfigs</c>): the last values resolved
/// while a remote service was ready, kept as the fallback for later launches. Main thread.
/// </summary>
public class BrwSdRemoteConfigs
{
    [SerializeField]
    private Dic _keyToRcValue = new();

    /// <summary>Replaces or adds the stored value of a key.</summary>
    public void SetValue(string key, BrwSdRemoteConfigValue value) => _keyToRcValue[key] = value;

    /// <summary>The stored value of a key, when there is one.</summary>
    public bool TryGetValue(string key, out BrwSdRemoteConfigValue? value) => _keyToRcValue.TryGetValue(key, out value);

    /// <summary>Number of stored keys.</summary>
    public int Count => _keyToRcValue.Count;

    /// <summary>Key to stored value, written as two parallel lists (the save cannot hold a map as such).</summary>
    public class Dic : Dictionary<string, BrwSdRemoteConfigValue>, ISerializationCallbackReceiver
    {
        [SerializeField]
        private List<string> keys = new();

        [SerializeField]
        private List<BrwSdRemoteConfigValue> values = new();

        public void OnBeforeSerialize()
        {
            keys.Clear();
            values.Clear();
            foreach (var pair in this)
            {
                keys.Add(pair.Key);
                values.Add(pair.Value);
            }
        }

        // A damaged pair of lists keeps what can be paired; the keys are re-resolved at start-up anyway.
        public void OnAfterDeserialize()
        {
            Clear();
            int count = Math.Min(keys.Count, values.Count);
            for (int i = 0; i < count; i++)
            {
                if (keys[i] != null && values[i] != null)
                {
                    this[keys[i]] = values[i];
                }
            }

            if (keys.Count != values.Count)
            {
                Honeyworks.Engine.Log.Warning($"BrwSdRemoteConfigs: {keys.Count} keys and {values.Count} values stored; kept {Count}");
            }
        }
    }
}
