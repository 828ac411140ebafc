using Honeyworks.Engine;

namespace Honeyworks.Game.Tests.Storage;

/// <summary>Tests that use the data folder, preferences, application events, the engine host or the log run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}

/// <summary>A fresh data folder and preferences for one test, the engine log captured; all put back on dispose.</summary>
public sealed class DataSandbox : IDisposable
{
    private readonly bool _wroteToConsole;
    private readonly List<string> _lines = [];

    public DataSandbox()
    {
        Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "honeyworks-tests", "game-storage-" + Guid.NewGuid().ToString("N"))).FullName;
        DataFolder.Override(Folder);
        Preferences.ResetForTests(Folder);
        Application.ResetForNewRun();
        _wroteToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
    }

    public string Folder { get; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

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
            _lines.Add(text);
        }
    }
}
