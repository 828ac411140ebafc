using Honeyworks.Engine;
using Honeyworks.Engine.Audio;

namespace BRW.SFX;

/// <summary>
/// Holds all game audio while the app is in the background (the window minimised), as a phone app's sound stops
/// when it leaves the screen. The audio services attach it when they are made. Main thread.
/// </summary>
public static class BrwAudioAppPause
{
    private static readonly Action<bool> OnPaused = static paused => AudioListener.Pause = paused;

    /// <summary>Follows the app's pause from now on for this run; attaching twice changes nothing.</summary>
    public static void Attach()
    {
        // The app forgets its subscribers at each new run; removing first keeps one subscription per run.
        Application.Paused -= OnPaused;
        Application.Paused += OnPaused;
    }
}
