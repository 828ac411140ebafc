/*
 * Declares the records, maps and items that storage tests fill and serialize. The maps and
 * collections are closed, named subclasses of generic bases, and the records hold them as public
 * fields with initial values, so a new record has no null map.
 */
using System.Numerics;
using BRW.Collections;
using BRW.StorageUtils;

namespace Honeyworks.Framework.Tests.Storage;

public sealed class IntToIntMap : BrwDicSerializable<int, int>;

public sealed class IntToMapMap : BrwDicSerializable<int, IntToIntMap>;

public enum Flavour
{
    /// <summary>
    /// The numbers are neither consecutive nor start at zero, so a key's number cannot be mistaken
    /// for its position.
    /// </summary>
    Clover = 3,
    Acacia = 10,
}

public sealed class Jar
{
    public string? label;
    public float weight;
}

public sealed class JarMap : BrwDicSerializable<Flavour, Jar>;

/// <summary>A record with a base member, maps of several kinds and a member after them.</summary>
public class BaseRecord
{
    public int version = 1;
}

public sealed class MapsRecord : BaseRecord
{
    public BrwDicSerializableStringToInt counts = new();
    public IntToMapMap nested = new();
    public JarMap jars = new();
    public BrwDicSerializableIntToVector3 points = new();
    public bool after;
}

public sealed class Notes : BrwStoredStringToStringMap;

public sealed class Hive
{
    /// <summary>
    /// Not zero, so a created hive differs from a zeroed one.
    /// </summary>
    public int combs = 2;
}

public sealed class Hives : BrwSdCollection<int, Hive>
{
    public int selected;

    /// <summary>
    /// Exposes the size of the base class's collection to tests.
    /// </summary>
    public int Count => collection.Count;

    public override Hive CreateDefaultItem() => new();
}

public sealed class RecordWithNotesAndHives
{
    public Notes notes = new();
    public Hives hives = new();
}

internal static class Vectors
{
    /// <summary>
    /// Not the unit vector: it mixes zero, a fraction and a negative.
    /// </summary>
    public static readonly Vector3 Up = new(0f, 1.5f, -2f);
}
