namespace Honeyworks.Engine;

/// <summary>
/// Application-level events and requests. The host raises pause and quit; any code may ask to quit.
/// On the desktop, minimising the window is the pause and restoring it the resume (losing focus alone is
/// not); the close request is the quit, raised before the window closes.
/// </summary>
public static partial class Application
{
    /// <summary>Raised with true when the app goes to the background and with false when it comes back.</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised once, before the app closes.</summary>
    public static event Action? Quitting;

    public const string ProductName = "Honeyworks";

    public static bool IsPaused { get; private set; }

    public static bool QuitRequested { get; private set; }

    private static bool _quitRaised;

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Called by the host when the pause state changes. Repeated calls with the same state do nothing.</summary>
    public static void RaisePause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        // Each handler on its own: one that throws must not keep the save handler behind it from writing.
        foreach (var handler in Paused?.GetInvocationList() ?? [])
        {
            Invoke(() => ((Action<bool>)handler)(paused), "pause handler");
        }

        if (paused)
        {
            Preferences.Flush();
        }
    }

    /// <summary>Called by the host once before closing; later calls do nothing.</summary>
    public static void RaiseQuitting()
    {
        if (_quitRaised)
        {
            return;
        }

        _quitRaised = true;
        foreach (var handler in Quitting?.GetInvocationList() ?? [])
        {
            Invoke((Action)handler, "quit handler");
        }

        Preferences.Flush();
    }

    /// <summary>Forgets subscribers and state: a new host run (or a test) starts clean.</summary>
    public static void ResetForNewRun()
    {
        Paused = null;
        Quitting = null;
        IsPaused = false;
        QuitRequested = false;
        _quitRaised = false;
    }

    private static void Invoke(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Application " + what);
        }
    }
}
