using BRW.Collections;
using Honeyworks.Engine.Serialization;

namespace BRW.StorageUtils;

/// <summary>
/// Stored record of item id to text, in which a service keeps each item's progress as a JSON text of the
/// item's own. Base of the booster, bonus, mission and quest records. Main thread.
/// </summary>
[Serializable]
public class BrwStoredStringToStringMap
{
    /// <summary>Item id to the text the owning service composes and parses.</summary>
    [SerializeField]
    protected BrwDicSerializableStringToString _dic = new();

    /// <summary>Stores <paramref name="data"/> under the id, replacing what was stored there.</summary>
    public void Save(string id, string data)
    {
        ArgumentNullException.ThrowIfNull(id);
        _dic[id] = data;
    }

    /// <summary>Whether a text is stored under the id.</summary>
    public bool IsSaved(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return _dic.ContainsKey(id);
    }

    /// <summary>The text stored under the id; null (not "") when nothing was stored.</summary>
    public string? GetData(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return _dic.TryGetValue(id, out var data) ? data : null;
    }
}
