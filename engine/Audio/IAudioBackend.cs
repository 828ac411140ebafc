namespace Honeyworks.Engine.Audio;

/// <summary>
/// What the engine asks of a sound output. A voice is one playing clip, named by an id the engine hands out; a
/// source reuses its voice for every Play and takes extra voices for one-shots. The engine keeps the authoritative
/// play position itself (so a silent output stays correct); an output only makes it audible. Main thread calls.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False for an output that plays nothing (no device, headless).</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> on <paramref name="voice"/> at <paramref name="startSeconds"/>, replacing what the voice played.</summary>
    void Play(int voice, AudioClip clip, double startSeconds, float volume, float pitch, bool loop);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void Seek(int voice, double seconds);

    /// <summary>The listener's volume (0..1) and pause, applied over every voice.</summary>
    void SetMaster(float volume, bool paused);

    /// <summary>Stops every voice (a new run).</summary>
    void StopAll();
}
