namespace Honeyworks.Engine.Serialization;

/// <summary>How <see cref="JsonUtility"/> writes and reads a value of a type.</summary>
internal enum JsonTypeKind
{
    Unsupported,
    Bool,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Decimal,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    List,
    Array,
    Record,
}
