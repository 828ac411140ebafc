using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Configs;
using Object = Honeyworks.Engine.Object;

namespace Honeyworks.Game.DevTools;

/// <summary>
/// Project service of the developer tools: makes the FPS label from the settings (kept across scene loads,
/// shown when the settings say so). Created once by the project composition. Main thread.
/// </summary>
public sealed class Hv_DevToolInstaller
{
    /// <summary>Name of the FPS label's object.</summary>
    public const string FpsObjectName = "BrwFpsDisplay";

    public Hv_DevToolInstaller(DiContainer container, Hv_Configs.DevTool settings)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(settings);
        Container = container;
        var go = new GameObject(FpsObjectName);
        FpsDisplay = go.AddComponent<BrwFpsDisplay>();
        FpsDisplay.Apply(settings.fpsDisplay);
        Object.DontDestroyOnLoad(go);
        go.SetActive(settings.fpsDisplay.showFps);
        if (settings.accessToQuartzConsole != Hv_Configs.DevTool.AccessMode.NoAccess)
        {
            // The cheat panel and its hidden gesture are not part of this build yet.
            Log.Info("Hv_DevToolInstaller: developer console access " + settings.accessToQuartzConsole + " asked for; the console is not available");
        }
    }

    /// <summary>The project container the tools were made with.</summary>
    public DiContainer Container { get; }

    /// <summary>The FPS label; its object's active flag is the on/off switch.</summary>
    public BrwFpsDisplay FpsDisplay { get; }
}
