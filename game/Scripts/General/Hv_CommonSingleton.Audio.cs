namespace Honeyworks.Game.General;

public sealed partial class Hv_CommonSingleton
{
    // The haptic, music and sound-effect services join here as the presentation services are bound.

    /// <summary>Pauses music and sound effects (an ad shows), each only when present.</summary>
    public void PauseAudio()
    {
    }

    /// <summary>Resumes music and sound effects, each only when present.</summary>
    public void UnPauseAudio()
    {
    }
}
