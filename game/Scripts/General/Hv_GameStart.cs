using BRW.Threads;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Reactive;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;
using Honeyworks.Game.Installers;
using Honeyworks.Game.SDKs;
using Honeyworks.Game.Scenes;
using Orvkit;

namespace Honeyworks.Game.General;

/// <summary>
/// Starts the game over a freshly made engine host: registers the scenes, starts the publisher's kit, then
/// builds the project composition, whose app manager walks the start-up and loads the game on the following
/// frames. Main thread, once per run.
/// </summary>
public static class Hv_GameStart
{
    /// <summary>
    /// Starts a run with <paramref name="configs"/> (the shipped settings when null) on <paramref name="utcClock"/>
    /// (the system clock when null); returns the project container.
    /// </summary>
    public static DiContainer Start(Hv_Configs? configs = null, TimeProvider? utcClock = null)
    {
        // A previous run in this process (tests) leaves its composition and factors behind.
        ProjectContext.Dispose();
        Hv_TimeScaleManager.Reset();
        Hv_AdBreakController.ResetCycle();
        BrwMainThreadExecutor.AttachTo(GameFrames.Update);
        Hv_GameScenes.Register();
        // The consent popup must exist before the consent flow runs: players under a privacy law are asked.
        // The game's own (with the click feedback) was registered with the scenes; this keeps it.
        BRW.DataPrivacy.View.BrwGdprPopupTemplate.EnsureRegistered();
        Hv_OrvKitHooks.Install();
        OVManager.Boot();
        return ProjectContext.Build(new Hv_ProjectInstaller(configs ?? Hv_Configs.Load()) { UtcClock = utcClock });
    }

    /// <summary>The app manager of the running game, or null before <see cref="Start"/>.</summary>
    public static Hv_AppManager? AppManager => ProjectContext.Container?.TryResolve<Hv_AppManager>();
}
