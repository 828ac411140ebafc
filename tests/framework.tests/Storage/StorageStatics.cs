using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Storage;

/// <summary>
/// Tests of stored records and the save handler touch the engine log, the data folder, preferences and the
/// application events, all global: they run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageStaticsCollection
{
    public const string Name = "Storage statics";
}

/// <summary>
/// A fresh data folder (also the preferences' folder) and clean application events for one test, with the
/// engine log captured; everything is put back and the folder deleted on dispose.
/// </summary>
public sealed class StorageSandbox : IDisposable
{
    private readonly bool _wroteToConsole;
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public StorageSandbox()
    {
        Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "honeyworks-tests", "storage-" + Guid.NewGuid().ToString("N"))).FullName;
        DataFolder.Override(Folder);
        Preferences.ResetForTests(Folder);
        Application.ResetForNewRun();
        _wroteToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
    }

    public string Folder { get; }

    public string File(string name) => Path.Combine(Folder, name);

    /// <summary>The captured lines, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public void Dispose()
    {
        Log.MessageLogged -= OnLogged;
        Log.WriteToConsole = _wroteToConsole;
        Application.ResetForNewRun();
        Preferences.ResetForTests(null);
        DataFolder.Override(null);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private void OnLogged(LogLevel level, string text)
    {
        lock (_lines)
        {
            _lines.Add((level, text));
        }
    }
}
