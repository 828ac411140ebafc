using Honeyworks.App.Scenes;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;

namespace Honeyworks.App.Tests;

[Collection("Engine")]
public sealed class HeadlessRunTests
{
    private static AppRunner.Summary RunOnce(string[] args)
    {
        Log.WriteToConsole = false;
        var options = AppOptions.Parse(args, out var error)!;
        Assert.Null(error);
        using var backend = new HeadlessBackend();
        return AppRunner.Run(backend, options);
    }

    [Fact]
    public void TwoRunsOfThePlaceholderEndInTheSameState()
    {
        var first = RunOnce(["--headless", "--seconds", "4"]);
        var second = RunOnce(["--headless", "--seconds", "4"]);
        Assert.Equal(120, first.Frames);
        Assert.Equal(first, second);

        var shorter = RunOnce(["--headless", "--frames", "30"]);
        Assert.NotEqual(first.StateHash, shorter.StateHash); // the scene really moves
    }

    [Fact]
    public void PlaceholderDrawsItsPrimitivesAndLabels()
    {
        Log.WriteToConsole = false;
        using var backend = new HeadlessBackend();
        AppRunner.Run(backend, AppOptions.Parse(["--headless", "--frames", "5"], out _)!);
        var frame = backend.LastFrame!;
        Assert.True(frame.HasCamera);
        Assert.Equal(5, frame.Meshes.Count);
        Assert.Contains(frame.Texts, t => t.Text == "Honeyworks");
        Assert.Contains(frame.Texts, t => t.Text == "frame 5");
        Assert.True(SceneManager.IsRegistered(PlaceholderScene.Name));
    }
}
