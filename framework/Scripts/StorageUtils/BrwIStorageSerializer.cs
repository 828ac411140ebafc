namespace BRW.StorageUtils;

/// <summary>Turns stored records into compact JSON and back. Called on the main thread.</summary>
public interface BrwIStorageSerializer
{
    /// <summary>The record's JSON text, written as its runtime type.</summary>
    string ToJson(object record);

    /// <summary>A record read from JSON text; null for a JSON null. Throws on malformed text.</summary>
    T? FromJson<T>(string json)
        where T : class;
}
