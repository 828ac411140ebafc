/*
 * Works out by reflection which fields of a record type are stored, and keeps them both as an
 * ordered array and as a lookup by name. Build walks the inheritance chain, filters each type's
 * fields through IsSerialised and JsonTypes.KindOf, and passes the survivors to the private
 * constructor. The finished model holds no record values, only the description of the type.
 */
using System.Reflection;

namespace Honeyworks.Engine.Serialization;

/// <summary>
/// The serialised fields of a record type in write order: the fields of the base-most type first, each
/// type's own fields in declaration order. Public instance fields and those marked
/// <see cref="SerializeFieldAttribute"/>; [NonSerialized], static and constant fields are skipped.
/// </summary>
internal sealed class JsonRecordModel
{
    private readonly Dictionary<string, JsonField> _byName;

    private JsonRecordModel(Type type, JsonField[] fields)
    {
        Type = type;
        Fields = fields;
        _byName = new Dictionary<string, JsonField>(fields.Length, StringComparer.Ordinal);
        foreach (var field in fields)
        {
            _byName[field.Name] = field;
        }

        IsCallbackReceiver = typeof(ISerializationCallbackReceiver).IsAssignableFrom(type);
    }

    public Type Type { get; }

    public JsonField[] Fields { get; }

    public bool IsCallbackReceiver { get; }

    /// <summary>
    /// Names match ordinally, so "Speed" does not find a field named "speed". The field is null
    /// when this returns false.
    /// </summary>
    public bool TryGetField(string name, out JsonField field) => _byName.TryGetValue(name, out field!);

    public static JsonRecordModel Build(Type type)
    {
        var chain = new List<Type>();
        // Collected from the derived type upwards, then reversed: for C : B : A the list becomes
        // A, B, C. Stopping at ValueType lets structs through without its own members.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        var fields = new List<JsonField>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var declaring in chain)
        {
            // DeclaredOnly with one call per type is what reaches private fields of base types,
            // which a single call on the derived type would leave out.
            var own = declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Reflection promises no order for GetFields, so the metadata token is used to get
            // declaration order.
            Array.Sort(own, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in own)
            {
                if (!IsSerialised(field))
                {
                    continue;
                }

                var kind = JsonTypes.KindOf(field.FieldType);
                if (kind == JsonTypeKind.Unsupported)
                {
                    // Delegates are skipped without a warning; other unsupported types are logged.
                    // This comes before the name check, so a skipped field does not claim its
                    // name.
                    if (!typeof(Delegate).IsAssignableFrom(field.FieldType))
                    {
                        Log.Warning($"JsonUtility: {type.Name}.{field.Name} of type {field.FieldType.Name} cannot be stored and is skipped (dictionaries need serialisation hooks)");
                    }

                    continue;
                }

                // The chain starts at the base, so when a base and a derived type both store a
                // field "hp", the base one is kept.
                if (!names.Add(field.Name))
                {
                    Log.Warning($"JsonUtility: {type.Name} has more than one serialised field named '{field.Name}'; the one of {declaring.Name} is skipped");
                    continue;
                }

                fields.Add(new JsonField(field, kind));
            }
        }

        return new JsonRecordModel(type, fields.ToArray());
    }

    /// <summary>
    /// [NonSerialized] wins over both public access and [SerializeField].
    /// </summary>
    private static bool IsSerialised(FieldInfo field) =>
        !field.IsLiteral
        && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false));
}
