using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.App;

/// <summary>Runs the game over a backend with the given options and reports how it went.</summary>
public static class AppRunner
{
    /// <summary>The seed of the game's random in headless runs.</summary>
    public const int HeadlessSeed = 1;

    /// <summary>What a run did: frames stepped, unscaled game seconds, the app's phase at the end, the transform digest.</summary>
    public readonly record struct Summary(int Frames, double GameSeconds, Hv_AppManager.State Phase, string StateHash)
    {
        public override string ToString() =>
            FormattableString.Invariant($"frames={Frames} seconds={GameSeconds:0.###} phase={Phase} state={StateHash}");
    }

    /// <summary>
    /// Points the engine at the options' data folder and holds it for the run; a second game on that folder is
    /// refused (<see cref="AppExitCode.DataFolderInUse"/>) before it reads or writes anything there.
    /// </summary>
    /// <exception cref="AppStartRefusedException">The folder is held by another game or cannot be used.</exception>
    public static DataFolderLock HoldDataFolder(AppOptions options)
    {
        if (options.DataDir is not null)
        {
            DataFolder.Override(Path.GetFullPath(options.DataDir));
        }

        var folder = DataFolder.Path;
        var held = DataFolderLock.TryAcquire(folder, out var error);
        if (held is null)
        {
            Log.Error(error!);
            throw new AppStartRefusedException(error!, AppExitCode.DataFolderInUse);
        }

        // Only this game writes here now: what an interrupted write left behind can go.
        int stale = SafeFile.RemoveStaleTemporaries(folder);
        if (stale > 0)
        {
            Log.Info($"data folder: removed {stale} temporary file(s) left by an interrupted write");
        }

        return held;
    }

    /// <summary>
    /// Runs the game over <paramref name="backend"/>, holding the data folder (taken here unless
    /// <paramref name="held"/> is given; either way let go when the run ends).
    /// </summary>
    /// <exception cref="AppStartRefusedException">The data folder is in use, or the shipped data is refused.</exception>
    public static Summary Run(IPlatformBackend backend, AppOptions options, DataFolderLock? held = null)
    {
        using var folderLock = held ?? HoldDataFolder(options);
        return RunHeld(backend, options);
    }

    private static Summary RunHeld(IPlatformBackend backend, AppOptions options)
    {
        // The host resets the engine; the game starts over it (the save loads inside the project composition
        // and is written by its handler at pause and quit).
        var host = new EngineHost(backend);
        if (backend.IsHeadless)
        {
            // A headless run repeats exactly: the game's random starts from the same seed every time.
            GameRandom.InitState(HeadlessSeed);
        }

        DiContainer container;
        try
        {
            container = Hv_GameStart.Start();
        }
        catch (Exception e) when (Refusal(e) is { } refused)
        {
            // The loader said why in its own line; the game does not start without its balance.
            ProjectContext.Dispose();
            throw new AppStartRefusedException(refused.Message, AppExitCode.DataRefused, e);
        }

        // The mini game joins the scenes the start registered; the first world loads on a later frame.
        MG.HoneyShop.HoneyShopScenes.Register();

        if (!backend.IsHeadless)
        {
            // In a window the local mediation SDK's ads are a screen the player closes; headless runs keep its
            // timer, since nobody could press Close.
            if (BRW.SDKPack.Mediation.View.BrwMediationAdOverlay.InstallOnLocalSdk() is { } overlay)
            {
                Hv_ButtonFeedback.AddToAll(overlay.GameObject);
            }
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

    private static InvalidDataException? Refusal(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
        {
            if (e is InvalidDataException refused)
            {
                return refused;
            }
        }

        return null;
    }
}
