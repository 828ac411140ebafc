using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.App;

/// <summary>Runs the game over a backend with the given options and reports how it went.</summary>
public static class AppRunner
{
    /// <summary>What a run did: frames stepped, unscaled game seconds, the app's phase at the end, the transform digest.</summary>
    public readonly record struct Summary(int Frames, double GameSeconds, Hv_AppManager.State Phase, string StateHash)
    {
        public override string ToString() =>
            FormattableString.Invariant($"frames={Frames} seconds={GameSeconds:0.###} phase={Phase} state={StateHash}");
    }

    public static Summary Run(IPlatformBackend backend, AppOptions options)
    {
        if (options.DataDir is not null)
        {
            DataFolder.Override(Path.GetFullPath(options.DataDir));
        }

        // The host resets the engine; the game starts over it (the save loads inside the project composition
        // and is written by its handler at pause and quit).
        var host = new EngineHost(backend);
        MG.HoneyShop.HoneyShopScenes.Register();
        var container = Hv_GameStart.Start();
        if (!backend.IsHeadless)
        {
            // In a window the local mediation SDK's ads are a screen the player closes; headless runs keep its
            // timer, since nobody could press Close.
            BRW.SDKPack.Mediation.View.BrwMediationAdOverlay.InstallOnLocalSdk();
        }
        Log.Info($"save: {container.Resolve<Hv_StorageManager>().StorageFilePath}");

        if (options.ScreenshotPath is not null)
        {
            // By default let the start-up and the loads finish and the first frames settle before capturing;
            // --frames N captures frame N (the loading screen shows in the first seconds).
            host.Run(maxFrames: options.Frames > 0 ? options.Frames : 60);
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

        var phase = Hv_GameStart.AppManager?.CurState ?? Hv_AppManager.State.Unknown;
        var summary = new Summary(host.FramesStepped, Time.UnscaledTimeAsDouble, phase, StateHash.Compute());
        ProjectContext.Dispose();
        return summary;
    }
}
