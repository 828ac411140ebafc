using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;

namespace Honeyworks.App.Tests;

[Collection("Engine")]
public sealed class HeadlessRunTests
{
    // Every run keeps its save in a folder of its own, never in the player's data folder.
    private readonly string _dataDir = Directory.CreateTempSubdirectory("honeyworks-app-").FullName;

    private AppRunner.Summary RunOnce(string[] args)
    {
        Log.WriteToConsole = false;
        var options = AppOptions.Parse([.. args, "--data-dir", _dataDir], out var error)!;
        Assert.Null(error);
        using var backend = new HeadlessBackend();
        return AppRunner.Run(backend, options);
    }

    [Fact]
    public void TwoRunsOfTheGameEndInTheSameState()
    {
        var first = RunOnce(["--headless", "--seconds", "4"]);
        var second = RunOnce(["--headless", "--seconds", "4"]);
        Assert.Equal(120, first.Frames);
        Assert.Equal(first, second);

        var shorter = RunOnce(["--headless", "--frames", "30"]);
        Assert.Equal(Honeyworks.Game.General.Hv_AppManager.State.PlayGame, shorter.Phase); // one second is enough to start
    }

    [Fact]
    public void TheSaveIsWrittenAtQuitAndLoadedByTheNextRun()
    {
        RunOnce(["--headless", "--frames", "10"]);
        string path = Path.Combine(_dataDir, "brw_storage_v001.txt");
        string fresh = File.ReadAllText(path);
        Assert.Contains("\"hard\":0", fresh);

        // Progress made between runs (here edited in the file) must be read back, not replaced by a new game.
        File.WriteAllText(path, fresh.Replace("\"hard\":0", "\"hard\":1234"));
        RunOnce(["--headless", "--frames", "10"]);

        Assert.Contains("\"hard\":1234", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(_dataDir, "*.broken-*"));
    }

    [Fact]
    public void TheWorldIsDrawnWithItsCameraAndWithoutTheFpsLabel()
    {
        Log.WriteToConsole = false;
        using var backend = new HeadlessBackend();
        AppRunner.Run(backend, AppOptions.Parse(["--headless", "--frames", "30", "--data-dir", _dataDir], out _)!);
        var frame = backend.LastFrame!;
        Assert.True(frame.HasCamera);
        Assert.NotEmpty(frame.Meshes);
        // The FPS label is a developer readout: off unless the cheat panel switches it on.
        Assert.False(SceneManager.FindObjectOfType<BRW.Dev.BrwFpsDisplay>(includeInactive: true)!.GameObject.ActiveSelf);
        Assert.True(SceneManager.IsRegistered("World1"));
    }
}
