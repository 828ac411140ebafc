using System.Numerics;
using BRW.DebugPanel;
using BRW.Dev;
using BRW.Dev.Console;
using Honeyworks.Engine.Input;
using R3;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Configs;
using Object = Honeyworks.Engine.Object;

namespace Honeyworks.Game.DevTools;

/// <summary>
/// Project service of the developer tools: makes the FPS label from the settings (kept across scene loads,
/// shown when the settings say so) and, unless the settings leave the console without access, arms the hidden
/// gesture (three quick taps in the safe area's bottom-left corner) that opens the cheat panel, with the developer
/// console and the keyboard time scale. Created once by
/// the project composition. Main thread.
/// </summary>
public sealed class Hv_DevToolInstaller
{
    /// <summary>Name of the FPS label's object.</summary>
    public const string FpsObjectName = "BrwFpsDisplay";

    /// <summary>The gesture's circle: the safe area's bottom-left corner, a tenth of its width around it.</summary>
    public const float GestureRadius = 0.10f;

    public const int GestureTaps = 3;

    /// <summary>Longest wait between two taps of the gesture, in unscaled seconds.</summary>
    public const float GestureMaxDelay = 0.5f;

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
        if (settings.accessToQuartzConsole == Hv_Configs.DevTool.AccessMode.NoAccess)
        {
            return;
        }

        var key = new BrwSecretKey.KeyData();
        key.AddSecretKey(new BrwSecretKey.KeyPartData(Vector2.Zero, GestureRadius, GestureTaps, GestureMaxDelay, 0f));
        SecretKey = new BrwSecretKey(key);
        SecretKey.OnCompleted += ShowPanel;

        // The same settings arm the keyboard tools of a desktop build: the console (F1) and Left Control + digit.
        BrwDevConsoleManager.CreateInstance();
        Hv_DevConsoleCommands.InitCommands(container);
        TimeScaleControl = new BrwDebugTimeScaleControl();
        Observable.EveryUpdate().Subscribe(static _ => ToggleConsole());
    }

    /// <summary>The key that shows and hides the developer console while access is armed.</summary>
    public const Key ConsoleKey = Key.F1;

    /// <summary>The keyboard time scale; null when the settings give no access.</summary>
    public BrwDebugTimeScaleControl? TimeScaleControl { get; }

    /// <summary>The project container the tools were made with.</summary>
    public DiContainer Container { get; }

    /// <summary>The FPS label; its object's active flag is the on/off switch.</summary>
    public BrwFpsDisplay FpsDisplay { get; }

    /// <summary>The armed gesture; null when the settings give no access.</summary>
    public BrwSecretKey? SecretKey { get; }

    private static void ToggleConsole()
    {
        if (!Input.GetKeyDown(ConsoleKey) || BrwDevConsoleManager.Instance is not BrwDevConsole console)
        {
            return;
        }

        if (console.IsShown)
        {
            console.HideConsole();
        }
        else
        {
            console.ShowConsole();
        }
    }

    private static void ShowPanel()
    {
        BrwDebugPanel.Reload();
        BrwDebugPanel.Show();
        BrwLog.Log("Quartz Console Shown");
    }
}
