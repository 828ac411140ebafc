using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Honeyworks.Engine.Serialization;

/// <summary>Which kind of JSON value each type maps to, and the field lists of records; cached per type.</summary>
internal static class JsonTypes
{
    private static readonly ConcurrentDictionary<Type, JsonTypeKind> Kinds = new();
    private static readonly ConcurrentDictionary<Type, JsonRecordModel> Models = new();

    public static JsonTypeKind KindOf(Type type) => Kinds.GetOrAdd(type, Classify);

    public static JsonRecordModel ModelOf(Type type) => Models.GetOrAdd(type, JsonRecordModel.Build);

    /// <summary>The element type of a list or array kind.</summary>
    public static Type ElementTypeOf(Type type) => type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];

    /// <summary>A new instance through its parameterless constructor (public or not), else an uninitialised one.</summary>
    public static object CreateInstance(Type type)
    {
        if (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }

        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static JsonTypeKind Classify(Type type)
    {
        if (type.IsEnum)
        {
            return JsonTypeKind.Enum;
        }

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return JsonTypeKind.Bool;
            case TypeCode.SByte: return JsonTypeKind.SByte;
            case TypeCode.Byte: return JsonTypeKind.Byte;
            case TypeCode.Int16: return JsonTypeKind.Int16;
            case TypeCode.UInt16: return JsonTypeKind.UInt16;
            case TypeCode.Int32: return JsonTypeKind.Int32;
            case TypeCode.UInt32: return JsonTypeKind.UInt32;
            case TypeCode.Int64: return JsonTypeKind.Int64;
            case TypeCode.UInt64: return JsonTypeKind.UInt64;
            case TypeCode.Single: return JsonTypeKind.Single;
            case TypeCode.Double: return JsonTypeKind.Double;
            case TypeCode.Decimal: return JsonTypeKind.Decimal;
            case TypeCode.String: return JsonTypeKind.String;
        }

        if (type == typeof(Vector2)) return JsonTypeKind.Vector2;
        if (type == typeof(Vector3)) return JsonTypeKind.Vector3;
        if (type == typeof(Vector4)) return JsonTypeKind.Vector4;
        if (type == typeof(Quaternion)) return JsonTypeKind.Quaternion;
        if (type == typeof(Color)) return JsonTypeKind.Color;

        if (type.IsSZArray)
        {
            return KindOf(type.GetElementType()!) == JsonTypeKind.Unsupported ? JsonTypeKind.Unsupported : JsonTypeKind.Array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return KindOf(type.GetGenericArguments()[0]) == JsonTypeKind.Unsupported ? JsonTypeKind.Unsupported : JsonTypeKind.List;
        }

        return IsRecord(type) ? JsonTypeKind.Record : JsonTypeKind.Unsupported;
    }

    // A record is a concrete class or struct of the game's own; the base library's types (dictionaries,
    // DateTime, delegates, nullable values) have no field form worth storing and are left out.
    private static bool IsRecord(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef || type.IsArray
            || type.ContainsGenericParameters || typeof(Delegate).IsAssignableFrom(type) || type == typeof(object))
        {
            return false;
        }

        var space = type.Namespace ?? "";
        return !(space == "System" || space.StartsWith("System.", StringComparison.Ordinal)
            || space == "Microsoft" || space.StartsWith("Microsoft.", StringComparison.Ordinal));
    }
}
