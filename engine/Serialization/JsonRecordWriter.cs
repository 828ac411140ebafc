using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Honeyworks.Engine.Serialization;

/// <summary>Writes records field by field onto a <see cref="Utf8JsonWriter"/> (see <see cref="JsonUtility"/>).</summary>
internal static class JsonRecordWriter
{
    /// <summary>Deeper nesting than this is taken for a reference cycle and fails the write.</summary>
    public const int MaxDepth = 64;

    // A null record is written as a fresh instance; fresh instances whose own records are null again
    // (a type that contains itself) stop expanding after this many levels and write "{}".
    private const int MaxFreshDepth = 8;

    public static void WriteRecord(Utf8JsonWriter writer, object record, JsonRecordModel model, int depth, int freshDepth)
    {
        // Runs before the hook and before any output for this record. Depth 64 still passes and 65
        // throws. A list uses a level of its own, so a record at depth 0 holding a list has its
        // elements at depth 2.
        if (depth > MaxDepth)
        {
            throw new JsonException($"JsonUtility: records nested deeper than {MaxDepth} levels under {model.Type.Name}; is there a reference cycle?");
        }

        // The hook must run before the fields are read, since it may fill them. A struct arrives
        // boxed, so its hook changes the box read below, not the struct in its owner.
        if (model.IsCallbackReceiver)
        {
            ((ISerializationCallbackReceiver)record).OnBeforeSerialize();
        }

        writer.WriteStartObject();
        foreach (var field in model.Fields)
        {
            writer.WritePropertyName(field.EncodedName);
            WriteValue(writer, field.Field.GetValue(record), field.Type, field.Kind, depth + 1, freshDepth);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// The casts unbox, which needs the exact type, so kind must be the one classified from the
    /// field's or element's declared type.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type, JsonTypeKind kind, int depth, int freshDepth)
    {
        switch (kind)
        {
            case JsonTypeKind.Bool: writer.WriteBooleanValue((bool)value!); break;
            case JsonTypeKind.SByte: writer.WriteNumberValue((sbyte)value!); break;
            case JsonTypeKind.Byte: writer.WriteNumberValue((byte)value!); break;
            case JsonTypeKind.Int16: writer.WriteNumberValue((short)value!); break;
            case JsonTypeKind.UInt16: writer.WriteNumberValue((ushort)value!); break;
            case JsonTypeKind.Int32: writer.WriteNumberValue((int)value!); break;
            case JsonTypeKind.UInt32: writer.WriteNumberValue((uint)value!); break;
            case JsonTypeKind.Int64: writer.WriteNumberValue((long)value!); break;
            case JsonTypeKind.UInt64: writer.WriteNumberValue((ulong)value!); break;
            case JsonTypeKind.Single: JsonNumbers.WriteFloat(writer, (float)value!); break;
            case JsonTypeKind.Double: JsonNumbers.WriteDouble(writer, (double)value!); break;
            case JsonTypeKind.Decimal: writer.WriteNumberValue((decimal)value!); break;
            case JsonTypeKind.String: writer.WriteStringValue((string?)value ?? ""); break;
            case JsonTypeKind.Enum: WriteEnum(writer, value!, type); break;
            case JsonTypeKind.Vector2:
                var v2 = (Vector2)value!;
                WriteFloats(writer, "xy", v2.X, v2.Y);
                break;
            case JsonTypeKind.Vector3:
                var v3 = (Vector3)value!;
                WriteFloats(writer, "xyz", v3.X, v3.Y, v3.Z);
                break;
            case JsonTypeKind.Vector4:
                var v4 = (Vector4)value!;
                WriteFloats(writer, "xyzw", v4.X, v4.Y, v4.Z, v4.W);
                break;
            case JsonTypeKind.Quaternion:
                var q = (Quaternion)value!;
                WriteFloats(writer, "xyzw", q.X, q.Y, q.Z, q.W);
                break;
            case JsonTypeKind.Color:
                var c = (Color)value!;
                WriteFloats(writer, "rgba", c.R, c.G, c.B, c.A);
                break;
            case JsonTypeKind.List:
            case JsonTypeKind.Array:
                WriteSequence(writer, (IList?)value, JsonTypes.ElementTypeOf(type), depth, freshDepth);
                break;
            case JsonTypeKind.Record:
                WriteNested(writer, value, type, depth, freshDepth);
                break;
            default:
                throw new InvalidOperationException($"JsonUtility: no writer for {type.Name}");
        }
    }

    private static void WriteNested(Utf8JsonWriter writer, object? value, Type type, int depth, int freshDepth)
    {
        if (value != null)
        {
            // The model comes from the declared type, so fields that only a derived class adds are
            // not written. Existing records leave freshDepth unchanged.
            WriteRecord(writer, value, JsonTypes.ModelOf(type), depth, freshDepth);
        }
        else if (freshDepth < MaxFreshDepth)
        {
            // With a type that contains itself, freshDepth goes from 0 to 8 over eight fresh
            // instances; the null inside the eighth is written as an empty object.
            WriteRecord(writer, JsonTypes.CreateInstance(type), JsonTypes.ModelOf(type), depth, freshDepth + 1);
        }
        else
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
        }
    }

    private static void WriteSequence(Utf8JsonWriter writer, IList? items, Type elementType, int depth, int freshDepth)
    {
        writer.WriteStartArray();
        if (items != null)
        {
            // Looked up once, as the elements share the declared type. Null elements follow the
            // rules for null fields.
            var kind = JsonTypes.KindOf(elementType);
            for (var i = 0; i < items.Count; i++)
            {
                WriteValue(writer, items[i], elementType, kind, depth + 1, freshDepth);
            }
        }

        writer.WriteEndArray();
    }

    private static void WriteEnum(Utf8JsonWriter writer, object value, Type type)
    {
        // A ulong member above long.MaxValue would overflow ToInt64, while a negative member of a
        // signed enum would overflow ToUInt64; every other underlying type fits in a long.
        if (Enum.GetUnderlyingType(type) == typeof(ulong))
        {
            writer.WriteNumberValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    // One member per letter of "names" ("xyzw", "rgba"), taking the values in order.
    private static void WriteFloats(Utf8JsonWriter writer, string names, float a, float b, float c = 0f, float d = 0f)
    {
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            writer.WritePropertyName(names.AsSpan(i, 1));
            // The length of names decides how many values are used: "xy" stops after b, so the
            // defaults of c and d are never written.
            JsonNumbers.WriteFloat(writer, i switch { 0 => a, 1 => b, 2 => c, _ => d });
        }

        writer.WriteEndObject();
    }
}
