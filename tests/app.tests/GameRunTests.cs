/*
 * Plays the game through the headless backend and checks what lands in the save file between runs.
 * One test goes through the same option parsing and runner as a command-line start, edits the save
 * and runs again; the other steps an engine host by hand and minimises the window. Both write to a
 * temporary folder that Dispose removes.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>The whole game headless: start-up to play, two minutes of game time, quit, and the save read by the next run.</summary>
[Collection("Engine")]
public sealed class GameRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so neither test sees the other's save.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("honeyworks-game-").FullName;

    public void Dispose()
    {
        DataFolder.Override(null);
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void TheGameReachesPlay_PlaysTwoMinutes_Quits_AndTheNextRunLoadsItsSave()
    {
        Log.WriteToConsole = false;
        var first = Run(120);
        Assert.Equal(Hv_AppManager.State.PlayGame, first.Phase);
        // 120 seconds at 30 frames per second of game time give 3600 frames.
        Assert.Equal(3600, first.Frames);

        string path = Path.Combine(_dataDir, "brw_storage_v001.txt");
        string saved = File.ReadAllText(path);
        Assert.Contains("\"worldIndexToStartCountMap\":{\"keys\":[0],\"values\":[1]}", saved);
        Assert.Contains("\"trackedStartLevelIndexes\":[0]", saved);

        // Progress made between runs must be read back, not replaced by a new game.
        File.WriteAllText(path, saved.Replace("\"hard\":0", "\"hard\":77"));
        // Five seconds suffice here, since only loading and the save at quit matter; the start
        // count for world 0 must rise from 1 to 2.
        var second = Run(5);
        Assert.Equal(Hv_AppManager.State.PlayGame, second.Phase);
        string again = File.ReadAllText(path);
        Assert.Contains("\"hard\":77", again);
        Assert.Contains("\"worldIndexToStartCountMap\":{\"keys\":[0],\"values\":[2]}", again);
        Assert.Empty(Directory.GetFiles(_dataDir, "*.broken-*"));
    }

    [Fact]
    public void MinimisingTheWindowWritesTheSave()
    {
        Log.WriteToConsole = false;
        DataFolder.Override(_dataDir);
        using var backend = new HeadlessBackend();
        var host = new EngineHost(backend);
        GameRandom.InitState(AppRunner.HeadlessSeed);
        Hv_GameStart.Start();
        host.Run(maxFrames: 60);
        string path = Path.Combine(_dataDir, "brw_storage_v001.txt");
        // Sixty frames of running wrote nothing, so the file found below comes from the single
        // minimised step.
        Assert.False(File.Exists(path));

        backend.IsMinimized = true;
        host.Step();
        Assert.True(File.Exists(path));
        Honeyworks.Engine.DI.ProjectContext.Dispose();
    }

    private AppRunner.Summary Run(double seconds)
    {
        // The invariant culture keeps the seconds readable to the parser whatever the machine's
        // decimal separator.
        var options = AppOptions.Parse(["--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _dataDir], out var error)!;
        Assert.Null(error);
        using var backend = new HeadlessBackend();
        return AppRunner.Run(backend, options);
    }
}
