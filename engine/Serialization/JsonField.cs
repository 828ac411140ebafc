using System.Reflection;
using System.Text.Json;

namespace Honeyworks.Engine.Serialization;

/// <summary>One serialised field of a record: its JSON member name and how its value is written.</summary>
internal sealed class JsonField(FieldInfo field, JsonTypeKind kind)
{
    public FieldInfo Field { get; } = field;

    public string Name { get; } = field.Name;

    public JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(field.Name, JsonUtility.Encoder);

    public Type Type { get; } = field.FieldType;

    public JsonTypeKind Kind { get; } = kind;
}
