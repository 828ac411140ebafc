namespace Honeyworks.Engine.Audio;

/// <summary>
/// The engine's audio state: the output that sources talk to, voice ids, and the audio clock. The clock is the
/// unscaled game clock with the listener's pauses taken out, so sounds run in real time whatever the time scale
/// and stand still while the listener is paused. Main thread.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend _backend = SilentAudioBackend.Instance;
    private static int _nextVoice;
    private static double _pausedTotal;
    private static double _pausedSince;
    private static bool _clockPaused;

    /// <summary>
    /// The sound output. Silent by default; the window sets its own when a device opened. It belongs to the
    /// platform, so a new run keeps it (its voices are stopped).
    /// </summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend.StopAll();
            _backend = value ?? SilentAudioBackend.Instance;
            _backend.SetMaster(AudioListener.Volume, AudioListener.Pause);
        }
    }

    /// <summary>Seconds on the audio clock (see the type's summary).</summary>
    public static double Now => _clockPaused ? _pausedSince - _pausedTotal : Time.UnscaledTimeAsDouble - _pausedTotal;

    internal static int NewVoice() => ++_nextVoice;

    internal static void SetClockPaused(bool paused)
    {
        if (paused == _clockPaused)
        {
            return;
        }

        if (paused)
        {
            _pausedSince = Time.UnscaledTimeAsDouble;
        }
        else
        {
            _pausedTotal += Time.UnscaledTimeAsDouble - _pausedSince;
        }

        _clockPaused = paused;
    }

    /// <summary>A new run: every voice stops, the clock and the listener start fresh; the output is kept.</summary>
    internal static void Reset()
    {
        _backend.StopAll();
        _pausedTotal = 0;
        _pausedSince = 0;
        _clockPaused = false;
        AudioListener.ResetState();
        _backend.SetMaster(AudioListener.Volume, AudioListener.Pause);
    }
}
