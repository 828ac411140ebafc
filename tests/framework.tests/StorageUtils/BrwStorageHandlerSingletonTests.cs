/*
 * Exercises BrwStorageHandlerSingleton with its files held in memory, apart from the last test,
 * which uses a real folder. A test plants or saves a text under a file name and then builds a
 * second handler on the same environment, which reads it as a later run would. Two record types
 * cover the plain and the encrypted path. Their starting values, 5 coins and 1 gem, are not zero,
 * so a record left at its defaults can be told from a zeroed one.
 */
using BRW.Enctyption;
using BRW.StorageUtils;
using Honeyworks.Framework.Tests.SheetUtils;

namespace Honeyworks.Framework.Tests.StorageUtils;

public sealed class PlainRecord : BrwStorageData
{
    public int coins = 5;
    public List<string> names = [];
}

public sealed class SecretRecord : BrwStorageData
{
    public int gems = 1;

    public override string StorageFileName => "secret.txt";

    public override bool UseSimpleEncryption => true;
}

/// <summary>
/// Has a type of its own because the static Instance exists once per record type; no other test
/// here touches it.
/// </summary>
public sealed class OnlyForInstanceTest : BrwStorageData;

[Collection(UtilLogCollection.Name)]
public class BrwStorageHandlerSingletonTests
{
    /// <summary>
    /// Shared by all handlers of one test and new for the next, since xUnit builds the class again
    /// for each case.
    /// </summary>
    private readonly MemoryStorageFiles _files = new();
    private readonly BrwStorageEnvironment _environment;

    public BrwStorageHandlerSingletonTests()
    {
        _environment = new BrwStorageEnvironment(_files, new BrwJsonStorageSerializer(), new BrwSimpleEncryptionConfig());
    }

    /// <summary>
    /// With no name given, the record's own StorageFileName is used: BRW_storage.txt for
    /// PlainRecord, secret.txt for SecretRecord.
    /// </summary>
    private BrwStorageHandlerSingleton<T> Handler<T>(string? fileName = null)
        where T : BrwStorageData, new() => new(fileName, _environment);

    [Fact]
    public void SavedDataIsReadBackByANewHandler()
    {
        var writer = Handler<PlainRecord>();
        writer.Data.coins = 42;
        writer.Data.names.Add("hive");
        writer.SaveData();

        // The file is the JSON on one line, fields in declaration order, closed by a line break.
        Assert.Equal("{\"coins\":42,\"names\":[\"hive\"]}\n", _files.Files["BRW_storage.txt"]);
        var reader = Handler<PlainRecord>();
        Assert.Equal(42, reader.Data.coins);
        Assert.Equal(["hive"], reader.Data.names);
    }

    [Fact]
    public void EncryptedRecordsAreUnreadableOnDiskAndRoundTrip()
    {
        var writer = Handler<SecretRecord>();
        writer.Data.gems = 7;
        writer.SaveData();

        var text = _files.Files["secret.txt"];
        Assert.EndsWith("\n", text);
        Assert.DoesNotContain("gems", text);
        // Decrypts the file text with its trailing line break still on, as the handler's own load
        // must manage too.
        Assert.Equal("{\"gems\":7}", BrwSimpleStringEncryptor.Decrypt(text, "kqm471"));
        Assert.Equal(7, Handler<SecretRecord>().Data.gems);
    }

    [Fact]
    public void AMissingFileKeepsTheNewRecordEvenWhenEncrypted()
    {
        // Opened before the handlers are built, so that errors logged during loading are caught.
        using var log = new UtilLogCapture();

        Assert.Equal(1, Handler<SecretRecord>().Data.gems);
        Assert.Equal(5, Handler<PlainRecord>().Data.coins);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("BRW_storage.txt", "{\"coins\":")]
    [InlineData("secret.txt", "not an encrypted text")]
    [InlineData("secret.txt", "XLhu7iVp//0LRJ/MwTASWo==")] // encrypts the empty text: no JSON inside
    public void AnUnreadableFileIsLoggedKeptAsideAndLeavesTheRecord(string fileName, string content)
    {
        _files.Files[fileName] = content;
        using var log = new UtilLogCapture();

        // The file name decides which record type reads it; for secret.txt the variable holds
        // gems, expected to stay at 1. The rows fail at different steps: parsing the JSON,
        // decrypting, and parsing what was decrypted.
        var coins = fileName == "secret.txt" ? Handler<SecretRecord>().Data.gems : Handler<PlainRecord>().Data.coins;

        Assert.Equal(fileName == "secret.txt" ? 1 : 5, coins);
        Assert.Contains(log.Errors, e => e.StartsWith("BRW.E: [BrwStorageHandlerSingleton] cannot read " + fileName));
        // The unreadable content survives unchanged under the extra ending, so the next save
        // cannot destroy the only copy.
        Assert.Equal(content, _files.Files[fileName + ".corrupt"]);
    }

    [Fact]
    public void LoadKeepsDataWhenNothingIsReadAndSetDataWritesNothing()
    {
        var handler = Handler<PlainRecord>("custom.txt");
        handler.Data = new PlainRecord { coins = 9 };
        // There is no custom.txt yet, so loading must leave the assigned record with its 9 coins
        // rather than replace it with a new one. Neither the assignment nor the load may create a
        // file.
        handler.LoadData();

        Assert.Equal(9, handler.Data.coins);
        Assert.Empty(_files.Files);
        handler.SaveData();
        Assert.True(_files.Exists("custom.txt"));
    }

    [Fact]
    public void ResetWritesAFreshRecord()
    {
        var handler = Handler<PlainRecord>();
        handler.Data.coins = 100;
        handler.SaveData();

        handler.ResetData();

        Assert.Equal(5, handler.Data.coins);
        // A new handler reads 5 although SaveData was not called after the reset; if the reset
        // changed memory only, it would read 100.
        Assert.Equal(5, Handler<PlainRecord>().Data.coins);
    }

    [Fact]
    public void AnEmptyPasswordSettingFallsBackToTheDefault()
    {
        var environment = new BrwStorageEnvironment(_files, new BrwJsonStorageSerializer(), new BrwSimpleEncryptionConfig { Password = "" });
        using var log = new UtilLogCapture();
        var handler = new BrwStorageHandlerSingleton<SecretRecord>(null, environment);
        handler.Data.gems = 3;

        handler.SaveData();

        // The file opens with the default password, so the empty setting was replaced rather than
        // used as a key.
        Assert.Equal("{\"gems\":3}", BrwSimpleStringEncryptor.Decrypt(_files.Files["secret.txt"], "kqm471"));
        Assert.Contains(log.Lines, l => l.Text.Contains("using the defaults"));
    }

    [Fact]
    public void InstanceIsOnePerRecordType()
    {
        Assert.Same(BrwStorageHandlerSingleton<OnlyForInstanceTest>.Instance, BrwStorageHandlerSingleton<OnlyForInstanceTest>.Instance);
    }

    [Fact]
    public void FolderFilesWriteUtf8WithoutByteOrderMark()
    {
        // Only the path is made here; the folder itself must come into being through the save. The
        // random name keeps parallel runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "brw-storage-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = new BrwFolderStorageFiles(folder);
            var handler = new BrwStorageHandlerSingleton<PlainRecord>(null, new BrwStorageEnvironment(files, new BrwJsonStorageSerializer(), new()));
            handler.Data.names.Add("Ünï");
            handler.SaveData();

            var bytes = File.ReadAllBytes(Path.Combine(folder, "BRW_storage.txt"));
            // A byte order mark would put 0xEF here. The name with umlauts then shows that the
            // bytes are read back in the same encoding.
            Assert.Equal((byte)'{', bytes[0]);
            Assert.Equal(["Ünï"], new BrwStorageHandlerSingleton<PlainRecord>(null, handler.Environment).Data.names);
            // Nothing else may stay in the folder after a save, such as a temporary file.
            Assert.Equal(["BRW_storage.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
