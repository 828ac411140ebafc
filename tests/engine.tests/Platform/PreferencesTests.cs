/*
 * Exercises the preference store against real files in a temporary folder: round trips, type
 * mismatches, dirty tracking, corrupt files and leftovers of interrupted writes. The store is
 * static, so the constructor points it at a fresh folder and Dispose detaches it. Calling
 * ResetForTests again on the same folder stands for a restart, since later reads must then come
 * from disk. Captured log lines show whether loading complained.
 */
namespace Honeyworks.Engine.Tests.Platform;

[Collection(PlatformStaticsCollection.Name)]
public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new("prefs");
    private readonly LogCapture _log = new();

    public PreferencesTests() => Preferences.ResetForTests(_folder.Path);

    public void Dispose()
    {
        // The store lets go of the folder before the folder is deleted.
        Preferences.ResetForTests(null);
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        Preferences.SetInt("coins", -42);
        Preferences.SetFloat("volume", 0.1f);
        Preferences.SetFloat("odd", float.NaN);
        Preferences.SetString("name", "Пчёлка \"Bee\"");
        Preferences.SetString("gone", "x");
        Preferences.DeleteKey("gone");
        Preferences.Flush();

        // Forgets the values in memory, so the checks below prove what the file holds.
        Preferences.ResetForTests(_folder.Path);

        Assert.Equal(-42, Preferences.GetInt("coins"));
        Assert.Equal(0.1f, Preferences.GetFloat("volume"));
        // NaN has no JSON number form and never equals itself under ==, so it is checked
        // separately.
        Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
        Assert.Equal("Пчёлка \"Bee\"", Preferences.GetString("name"));
        Assert.False(Preferences.HasKey("gone"));
        // A finished write leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp*"));
    }

    [Fact]
    public void Preferences_follow_the_data_folder_when_it_moves()
    {
        using var first = new TempFolder("prefs-a");
        using var second = new TempFolder("prefs-b");
        // Drops the fixed folder set by the constructor, so that the store follows DataFolder
        // again.
        Preferences.ResetForTests(null);
        try
        {
            DataFolder.Override(first.Path);
            Preferences.SetInt("launches", 3);
            DataFolder.Override(second.Path);

            // Flush is not called in this test: the pending change must have reached the first
            // folder by the time the second one has been read.
            Assert.False(Preferences.HasKey("launches")); // the new folder has its own store
            Assert.True(File.Exists(Path.Combine(first.Path, "preferences.json"))); // the old change was written
            DataFolder.Override(first.Path);
            Assert.Equal(3, Preferences.GetInt("launches"));
        }
        finally
        {
            DataFolder.Override(null);
        }
    }

    [Fact]
    public void A_key_read_as_another_type_answers_the_default()
    {
        Preferences.SetString("coins", "12");

        Assert.True(Preferences.HasKey("coins"));
        // The text "12" is not parsed as a number; the caller's default of 7 comes back and the
        // stored text stays untouched.
        Assert.Equal(7, Preferences.GetInt("coins", 7));
        Assert.Equal(1.5f, Preferences.GetFloat("coins", 1.5f));
        Assert.Equal("12", Preferences.GetString("coins"));
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        // A read leaves the store clean, so the flush after it must not create a file.
        Assert.False(Preferences.HasKey("any"));
        Preferences.Flush();
        Assert.False(File.Exists(Preferences.FilePath));

        Preferences.SetInt("a", 1);
        Assert.True(Preferences.IsDirty);
        Preferences.Flush();
        Assert.False(Preferences.IsDirty);
        Assert.True(File.Exists(Preferences.FilePath));
    }

    [Fact]
    public void DeleteAll_is_written_by_the_next_flush()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetString("b", "x");
        Preferences.Save();

        Preferences.DeleteAll();
        Preferences.Flush();
        // Reloads from disk, where the two values saved earlier would reappear if the deletion had
        // stayed in memory.
        Preferences.ResetForTests(_folder.Path);

        Assert.False(Preferences.HasKey("a"));
        Assert.False(Preferences.HasKey("b"));
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Gives the collection expressions below a byte[] target type.
    /// </summary>
    private static byte[] Bytes(byte[] bytes) => bytes;

    /// <summary>
    /// A loadable entry wraps its value in a type name, as in {"coins":{"int":5}}. The JSON rows
    /// break that shape: an array as root, a bare 5, a type called long, and 5.5 given as an int.
    /// An empty file counts as corrupt as well.
    /// </summary>
    public static TheoryData<byte[]> CorruptFiles => new()
    {
        Utf8("not json {"),
        Utf8("[1, 2]"),
        Utf8("{\"coins\": 5}"),
        Utf8("{\"coins\": {\"long\": 5}}"),
        Utf8("{\"coins\": {\"int\": 5.5}}"),
        Array.Empty<byte>(),
        // One invalid UTF-8 sequence in a text value, then in a key: the reader throws its own exception type.
        Bytes([.. Utf8("{\"launches\":{\"int\":7},\"language\":{\"string\":\"de"), 0xC3, 0x28, .. Utf8("\"}}")]),
        Bytes([.. Utf8("{\"launches\":{\"int\":7},\""), 0xFF, 0xFE, .. Utf8("\":{\"int\":1}}")]),
        Bytes([.. Utf8("{\"launches\":{\"int\":7}"), 0x00, 0x00, .. Utf8("}")]),
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_gives_defaults_one_log_line_and_is_kept_aside(byte[] content)
    {
        // Written after the constructor's reset, so the first read below is what meets the corrupt
        // content.
        File.WriteAllBytes(Preferences.FilePath, content);

        Assert.Equal(3, Preferences.GetInt("coins", 3));
        Assert.False(Preferences.HasKey("coins"));

        // Two reads came before this, so a count of one shows that the failure is not reported on
        // each access.
        Assert.Equal(1, _log.Count("Preferences: unreadable file"));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, Preferences.FileName + ".broken-*"));
        // The bytes are kept exactly as found, so the user's data can still be inspected or
        // recovered.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(Preferences.FilePath));

        // With the bad file moved away, the store must be able to save and load normally again.
        Preferences.SetInt("coins", 9);
        Preferences.Flush();
        Preferences.ResetForTests(_folder.Path);
        Assert.Equal(9, Preferences.GetInt("coins"));
    }

    [Fact]
    public void Interrupted_writes_leave_one_temporary_name_that_the_start_clears()
    {
        // What a write killed before its move leaves, and what earlier versions left (one per write).
        File.WriteAllText(Preferences.FilePath + SafeFile.TemporarySuffix, "{\"half");
        File.WriteAllText(Preferences.FilePath + ".tmp-0123456789abcdef0123456789abcdef", "{}");
        File.WriteAllText(Path.Combine(_folder.Path, "notes.tmp-mine"), "kept");

        // Two flushes in a row show that writing reuses a single temporary name and does not add
        // one file per write.
        Preferences.SetInt("coins", 1);
        Preferences.Flush();
        Preferences.SetInt("coins", 2);
        Preferences.Flush();

        // The older style of leftover survives the flushes, because saving does not touch it.
        Assert.Equal(1, Directory.GetFiles(_folder.Path, "*.tmp*").Count(f => f.EndsWith(".tmp-0123456789abcdef0123456789abcdef")));
        Assert.False(File.Exists(Preferences.FilePath + SafeFile.TemporarySuffix));
        // Only that older leftover is removed. The notes file also contains .tmp- but lacks the
        // long hexadecimal ending, so it stays.
        Assert.Equal(1, SafeFile.RemoveStaleTemporaries(_folder.Path));
        Assert.Equal(["notes.tmp-mine", Preferences.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_loads()
    {
        // Passing true makes the encoding put its byte order mark at the start of the file.
        File.WriteAllText(Preferences.FilePath, "{\"coins\":{\"int\":5}}", new System.Text.UTF8Encoding(true));

        Assert.Equal(5, Preferences.GetInt("coins"));
        Assert.Equal(0, _log.Count("Preferences:"));
    }
}
