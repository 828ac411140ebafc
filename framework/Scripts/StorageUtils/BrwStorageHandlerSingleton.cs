using BRW.Dev;
using BRW.Enctyption;

namespace BRW.StorageUtils;

/// <summary>
/// Keeps one record of type <typeparamref name="T"/> in a file of the data folder, optionally encrypted. The
/// record is created and loaded on first access to <see cref="Data"/>. A missing file keeps the new record; an
/// unreadable one is logged, copied aside as "&lt;name&gt;.corrupt" and also keeps the record in memory.
/// Main thread only.
/// </summary>
public sealed class BrwStorageHandlerSingleton<T>
    where T : BrwStorageData, new()
{
    private const string LogPrefix = "[BrwStorageHandlerSingleton] ";

    private static readonly object InstanceGate = new();
    private static BrwStorageHandlerSingleton<T>? _instance;

    private readonly string? _storedFileName;
    private BrwStorageEnvironment? _environment;
    private T? _data;

    /// <summary>A handler on the record's own file name.</summary>
    public BrwStorageHandlerSingleton()
        : this(null)
    {
    }

    /// <summary>A handler on <paramref name="storedFileName"/>, or on the record's own name when it is empty.</summary>
    public BrwStorageHandlerSingleton(string? storedFileName)
        : this(storedFileName, null)
    {
    }

    /// <summary>A handler on a file name and an environment of its own (tests, tools).</summary>
    public BrwStorageHandlerSingleton(string? storedFileName, BrwStorageEnvironment? environment)
    {
        _storedFileName = storedFileName;
        _environment = environment;
    }

    /// <summary>The one handler for <typeparamref name="T"/>, created on first use.</summary>
    public static BrwStorageHandlerSingleton<T> Instance
    {
        get
        {
            lock (InstanceGate)
            {
                return _instance ??= new BrwStorageHandlerSingleton<T>();
            }
        }
    }

    /// <summary>Files, serializer and encryption settings; <see cref="BrwStorageEnvironment.Default"/> unless set.</summary>
    public BrwStorageEnvironment Environment
    {
        get => _environment ?? BrwStorageEnvironment.Default;
        set => _environment = value;
    }

    /// <summary>The record: created and loaded from the file on first access. Setting it writes nothing.</summary>
    public T Data
    {
        get
        {
            if (_data is null)
            {
                _data = new T();
                LoadData();
            }

            return _data;
        }
        set => _data = value;
    }

    /// <summary>The file name used: the one given at creation, else the record's own.</summary>
    public string FileName => string.IsNullOrEmpty(_storedFileName) ? (_data ?? new T()).StorageFileName : _storedFileName;

    /// <summary>Writes <see cref="Data"/> as the whole file, followed by one line break. Failures are logged.</summary>
    public void SaveData()
    {
        var data = Data;
        var fileName = FileName;
        try
        {
            var text = Environment.Serializer.ToJson(data);
            if (data.UseSimpleEncryption)
            {
                var config = EncryptionConfig();
                text = BrwSimpleStringEncryptor.Encrypt(text, config.Password, config.Salt);
            }

            Environment.Files.WriteAllText(fileName, text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            BrwLog.Err(LogPrefix + "cannot write " + fileName + ": " + e.Message);
        }
    }

    /// <summary>
    /// Reads the file: a record read replaces <see cref="Data"/>; a missing, empty or unreadable file leaves it
    /// as it is (the last with an error line and a copy of the file's text).
    /// </summary>
    public void LoadData()
    {
        var probe = _data ?? new T();
        var fileName = FileName;
        string? text = null;
        try
        {
            text = Environment.Files.Exists(fileName) ? Environment.Files.ReadAllText(fileName) : string.Empty;

            // An absent file gives no record; with encryption on it must not be fed to the decryptor either.
            if (string.IsNullOrWhiteSpace(text))
            {
                return;
            }

            var json = text;
            if (probe.UseSimpleEncryption)
            {
                var config = EncryptionConfig();
                json = BrwSimpleStringEncryptor.Decrypt(text, config.Password, config.Salt);
            }

            var record = Environment.Serializer.FromJson<T>(json);
            if (record is not null)
            {
                _data = record;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            BrwLog.Err(LogPrefix + "cannot read " + fileName + " (" + e.GetType().Name + ": " + e.Message + "); keeping the data in memory");
            KeepCopy(fileName, text);
        }
    }

    /// <summary>Replaces <see cref="Data"/> by a new record and writes it.</summary>
    public void ResetData()
    {
        _data = new T();
        SaveData();
    }

    // The next save would overwrite a file that could not be read; keep its text so nothing is lost for good.
    private void KeepCopy(string fileName, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        try
        {
            Environment.Files.WriteAllText(fileName + ".corrupt", text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            BrwLog.Err(LogPrefix + "cannot keep a copy of " + fileName + ": " + e.Message);
        }
    }

    private BrwSimpleEncryptionConfig EncryptionConfig()
    {
        var config = Environment.Encryption;
        if (config.IsValid)
        {
            return config;
        }

        BrwLog.Warn(LogPrefix + "encryption settings have an empty password or salt; using the defaults");
        return new BrwSimpleEncryptionConfig();
    }
}
