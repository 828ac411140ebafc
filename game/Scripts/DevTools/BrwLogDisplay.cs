using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Game.Configs;
using Object = Honeyworks.Engine.Object;

namespace BRW.Dev;

/// <summary>
/// A key-to-text overlay at the top left of the screen: one line per key, shown while <see cref="Active"/>.
/// Its object is made on first use and kept across scene loads. Nothing in the game writes to it; it serves
/// developers who add lines. Main thread.
/// </summary>
public static class BrwLogDisplay
{
    private static BrwLogDisplayComponent? _dicLoggerComp;
    private static bool _active;

    /// <summary>Shows or hides the overlay, making it first when needed.</summary>
    public static bool Active
    {
        get => _active;
        set
        {
            _active = value;
            Component().GameObject.SetActive(value);
        }
    }

    public static Hv_Configs.DevTool.TextAnchor TextAnchor
    {
        get => Component().Anchor;
        set => Component().Anchor = value;
    }

    public static Color FontColor
    {
        get => Component().FontColor;
        set => Component().FontColor = value;
    }

    public static int FontSize
    {
        get => Component().FontSize;
        set => Component().FontSize = value;
    }

    /// <summary>Sets the line of <paramref name="key"/> while the overlay is active; ignored while inactive.</summary>
    public static void Log(string key, string text)
    {
        if (_active)
        {
            Component().AddLog(key, text);
        }
    }

    /// <summary>The same with the value's text form.</summary>
    public static void Log(string key, object? value) => Log(key, value?.ToString() ?? "Null");

    private static BrwLogDisplayComponent Component()
    {
        if (_dicLoggerComp is { IsAlive: true })
        {
            return _dicLoggerComp;
        }

        var go = new GameObject("BrwHudLogger");
        _dicLoggerComp = go.AddComponent<BrwLogDisplayComponent>();
        _dicLoggerComp.FontSize = Screen.Height / 50;
        Object.DontDestroyOnLoad(go);
        go.SetActive(_active);
        return _dicLoggerComp;
    }
}
