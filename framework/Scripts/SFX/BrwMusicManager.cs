/*
 * Starts a library track on the single looping source owned by the base class, replacing whatever
 * it was playing. Requests made while the switch is off are dropped, not queued.
 */
using BRW.Dev;
using BRW.StorageUtils;

namespace BRW.SFX;

/// <summary>The project's music service: one looping track by id. Main thread.</summary>
public class BrwMusicManager : BrwMusicManagerBase, BrwIMusicManager
{
    protected readonly BrwMusicLibrary _musicLibrary;

    public BrwMusicManager(BrwMusicLibrary musicLibrary, BrwSdMusicManager storedData)
        : base(storedData)
    {
        _musicLibrary = musicLibrary ?? throw new ArgumentNullException(nameof(musicLibrary));
    }

    /// <inheritdoc />
    public virtual void PlayMusic(string musicId, float multPitch = 1f, float multVolume = 1f)
    {
        if (!IsOn)
        {
            return;
        }

        var data = musicId is null ? null : _musicLibrary.GetMusicData(musicId);
        // An unknown or null id leaves the current track untouched.
        if (data is null)
        {
            BrwLog.Err("BrwMusicLibrary: not found music with " + musicId + " id");
            return;
        }

        var source = GetAudioSource();
        if (source is null)
        {
            BrwLog.Err("BrwMusicLibrary: PlayMusic/ audioSource == null");
            return;
        }

        source.Stop();
        source.Clip = data.audioClip;
        source.Pitch = BrwSfxManager.ClampPitch(data.pitch * multPitch);
        // The product is clamped, not each factor: 0.8 * 1.5 = 1.2 plays at 1.
        source.Volume = BrwSfxManager.ClampVolume(data.volume * multVolume);
        source.Play();
        // A track requested during a pause is held at once, so the base UnPause, which resumes
        // this same source, starts it.
        if (Paused)
        {
            source.Pause();
        }
    }
}
