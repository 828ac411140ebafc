namespace BRW.SFX;

/// <summary>The music service as game code sees it. Main thread.</summary>
public interface BrwIMusicManager
{
    /// <summary>Whether the service is paused (an ad, the mini game).</summary>
    bool Paused { get; }

    /// <summary>The player's stored music switch; writing it shows or hides the music at once.</summary>
    bool IsOn { get; set; }

    /// <summary>Replaces the current track (restarting it when it is the same); ignored when off.</summary>
    void PlayMusic(string musicId, float multPitch = 1f, float multVolume = 1f);

    /// <summary>Holds the track where it is.</summary>
    void Pause();

    /// <summary>Resumes the held track.</summary>
    void UnPause();
}
