using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Honeyworks.Engine.Serialization;

/// <summary>
/// The engine's JSON form of plain records, used by the save file, stored records and settings assets.
/// </summary>
/// <remarks>
/// <para>Written: a record is a JSON object of its fields in declaration order, the fields of base classes
/// first. Fields are the public instance fields plus private or protected ones marked
/// <see cref="SerializeFieldAttribute"/>; [NonSerialized] fields and all properties are left out. Output is
/// compact unless pretty printing is asked for, and UTF-8 without a byte-order mark.</para>
/// <para>Values: bool; every integer type (64-bit values exact); float and double as their shortest
/// round-trip text in the invariant format; decimal; string; enums as their integer; nested classes and
/// structs; List&lt;T&gt; and T[]; Vector2/3/4 and Quaternion as {"x","y","z","w"}; <see cref="Color"/> as
/// {"r","g","b","a"}. A null string is written as "", a null record as a fresh instance and a null list or
/// array as []. Dictionaries and other base-library types are not stored (a warning names the field): a
/// record keeps a map as two lists through <see cref="ISerializationCallbackReceiver"/>.</para>
/// <para>NaN and infinities: JSON cannot hold them, so float and double fields holding them are written as the
/// strings "NaN", "Infinity" and "-Infinity" and read back from those strings. A save never fails on them
/// and nothing is changed silently.</para>
/// <para>Read: members missing from the text keep the value the record's constructor gave them, unknown
/// members and null values are ignored, and a member whose value does not fit its field is logged and keeps
/// its value while the rest still loads. A leading byte-order mark is skipped; comments and trailing commas
/// are accepted. Text that is not JSON, or whose root is not an object, throws <see cref="JsonException"/>:
/// callers such as the save handler catch it and choose their default. Exceptions from the hooks reach the
/// caller as they are.</para>
/// <para>Hooks run before a record's fields are written and after they were read, on nested records and
/// list elements too. Field lists are cached per type. Safe from any thread for distinct objects.</para>
/// </remarks>
public static class JsonUtility
{
    /// <summary>Non-ASCII text is written as it is, not as \u escapes; the output is a file, not HTML.</summary>
    internal static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = JsonRecordWriter.MaxDepth + 1,
    };

    /// <summary>The JSON text of a record; "" for null.</summary>
    /// <exception cref="ArgumentException">The object is not a record (a number, string, list ...).</exception>
    /// <exception cref="JsonException">Records nest deeper than 64 levels (a reference cycle).</exception>
    public static string ToJson(object? obj, bool prettyPrint = false) =>
        obj == null ? "" : Encoding.UTF8.GetString(Write(obj, prettyPrint).WrittenSpan);

    /// <summary>The JSON text of a record as UTF-8 bytes without a byte-order mark; empty for null.</summary>
    public static byte[] ToJsonBytes(object? obj, bool prettyPrint = false) =>
        obj == null ? [] : Write(obj, prettyPrint).WrittenSpan.ToArray();

    /// <summary>
    /// Writes the record's JSON text as the whole content of a file, replacing it safely (temporary file,
    /// flush, move). Throws the I/O error on failure; the old file then stays whole.
    /// </summary>
    public static void WriteFile(string path, object obj, bool prettyPrint = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        SafeFile.WriteAllBytes(path, Write(obj, prettyPrint).WrittenSpan);
    }

    /// <summary>A new T read from the text; default (null) for a null, empty or blank text.</summary>
    public static T? FromJson<T>(string? text) => (T?)FromJson(text, typeof(T));

    /// <summary>A new record of <paramref name="type"/> read from the text; null for a null, empty or blank text.</summary>
    public static object? FromJson(string? text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var model = RecordModel(type);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        using var document = Parse(text, type);
        var record = JsonTypes.CreateInstance(type);
        JsonRecordReader.ReadRecordInto(document.RootElement, record, model);
        return record;
    }

    /// <summary>A new T read from UTF-8 bytes (a file's content); default for empty content.</summary>
    public static T? FromJsonUtf8<T>(ReadOnlyMemory<byte> utf8) => FromJsonUtf8<T>(utf8, null);

    /// <summary>
    /// <see cref="FromJsonUtf8{T}(ReadOnlyMemory{byte})"/>, adding to <paramref name="dropped"/> the parts
    /// ("Type.field") whose value in the text did not fit and were left as the new record had them: a caller
    /// that writes the record back can keep the text first.
    /// </summary>
    public static T? FromJsonUtf8<T>(ReadOnlyMemory<byte> utf8, List<string>? dropped)
    {
        T? result = default;
        JsonRecordReader.Collecting(dropped, () => result = ReadUtf8<T>(utf8));
        return result;
    }

    private static T? ReadUtf8<T>(ReadOnlyMemory<byte> utf8)
    {
        var model = RecordModel(typeof(T));
        utf8 = Utf8Text.SkipByteOrderMark(utf8);
        if (IsBlank(utf8.Span))
        {
            return default;
        }

        using var document = Parse(utf8, typeof(T));
        var record = JsonTypes.CreateInstance(typeof(T));
        JsonRecordReader.ReadRecordInto(document.RootElement, record, model);
        return (T)record;
    }

    /// <summary>
    /// Reads the text onto an existing record: members in the text replace field values, the others stay.
    /// A null or blank text changes nothing. For a class; a struct would only change a boxed copy.
    /// </summary>
    public static void FromJsonOverwrite(string? text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var model = RecordModel(target.GetType());
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        using var document = Parse(text, target.GetType());
        JsonRecordReader.ReadRecordInto(document.RootElement, target, model);
    }

    private static ArrayBufferWriter<byte> Write(object obj, bool prettyPrint)
    {
        var model = RecordModel(obj.GetType());
        var buffer = new ArrayBufferWriter<byte>(256);
        using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = prettyPrint,
            Encoder = Encoder,
            SkipValidation = true,
        });
        JsonRecordWriter.WriteRecord(writer, obj, model, 0, 0);
        writer.Flush();
        return buffer;
    }

    private static JsonRecordModel RecordModel(Type type)
    {
        if (JsonTypes.KindOf(type) != JsonTypeKind.Record)
        {
            throw new ArgumentException($"JsonUtility: {type.Name} is not a record (a concrete class or struct of the game's own)", nameof(type));
        }

        return JsonTypes.ModelOf(type);
    }

    private static JsonDocument Parse(string text, Type type)
    {
        var chars = Utf8Text.SkipByteOrderMark(text).AsMemory();
        return CheckRoot(Parse(() => JsonDocument.Parse(chars, ReadOptions), type), type);
    }

    private static JsonDocument Parse(ReadOnlyMemory<byte> utf8, Type type) =>
        CheckRoot(Parse(() => JsonDocument.Parse(utf8, ReadOptions), type), type);

    private static JsonDocument Parse(Func<JsonDocument> parse, Type type)
    {
        try
        {
            return parse();
        }
        catch (JsonException e)
        {
            throw new JsonException($"JsonUtility: malformed JSON for {type.Name}: {e.Message}", e);
        }
    }

    private static JsonDocument CheckRoot(JsonDocument document, Type type)
    {
        if (document.RootElement.ValueKind == JsonValueKind.Object)
        {
            return document;
        }

        var kind = document.RootElement.ValueKind;
        document.Dispose();
        throw new JsonException($"JsonUtility: the JSON for {type.Name} must be an object, not {kind}");
    }

    private static bool IsBlank(ReadOnlySpan<byte> utf8)
    {
        foreach (var b in utf8)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
            {
                return false;
            }
        }

        return true;
    }
}
