using Honeyworks.Engine.Reactive;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Hosting;

/// <summary>The engine's global state in one place, so a new host (or a test) starts from a clean slate.</summary>
public static class EngineState
{
    /// <summary>
    /// Forgets every scene, object, routine, pending destroy, render registration, input and clock reading
    /// and in-flight web request, and points R3 at fresh game clocks. Registered templates and <see cref="EngineHost.EndOfFrame"/>
    /// hooks are kept: they belong to services, not to a run.
    /// </summary>
    public static void Reset()
    {
        Time.Reset();
        Input.Input.Reset();
        Input.Screen.Reset();
        ComponentLoop.Reset();
        RoutineScheduler.Reset();
        SceneManager.Reset();
        RenderRegistry.Reset();
        DeferredVisuals.Reset();
        UI.UiSystem.Reset();
        Application.ResetForNewRun();
        Net.WebRequestPump.Reset();
        ReactiveSetup.Install();
        PresentationState.Reset();
    }
}
