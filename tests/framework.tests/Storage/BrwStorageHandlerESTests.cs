/*
 * Runs BrwStorageHandlerES against real files in a folder that StorageSandbox makes for one test.
 * A test may first plant a file at SavePath, then builds a handler, whose constructor loads it,
 * then saves through Save, ForceSave or a raised application event. It ends by comparing the bytes
 * on disk, the record in memory and the captured log lines. Building another handler on the same
 * name stands for the next run of the game. The sandbox has to exist before a handler does,
 * because it sets the data folder and resets the application events.
 */
using System.Text;
using BRW.Collections;
using BRW.StorageUtils;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Storage;

public sealed class SaveRecord
{
    /// <summary>
    /// Field order matters here: the tests compare whole JSON texts that list coins, stamp and
    /// levels in this order, so moving or renaming a field breaks them.
    /// </summary>
    public int coins;
    public long stamp;
    /// <summary>
    /// Written as two parallel arrays, so the entry 3 to 4 becomes "keys":[3],"values":[4]. Arrays
    /// of different length or a repeated key cannot be turned back into a map.
    /// </summary>
    public BrwDicSerializableIntToInt levels = new();
}

/// <summary>A handler whose replace step fails as if the game died between writing the temporary file and the swap.</summary>
public sealed class CrashingHandler(string fileName) : BrwStorageHandlerES<SaveRecord>(fileName)
{
    public bool CrashBeforeReplace { get; set; }

    protected override void ReplaceWithTemporary(string temporaryPath, string path)
    {
        // Throwing before the base call leaves the file at path untouched while the temporary one
        // is already written. The exception's message is what the test looks for in the log.
        if (CrashBeforeReplace)
        {
            throw new IOException("power cut");
        }

        base.ReplaceWithTemporary(temporaryPath, path);
    }
}

[Collection(StorageStaticsCollection.Name)]
public sealed class BrwStorageHandlerESTests : IDisposable
{
    private const string FileName = "save.txt";
    /// <summary>
    /// Compared as a prefix, since the text of the exception follows it.
    /// </summary>
    private const string LoadFailed = "BRW.E: BrwStorageHandlerES: failed to load stored data, creating new. Error: ";
    private const string SaveFailed = "BRW.E: BrwStorageHandlerES: failed to save data: ";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets its
    /// own empty folder and log.
    /// </summary>
    private readonly StorageSandbox _sandbox = new();

    private string SavePath => _sandbox.File(FileName);

    public void Dispose() => _sandbox.Dispose();

    // Truncated, key and value counts differ, a repeated key, not JSON, not an object.
    public static TheoryData<string> UnreadableFiles => new()
    {
        "{\"coins\":5,\"levels\":{\"keys\":[1,2",
        "{\"coins\":5,\"levels\":{\"keys\":[1,2],\"values\":[3]}}",
        "{\"coins\":5,\"levels\":{\"keys\":[1,1],\"values\":[3,4]}}",
        "coins=5",
        "[1,2,3]",
    };

    [Fact]
    public void WithoutAFileTheRecordIsNewAndNothingIsWrittenUntilTheFirstSave()
    {
        var handler = new BrwStorageHandlerES<SaveRecord>(FileName);

        Assert.Equal(0, handler.Data.coins);
        Assert.Equal(SavePath, handler.StorageFilePath);
        // Checked before the first Save, so a file created by the constructor alone would fail the
        // test.
        Assert.False(File.Exists(SavePath));
        Assert.Contains("BRW.L: BrwStorageHandlerES: stored data path: " + SavePath, _sandbox.Texts);
        Assert.DoesNotContain(_sandbox.Lines, l => l.Level == LogLevel.Error);

        handler.Data.coins = 3;
        handler.Save();

        Assert.Equal("{\"coins\":3,\"stamp\":0,\"levels\":{\"keys\":[],\"values\":[]}}", File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \r\n\t")]
    [InlineData("\uFEFF")]
    public void AnEmptyFileGivesANewRecordWithoutAnError(string content)
    {
        // The encoding adds no mark of its own, so the rows are a file of zero bytes, one of white
        // space and one holding only the three bytes of a byte order mark.
        File.WriteAllText(SavePath, content, new UTF8Encoding(false));

        var handler = new BrwStorageHandlerES<SaveRecord>(FileName);

        Assert.Equal(0, handler.Data.coins);
        Assert.DoesNotContain(_sandbox.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ASaveWithAByteOrderMarkLoadsAndIsWrittenBackWithout()
    {
        // This encoding puts the bytes EF BB BF in front. The stamp is above 2^53, so a detour
        // through double would lose its last digit; the comparison below proves it is read as a
        // whole number.
        File.WriteAllText(SavePath, "{\"coins\":7,\"stamp\":638000000000000001,\"levels\":{\"keys\":[2],\"values\":[5]}}", new UTF8Encoding(true));

        var handler = new BrwStorageHandlerES<SaveRecord>(FileName);
        handler.Save();

        Assert.Equal(7, handler.Data.coins);
        Assert.Equal(638000000000000001L, handler.Data.stamp);
        Assert.Equal(5, handler.Data.levels[2]);
        // 0xEF is the first byte of a UTF-8 byte order mark, so the save has to start with the
        // JSON itself.
        Assert.NotEqual(0xEF, File.ReadAllBytes(SavePath)[0]);
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableSaveStartsNewAndIsKeptAsideBeforeTheNextWrite(string content)
    {
        File.WriteAllText(SavePath, content);

        var handler = new BrwStorageHandlerES<SaveRecord>(FileName);

        Assert.Equal(0, handler.Data.coins);
        Assert.Single(_sandbox.Texts, t => t.StartsWith(LoadFailed, StringComparison.Ordinal));
        // The kept copy is named after the save, then BrokenSuffix, then a varying tail, hence the
        // wildcard. Single also fails if one load leaves two copies.
        var kept = Assert.Single(Directory.GetFiles(_sandbox.Folder, FileName + BrwStorageHandlerES<SaveRecord>.BrokenSuffix + "*"));
        Assert.Equal(content, File.ReadAllText(kept));

        // Pausing saves the new record over the unreadable file. The copy was made at load, before
        // this write, and must still hold the old content afterwards.
        Application.RaisePause(true);

        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains("\"coins\":0", File.ReadAllText(SavePath));
    }

    [Fact]
    public void TwoUnreadableSavesInOneSecondAreBothKept()
    {
        File.WriteAllText(SavePath, "{broken one");
        _ = new BrwStorageHandlerES<SaveRecord>(FileName);
        // The first bad file has been set aside by now, and a second one follows at once. Its copy
        // needs a name of its own: if both shared one, a text would be lost and the list below
        // would have a single entry.
        File.WriteAllText(SavePath, "{broken two");
        _ = new BrwStorageHandlerES<SaveRecord>(FileName);

        // Sorted because GetFiles promises no order.
        var kept = Directory.GetFiles(_sandbox.Folder, FileName + ".broken-*").Select(File.ReadAllText).Order();

        Assert.Equal(["{broken one", "{broken two"], kept);
    }

    [Fact]
    public void PauseWritesOnceResumeWritesNothingAndQuitWritesOnce()
    {
        var handler = new BrwStorageHandlerES<SaveRecord>(FileName);
        var saves = 0;
        handler.OnBeforeSavingData += () => saves++;

        Application.RaisePause(true);
        Assert.Equal(1, saves);
        Assert.True(File.Exists(SavePath));

        // With the file gone, a write on resume would show up as its return, not only in the
        // subscriber count.
        File.Delete(SavePath);
        Application.RaisePause(false);
        Assert.Equal(1, saves);
        Assert.False(File.Exists(SavePath));

        Application.RaiseQuitting();
        Assert.Equal(2, saves);
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void WhatBeforeSaveSubscribersCopyInLandsInThatSameFileEvenWhenOneThrows()
    {
        var handler = new BrwStorageHandlerES<SaveRecord>(FileName);
        var order = new List<string>();
        handler.OnBeforeSavingData += () =>
        {
            order.Add("coins");
            handler.Data.coins = 11;
        };
        handler.OnBeforeSavingData += () =>
        {
            order.Add("broken");
            // The exception must not reach ForceSave's caller nor stop the third subscriber. An
            // ordinary call of a multicast delegate would end here, and levels would stay empty in
            // the file.
            throw new InvalidOperationException("booster state lost");
        };
        handler.OnBeforeSavingData += () =>
        {
            order.Add("levels");
            handler.Data.levels[3] = 4;
        };

        handler.ForceSave();

        // Subscribers run in the order they were added, and all of them before the record is
        // turned into text, so coins 11 and the entry 3 to 4 are both in the file.
        Assert.Equal(["coins", "broken", "levels"], order);
        Assert.Equal("{\"coins\":11,\"stamp\":0,\"levels\":{\"keys\":[3],\"values\":[4]}}", File.ReadAllText(SavePath));
        Assert.Single(_sandbox.Texts, t => t.StartsWith("BRW.E: BrwStorageHandlerES: a before-save subscriber failed: ", StringComparison.Ordinal) && t.Contains("booster state lost"));
    }

    [Fact]
    public void AWriteInterruptedBeforeTheReplaceLeavesThePreviousSaveWhole()
    {
        var handler = new CrashingHandler(FileName);
        handler.Data.coins = 1;
        handler.Save();
        var previous = File.ReadAllText(SavePath);

        handler.Data.coins = 2;
        handler.CrashBeforeReplace = true;
        // Save catches the exception and logs it instead of passing it on. The file keeps coins 1
        // while the record in memory keeps 2, so a later save can still store the newer value.
        handler.Save();

        Assert.Equal(previous, File.ReadAllText(SavePath));
        Assert.Single(_sandbox.Texts, t => t == SaveFailed + "power cut");
        Assert.Equal(2, handler.Data.coins);

        // The next run ignores the leftover temporary file and reads the previous save.
        Assert.Equal(1, new BrwStorageHandlerES<SaveRecord>(FileName).Data.coins);

        // The temporary file of the failed save is still there. This save has to write over it and
        // move it into place, after which no temporary file remains.
        handler.CrashBeforeReplace = false;
        handler.Save();
        Assert.Equal(2, new BrwStorageHandlerES<SaveRecord>(FileName).Data.coins);
        Assert.False(File.Exists(SavePath + BrwStorageHandlerES<SaveRecord>.TemporarySuffix));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheGameGoesOn()
    {
        // A folder sitting at the save path makes the write fail without any special handler.
        // Building the handler must still work and give a usable record.
        Directory.CreateDirectory(SavePath);
        var handler = new BrwStorageHandlerES<SaveRecord>(FileName);
        handler.Data.coins = 5;

        handler.Save();

        Assert.Single(_sandbox.Texts, t => t.StartsWith(SaveFailed, StringComparison.Ordinal));
        Assert.Equal(5, handler.Data.coins);
    }

    [Fact]
    public void ResetDeletesPreferencesWritesAFreshRecordAndMayStopWritesOnClose()
    {
        Preferences.SetInt("data_privacy_law", 2);
        var handler = new BrwStorageHandlerES<SaveRecord>(FileName);
        handler.Data.coins = 9;
        var saves = 0;
        handler.OnBeforeSavingData += () => saves++;

        handler.ResetStoredDataAndProhibitSaveOnAppClose();

        // The reset itself performs one save, and that save raises the before-save event like any
        // other.
        Assert.Equal(1, saves);
        Assert.False(Preferences.HasKey("data_privacy_law"));
        Assert.Equal(0, handler.Data.coins);
        Assert.Contains("\"coins\":0", File.ReadAllText(SavePath));
        Assert.False(handler.SaveOnCloseApp);

        // A changed value makes an unwanted write visible: if pause or quit still saved, the file
        // would show 4 instead of 0. ForceSave writes regardless of SaveOnCloseApp.
        handler.Data.coins = 4;
        Application.RaisePause(true);
        Application.RaiseQuitting();
        Assert.Equal(1, saves);
        Assert.Contains("\"coins\":0", File.ReadAllText(SavePath));

        handler.ForceSave();
        Assert.Equal(2, saves);
        Assert.Contains("\"coins\":4", File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData("../save.txt")]
    [InlineData("sub/save.txt")]
    [InlineData("/tmp/save.txt")]
    [InlineData("..")]
    [InlineData("")]
    public void TheFileIsAPlainNameInsideTheDataFolder(string name)
    {
        // The constructor does the rejecting, so no handler ever exists for a name that climbs out
        // of the folder, goes into a subfolder, is absolute or is empty. ThrowsAny also accepts
        // types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new BrwStorageHandlerES<SaveRecord>(name));
    }
}
