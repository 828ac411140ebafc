/*
 * Converts the preference dictionary to and from UTF-8 JSON bytes, leaving disk access and locking
 * to Preferences. Read parses the whole document, then has ReadEntry turn each member into a typed
 * value. Write does the reverse with the same tags. No state is kept between calls.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Engine;

/// <summary>Reads and writes the preferences file form (see <see cref="Preferences"/>).</summary>
internal static class PreferencesFile
{
    /// <summary>
    /// Stored files carry these tags: after a rename, ReadEntry refuses older entries and
    /// Preferences sets the whole file aside.
    /// </summary>
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    /// <summary>Fills <paramref name="into"/>; throws JsonException when any part of the file is not in the form.</summary>
    public static void Read(ReadOnlyMemory<byte> utf8, Dictionary<string, PreferenceValue> into)
    {
        // The JSON parser rejects a leading byte order mark.
        utf8 = Utf8Text.SkipByteOrderMark(utf8);
        using var document = JsonDocument.Parse(utf8);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file is not a JSON object");
        }

        foreach (var member in document.RootElement.EnumerateObject())
        {
            // A repeated key keeps its last value. Entries added before a later one throws stay in
            // the dictionary, so the caller must clear it.
            into[member.Name] = ReadEntry(member.Name, member.Value);
        }
    }

    public static byte[] Write(Dictionary<string, PreferenceValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so the buffer is read only
        // after this block.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumber(IntTag, value.Int);
                        break;
                    case PreferenceKind.Float:
                        writer.WritePropertyName(FloatTag);
                        JsonNumbers.WriteFloat(writer, value.Float);
                        break;
                    // A new kind without its own case would be written as a string.
                    default:
                        writer.WriteString(StringTag, value.Text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static PreferenceValue ReadEntry(string key, JsonElement entry)
    {
        if (entry.ValueKind == JsonValueKind.Object)
        {
            foreach (var typed in entry.EnumerateObject())
            {
                switch (typed.Name)
                {
                    // TryGetInt32 throws on a non-number, hence the kind check first. A failed
                    // guard moves on to the next member: {"int":2.5,"string":"a"} gives "a", while
                    // {"int":2.5} alone reaches the throw.
                    case IntTag when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetInt32(out var i):
                        return PreferenceValue.Of(i);
                    case FloatTag when JsonNumbers.TryReadFloat(typed.Value, out var f):
                        return PreferenceValue.Of(f);
                    case StringTag when typed.Value.ValueKind == JsonValueKind.String:
                        return PreferenceValue.Of(typed.Value.GetString()!);
                }
            }
        }

        throw new JsonException($"entry '{key}' is not an int, float or string entry");
    }
}
