namespace BRW.StorageUtils;

/// <summary>
/// Base of a record kept by <see cref="BrwStorageHandlerSingleton{T}"/>. A derived record adds its stored fields
/// and may name its own file or ask for encryption.
/// </summary>
public abstract class BrwStorageData
{
    /// <summary>File name in the data folder.</summary>
    public virtual string StorageFileName => "BRW_storage.txt";

    /// <summary>Whether the file is written encrypted with <see cref="BRW.Enctyption.BrwSimpleStringEncryptor"/>.</summary>
    public virtual bool UseSimpleEncryption => false;
}
