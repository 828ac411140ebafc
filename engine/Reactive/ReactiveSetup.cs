using R3;

namespace Honeyworks.Engine.Reactive;

/// <summary>Points R3's defaults at the game's clocks and frames and logs its unhandled errors.</summary>
internal static class ReactiveSetup
{
    internal static void Install()
    {
        GameFrames.Update.Reset();
        GameFrames.LateUpdate.Reset();
        GameClocks.Scaled.Reset();
        GameClocks.Unscaled.Reset();
        ObservableSystem.DefaultFrameProvider = GameFrames.Update;
        ObservableSystem.DefaultTimeProvider = GameClocks.Scaled;
        ObservableSystem.RegisterUnhandledExceptionHandler(static e => Log.Exception(e, "R3 unhandled"));
    }
}
