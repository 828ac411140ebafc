/*
 * Supplies the object shapes that the JsonUtility tests write and read. Between them they cover
 * inheritance, private and excluded fields, nested records, lists, numeric limits, self-reference
 * and unsupported members. The hook methods count calls or convert data, so a test can see when
 * the serializer ran them.
 */
using System.Numerics;
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Engine.Tests.Serialization;

// Small record trees shaped like the game's stored records.

public enum HiveKind
{
    /// <summary>
    /// Explicit values, neither of them 0, let a test tell a stored number from a position in the
    /// enum or an unset field.
    /// </summary>
    Simple = 10,
    Big = 20,
}

public class BaseRecord
{
    public int level = 1;

    /// <summary>
    /// The attribute makes this private field part of the JSON; the property below only gives tests
    /// access to it.
    /// </summary>
    [SerializeField]
    private string secret = "s";

    public string Secret
    {
        get => secret;
        set => secret = value;
    }
}

/// <summary>
/// Field order here is the order in the JSON, after the inherited fields, so moving or adding a
/// field breaks the golden text in the tests.
/// </summary>
public sealed class WorldRecord : BaseRecord, ISerializationCallbackReceiver
{
    public long ticks;
    public float ratio = 0.5f;
    public double soft;
    public HiveKind kind = HiveKind.Big;
    public bool unlocked;
    public List<Item> items = [];
    public Vector3 position;
    public Color tint = Color.White;
    public string? label;
    public Item? extra;
    public int[]? counts;

    /// <summary>
    /// Public fields are written by default, so the counters need the attribute to stay out of the
    /// JSON.
    /// </summary>
    [NonSerialized]
    public int beforeCalls;

    [NonSerialized]
    public int afterCalls;

    /// <summary>
    /// Properties are not serialized, so this name must not show up in the golden text.
    /// </summary>
    public int IgnoredProperty { get; set; } = 5;

    public void OnBeforeSerialize() => beforeCalls++;

    public void OnAfterDeserialize() => afterCalls++;
}

public sealed class Item : ISerializationCallbackReceiver
{
    public int index;
    public bool finish;

    [NonSerialized]
    public bool readBack;

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize() => readBack = true;
}

/// <summary>A map stored as two parallel lists, as the game's stored dictionaries do.</summary>
public sealed class MapRecord : ISerializationCallbackReceiver
{
    [SerializeField]
    private List<int> keys = [];

    [SerializeField]
    private List<string> values = [];

    public Dictionary<int, string> Map { get; } = [];

    public void OnBeforeSerialize()
    {
        // Emptied first, so that writing the same record twice doesn't repeat its entries.
        keys.Clear();
        values.Clear();
        foreach (var (key, value) in Map)
        {
            keys.Add(key);
            values.Add(value);
        }
    }

    public void OnAfterDeserialize()
    {
        // Runs before the length check, so a mismatch leaves the map empty rather than stale. A
        // repeated key makes Add throw.
        Map.Clear();
        if (keys.Count != values.Count)
        {
            throw new InvalidOperationException($"there are {keys.Count} keys and {values.Count} values after deserialization.");
        }

        for (var i = 0; i < keys.Count; i++)
        {
            Map.Add(keys[i], values[i]);
        }
    }
}

public sealed class NumbersRecord
{
    public float f;
    public double d;
    public long l;
    public ulong u;
    public decimal m;
    public sbyte s8;
    public Quaternion q = Quaternion.Identity;
}

/// <summary>
/// The field of its own type allows a reference cycle, and endless nesting if null were expanded
/// without a limit.
/// </summary>
public sealed class Node
{
    public int id;
    public Node? next;
}

public sealed class WithDictionary
{
    public Dictionary<string, int> map = [];
    public Action? callback;
    public int kept;
}
