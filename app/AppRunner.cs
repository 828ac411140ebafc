using Honeyworks.App.Scenes;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Storage;

namespace Honeyworks.App;

/// <summary>Runs the game over a backend with the given options and reports how it went.</summary>
public static class AppRunner
{
    /// <summary>What a run did: frames stepped, unscaled game seconds, the transform digest.</summary>
    public readonly record struct Summary(int Frames, double GameSeconds, string StateHash)
    {
        public override string ToString() =>
            FormattableString.Invariant($"frames={Frames} seconds={GameSeconds:0.###} state={StateHash}");
    }

    public static Summary Run(IPlatformBackend backend, AppOptions options)
    {
        if (options.DataDir is not null)
        {
            DataFolder.Override(Path.GetFullPath(options.DataDir));
        }

        var host = new EngineHost(backend);

        // The save is loaded once the host exists (the host starts with fresh application events) and is
        // written by the handler itself at pause and quit.
        var storage = new Hv_StorageManager();
        Log.Info($"save: {storage.StorageFilePath}");
        PlaceholderScene.Register();
        SceneManager.LoadSceneAsync(PlaceholderScene.Name);

        if (options.ScreenshotPath is not null)
        {
            // Let the load finish and the first frames settle before capturing.
            host.Run(maxFrames: Math.Max(SceneManager.OperationFrames + 2, options.Frames));
            if (!backend.SaveScreenshot(options.ScreenshotPath))
            {
                Log.Warning($"screenshot not saved to '{options.ScreenshotPath}' (nothing to capture)");
            }
        }
        else
        {
            host.Run(options.Frames, options.Seconds);
        }

        if (host.IsRunning)
        {
            // Bounded runs end like a close: the quit event lets services save.
            Application.RaiseQuitting();
        }

        return new Summary(host.FramesStepped, Time.UnscaledTimeAsDouble, StateHash.Compute());
    }
}
