using Honeyworks.Engine.Serialization;

namespace BRW.Collections;

/// <summary>
/// A map that settings assets and stored records can hold: the engine's JSON utility cannot store a
/// dictionary, so the map copies itself into the two parallel lists "keys" and "values" just before it is
/// written and rebuilds itself from them just after it is read. At run time only the map is used; the lists
/// are its stored form. Enumeration follows the order in which keys were first added as long as nothing is
/// removed (the game never removes from these maps). Main thread; no locks.
/// </summary>
/// <typeparam name="K">Key type; text keys compare ordinally.</typeparam>
/// <typeparam name="V">Value type; records and nested maps are written as part of their owner.</typeparam>
[Serializable]
public class BrwDicSerializable<K, V> : Dictionary<K, V>, ISerializationCallbackReceiver
    where K : notnull
{
    /// <summary>The message of a stored map whose lists differ in length; {0} keys, {1} values.</summary>
    public const string MismatchMessage =
        "there are {0} keys and {1} values after deserialization. Make sure that both key and value types are serializable.";

    [SerializeField]
    private List<K> keys = new();

    [SerializeField]
    private List<V> values = new();

    /// <summary>An empty map with the default equality of <typeparamref name="K"/>.</summary>
    public BrwDicSerializable()
    {
    }

    /// <summary>Fills the stored lists from the map; run by the JSON writer, never by game code.</summary>
    public virtual void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>
    /// Rebuilds the map from the stored lists; run by the JSON reader, never by game code. Lists of unequal
    /// length leave the map empty and throw; a repeated key throws at its second occurrence, keeping the
    /// pairs before it. Either failure ends the read of the whole text.
    /// </summary>
    /// <exception cref="InvalidOperationException">The lists differ in length.</exception>
    /// <exception cref="ArgumentException">A key is repeated.</exception>
    public virtual void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
        {
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, MismatchMessage, keys.Count, values.Count));
        }

        for (var i = 0; i < keys.Count; i++)
        {
            Add(keys[i], values[i]);
        }
    }
}
