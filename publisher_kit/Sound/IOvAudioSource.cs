using Honeyworks.Engine;

namespace Orvkit;

/// <summary>One audio source of the kit, over whatever plays sound (the engine's audio or silence). Main thread.</summary>
public interface IOvAudioSource
{
    /// <summary>False once the source is gone.</summary>
    bool Exists { get; }

    /// <summary>The clip by name; null for none.</summary>
    string? Clip { get; set; }

    float Volume { get; set; }

    float Pitch { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    void Play();

    /// <summary>Plays a clip once over whatever the source plays.</summary>
    void PlayOneShot(string clip);

    void Pause();

    void UnPause();

    /// <summary>Makes the source fully 3D, heard up to <paramref name="maxDistance"/>, under <paramref name="parent"/>.</summary>
    void SetSpatial(Transform parent, float maxDistance);
}
