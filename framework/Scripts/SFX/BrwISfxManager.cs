namespace BRW.SFX;

/// <summary>The sound-effect service as game code sees it. Main thread.</summary>
public interface BrwISfxManager
{
    /// <summary>Whether the service is paused (an ad is on screen).</summary>
    bool Paused { get; }

    /// <summary>The player's stored effects switch; writing it shows or hides the effects at once.</summary>
    bool IsOn { get; set; }

    /// <summary>Plays the effect once; ignored when off or when the id already sounded in the current 0.05 s window.</summary>
    void PlaySfx(string sfxId, float multPitch = 1f, float multVolume = 1f);

    /// <summary>Holds every playing effect (before an ad).</summary>
    void Pause();

    /// <summary>Resumes what <see cref="Pause"/> held (after an ad).</summary>
    void UnPause();
}
