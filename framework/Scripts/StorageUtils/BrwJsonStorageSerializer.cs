using Honeyworks.Engine.Serialization;

namespace BRW.StorageUtils;

/// <summary>
/// Stored records as the engine's JSON text: fields in declaration order, base class first, compact.
/// </summary>
public sealed class BrwJsonStorageSerializer : BrwIStorageSerializer
{
    /// <inheritdoc />
    public string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonUtility.ToJson(record);
    }

    /// <inheritdoc />
    public T? FromJson<T>(string json)
        where T : class
    {
        // The engine reads blank text as "no record"; a stored file that holds nothing is unreadable here.
        if (string.IsNullOrWhiteSpace(json))
        {
            throw new FormatException("empty JSON text");
        }

        return JsonUtility.FromJson<T>(json);
    }
}
