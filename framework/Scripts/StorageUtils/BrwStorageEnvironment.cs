using BRW.Enctyption;
using Honeyworks.Engine;

namespace BRW.StorageUtils;

/// <summary>
/// Where and how <see cref="BrwStorageHandlerSingleton{T}"/> keeps its files: the file store, the JSON
/// serializer and the encryption settings. Start-up code may replace <see cref="Default"/> (main thread).
/// </summary>
public sealed class BrwStorageEnvironment(BrwIStorageFiles files, BrwIStorageSerializer serializer, BrwSimpleEncryptionConfig encryption)
{
    private static BrwStorageEnvironment? _default;

    /// <summary>
    /// The environment of handlers that were given none: files in the game's data folder, the engine's JSON, and the default encryption settings.
    /// </summary>
    public static BrwStorageEnvironment Default
    {
        get => _default ??= new BrwStorageEnvironment(
            new BrwFolderStorageFiles(DataFolder.Path),
            new BrwJsonStorageSerializer(),
            new BrwSimpleEncryptionConfig());
        set => _default = value;
    }

    /// <summary>The file store.</summary>
    public BrwIStorageFiles Files { get; } = files;

    /// <summary>The JSON serializer.</summary>
    public BrwIStorageSerializer Serializer { get; } = serializer;

    /// <summary>Password and salt of encrypted files.</summary>
    public BrwSimpleEncryptionConfig Encryption { get; } = encryption;
}
