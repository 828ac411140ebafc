using System.Text.Json;

namespace BRW.StorageUtils;

/// <summary>
/// Compact JSON of a record's public fields and settable properties (System.Text.Json); read-only properties
/// such as <see cref="BrwStorageData.StorageFileName"/> are not written.
/// </summary>
public sealed class BrwJsonStorageSerializer : BrwIStorageSerializer
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        IgnoreReadOnlyFields = true,
        WriteIndented = false,
    };

    /// <inheritdoc />
    public string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), Options);
    }

    /// <inheritdoc />
    public T? FromJson<T>(string json)
        where T : class => JsonSerializer.Deserialize<T>(json, Options);
}
