/*
 * Fills records from parsed JSON by reflection, driven by the members present in the text.
 * ReadRecordInto looks each member up in the model and passes its value to TryRead, which converts
 * by kind and calls back into ReadRecordInto for nested records and into the list and array
 * readers for collections. Failure travels up as a false return until it reaches the nearest
 * enclosing record field, which then keeps its value. Collecting wraps a read to gather the names
 * of such fields in a list shared through a per-thread field.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Honeyworks.Engine.Serialization;

/// <summary>
/// Reads a parsed JSON object into a record (see <see cref="JsonUtility"/>). A member whose value does not
/// fit its field is logged and the field keeps its value; members the record does not know are ignored,
/// and null counts as absent.
/// </summary>
internal static class JsonRecordReader
{
    // The parts a read on this thread could not take ("Type.field"), while a caller wants to know them.
    [ThreadStatic]
    private static List<string>? _dropped;

    /// <summary>Runs <paramref name="read"/>, adding to <paramref name="dropped"/> every field that kept its value because the text did not fit it.</summary>
    public static void Collecting(List<string>? dropped, Action read)
    {
        // The previous list is put back even if the read throws, so calls can nest. Fields dropped
        // in an inner call go only to the inner list, and passing null turns gathering off for its
        // duration.
        var outer = _dropped;
        _dropped = dropped;
        try
        {
            read();
        }
        finally
        {
            _dropped = outer;
        }
    }

    /// <summary>
    /// The target is changed in place, so a struct record must arrive boxed. A member that appears
    /// twice is applied twice, in text order. The callback comes last, when the fields already hold
    /// their new values.
    /// </summary>
    public static void ReadRecordInto(JsonElement json, object target, JsonRecordModel model)
    {
        foreach (var member in json.EnumerateObject())
        {
            if (!model.TryGetField(member.Name, out var field) || member.Value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            // The current value is the starting point for vectors, colours, lists and nested
            // records, so parts the text leaves out can survive.
            var existing = field.Field.GetValue(target);
            if (TryRead(member.Value, field.Type, field.Kind, existing, out var value))
            {
                field.Field.SetValue(target, value);
            }
            else
            {
                Log.Warning($"JsonUtility: {model.Type.Name}.{field.Name} cannot take a JSON {Describe(member.Value)} as {field.Type.Name}; it keeps its value");
                _dropped?.Add(model.Type.Name + "." + field.Name);
            }
        }

        if (model.IsCallbackReceiver)
        {
            ((ISerializationCallbackReceiver)target).OnAfterDeserialize();
        }
    }

    /// <summary>
    /// Leaves value null to signal a misfit. That works because values are boxed: 0 and false are
    /// non-null objects and count as read. The number test guards the TryGet calls, which throw on
    /// an element that is not a number; they return false for a value out of range or with a
    /// fraction, such as 300 for a byte or 1.5 for an int.
    /// </summary>
    private static bool TryRead(JsonElement json, Type type, JsonTypeKind kind, object? existing, out object? value)
    {
        value = null;
        var number = json.ValueKind == JsonValueKind.Number;
        switch (kind)
        {
            case JsonTypeKind.Bool:
                if (json.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    value = json.GetBoolean();
                }

                break;
            case JsonTypeKind.SByte: if (number && json.TryGetSByte(out var i8)) value = i8; break;
            case JsonTypeKind.Byte: if (number && json.TryGetByte(out var u8)) value = u8; break;
            case JsonTypeKind.Int16: if (number && json.TryGetInt16(out var i16)) value = i16; break;
            case JsonTypeKind.UInt16: if (number && json.TryGetUInt16(out var u16)) value = u16; break;
            case JsonTypeKind.Int32: if (number && json.TryGetInt32(out var i32)) value = i32; break;
            case JsonTypeKind.UInt32: if (number && json.TryGetUInt32(out var u32)) value = u32; break;
            case JsonTypeKind.Int64: if (number && json.TryGetInt64(out var i64)) value = i64; break;
            case JsonTypeKind.UInt64: if (number && json.TryGetUInt64(out var u64)) value = u64; break;
            // No number test here, because NaN and the infinities arrive as strings.
            case JsonTypeKind.Single: if (JsonNumbers.TryReadFloat(json, out var f)) value = f; break;
            case JsonTypeKind.Double: if (JsonNumbers.TryReadDouble(json, out var d)) value = d; break;
            case JsonTypeKind.Decimal: if (number && json.TryGetDecimal(out var m)) value = m; break;
            case JsonTypeKind.String: if (json.ValueKind == JsonValueKind.String) value = json.GetString(); break;
            case JsonTypeKind.Enum:
                // Read as the underlying integer, so a name in a string does not fit.
                // Enum.ToObject accepts numbers that no member defines.
                var underlying = Enum.GetUnderlyingType(type);
                if (TryRead(json, underlying, JsonTypes.KindOf(underlying), null, out var raw))
                {
                    value = Enum.ToObject(type, raw!);
                }

                break;
            case JsonTypeKind.Vector2:
                // Works on a copy that is stored only on success. {"y":5} over (1, 2) gives (1,
                // 5), while one bad component leaves the whole vector as it was. The last two refs
                // are fillers: with two names, they are never written.
                var v2 = (Vector2)(existing ?? default(Vector2));
                if (TryReadFloats(json, "xy", ref v2.X, ref v2.Y, ref v2.X, ref v2.X)) value = v2;
                break;
            case JsonTypeKind.Vector3:
                var v3 = (Vector3)(existing ?? default(Vector3));
                if (TryReadFloats(json, "xyz", ref v3.X, ref v3.Y, ref v3.Z, ref v3.X)) value = v3;
                break;
            case JsonTypeKind.Vector4:
                var v4 = (Vector4)(existing ?? default(Vector4));
                if (TryReadFloats(json, "xyzw", ref v4.X, ref v4.Y, ref v4.Z, ref v4.W)) value = v4;
                break;
            case JsonTypeKind.Quaternion:
                // Without an existing value the start is the identity, so an absent w reads as 1
                // rather than 0.
                var q = (Quaternion)(existing ?? Quaternion.Identity);
                if (TryReadFloats(json, "xyzw", ref q.X, ref q.Y, ref q.Z, ref q.W)) value = q;
                break;
            case JsonTypeKind.Color:
                var c = (Color)(existing ?? default(Color));
                float r = c.R, g = c.G, b = c.B, a = c.A;
                if (TryReadFloats(json, "rgba", ref r, ref g, ref b, ref a)) value = new Color(r, g, b, a);
                break;
            case JsonTypeKind.List:
                return TryReadList(json, type, existing as IList, out value);
            case JsonTypeKind.Array:
                return TryReadArray(json, type, out value);
            case JsonTypeKind.Record:
                if (json.ValueKind == JsonValueKind.Object)
                {
                    // An existing class instance is filled in place and keeps its identity. For a
                    // struct this is a boxed copy, which takes effect when the caller stores it.
                    // Inner fields that do not fit are logged on their own and do not make the
                    // record fail.
                    var record = existing ?? JsonTypes.CreateInstance(type);
                    ReadRecordInto(json, record, JsonTypes.ModelOf(type));
                    value = record;
                }

                break;
        }

        return value != null;
    }

    // Elements are read into a new list first, so that a bad element leaves the field as it was; a list
    // that already exists is then refilled in place (other records may hold it).
    private static bool TryReadList(JsonElement json, Type type, IList? existing, out object? value)
    {
        var elementType = JsonTypes.ElementTypeOf(type);
        if (!TryReadElements(json, elementType, out var items))
        {
            value = null;
            return false;
        }

        var list = existing ?? (IList)Activator.CreateInstance(type, items.Count)!;
        list.Clear();
        foreach (var item in items)
        {
            list.Add(item);
        }

        value = list;
        return true;
    }

    /// <summary>
    /// Unlike a list, an array is always replaced by a new one, since its length must match the
    /// text.
    /// </summary>
    private static bool TryReadArray(JsonElement json, Type type, out object? value)
    {
        var elementType = JsonTypes.ElementTypeOf(type);
        if (!TryReadElements(json, elementType, out var items))
        {
            value = null;
            return false;
        }

        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }

        value = array;
        return true;
    }

    /// <summary>
    /// All or nothing: [1, "x", 3] for ints returns false, and the items gathered so far are to be
    /// ignored. Elements are read with no existing value, so a vector element lacking y gets 0
    /// there, whatever the old collection held.
    /// </summary>
    private static bool TryReadElements(JsonElement json, Type elementType, out List<object?> items)
    {
        items = [];
        if (json.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        var kind = JsonTypes.KindOf(elementType);
        foreach (var element in json.EnumerateArray())
        {
            // A null element of a record list stands for a fresh record, as the writer writes one.
            object? value;
            // The "or" parts belong to the one pattern after "is", so the null test applies to all
            // four kinds. A null among other kinds, such as numbers, goes to TryRead and fails the
            // collection.
            if (element.ValueKind == JsonValueKind.Null && kind is JsonTypeKind.Record or JsonTypeKind.String or JsonTypeKind.List or JsonTypeKind.Array)
            {
                value = kind switch
                {
                    JsonTypeKind.String => "",
                    JsonTypeKind.Array => Array.CreateInstance(JsonTypes.ElementTypeOf(elementType), 0),
                    _ => JsonTypes.CreateInstance(elementType),
                };
            }
            else if (!TryRead(element, elementType, kind, null, out value))
            {
                return false;
            }

            items.Add(value);
        }

        return true;
    }

    /// <summary>
    /// Reads up to four components, each named by one letter of names, into the refs in order. An
    /// absent component is left alone, but one that is present and not a float, null included,
    /// fails the whole read. Refs may already be partly written by then, so callers pass copies.
    /// </summary>
    private static bool TryReadFloats(JsonElement json, string names, ref float a, ref float b, ref float c, ref float d)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        for (var i = 0; i < names.Length; i++)
        {
            if (!json.TryGetProperty(names.AsSpan(i, 1), out var part))
            {
                continue;
            }

            if (!JsonNumbers.TryReadFloat(part, out var read))
            {
                return false;
            }

            switch (i)
            {
                case 0: a = read; break;
                case 1: b = read; break;
                case 2: c = read; break;
                default: d = read; break;
            }
        }

        return true;
    }

    /// <summary>
    /// Only numbers show their text, which tells the reader of the log when a value was out of
    /// range for its field.
    /// </summary>
    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number " + json.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "boolean",
        _ => json.ValueKind.ToString(),
    };
}
