namespace Honeyworks.Engine.Audio;

/// <summary>The output of a headless run or a machine without a sound device: accepts everything, plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public bool IsAudible => false;

    public void Play(int voice, AudioClip clip, double startSeconds, float volume, float pitch, bool loop)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    public void Seek(int voice, double seconds)
    {
    }

    public void SetMaster(float volume, bool paused)
    {
    }

    public void StopAll()
    {
    }
}
