using BRW.Collections;
using Honeyworks.Engine.Serialization;

namespace BRW.StorageUtils;

/// <summary>
/// Stored keyed collection of records that creates a default record the first time a key is asked for, so
/// that the new record is written with the next save. Base of the save's world collection. Main thread.
/// </summary>
/// <typeparam name="K">Key type.</typeparam>
/// <typeparam name="V">Item record type.</typeparam>
[Serializable]
public abstract class BrwSdCollection<K, V>
    where K : notnull
{
    /// <summary>The stored items by key.</summary>
    [SerializeField]
    protected Dic collection = new();

    /// <summary>Whether an item is stored under the key.</summary>
    public bool IsExist(K key) => collection.ContainsKey(key);

    /// <summary>The item under the key; a new one from <see cref="CreateDefaultItem"/> is stored first when there is none.</summary>
    public V GetItemOrCreateNew(K key)
    {
        if (collection.TryGetValue(key, out var item))
        {
            return item;
        }

        item = CreateDefaultItem();
        collection.Add(key, item);
        return item;
    }

    /// <summary>A new item in its default state.</summary>
    public abstract V CreateDefaultItem();

    /// <summary>The stored map of items.</summary>
    [Serializable]
    public class Dic : BrwDicSerializable<K, V>;
}
