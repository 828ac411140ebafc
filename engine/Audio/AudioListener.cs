namespace Honeyworks.Engine.Audio;

/// <summary>The ear of the game: one master volume and one pause over every source. Main thread.</summary>
public static class AudioListener
{
    private static float _volume = 1f;
    private static bool _pause;

    /// <summary>Master volume 0..1 (values outside are clamped; NaN is refused with a log line).</summary>
    public static float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"AudioListener.Volume: NaN refused; kept {_volume}");
                return;
            }

            _volume = Math.Clamp(value, 0f, 1f);
            AudioSystem.Backend.SetMaster(_volume, _pause);
        }
    }

    /// <summary>While true every source is held where it is (play positions stand still) and nothing is heard.</summary>
    public static bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value)
            {
                return;
            }

            _pause = value;
            AudioSystem.SetClockPaused(value);
            AudioSystem.Backend.SetMaster(_volume, _pause);
        }
    }

    internal static void ResetState()
    {
        _volume = 1f;
        _pause = false;
    }
}
