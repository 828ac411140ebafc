using Honeyworks.Engine.Audio;

namespace BRW.SFX;

/// <summary>One music entry of <see cref="BrwMusicLibrary"/>: the track, its pitch and its volume. Main thread.</summary>
[Serializable]
public class BrwMusicData
{
    /// <summary>Id of the built-in track that plays (see <see cref="SoundLibrary"/>).</summary>
    public string clipId = string.Empty;

    public float pitch = 1f;

    public float volume = 1f;

    [NonSerialized]
    private BrwClipRef _clip;

    /// <summary>The clip of <see cref="clipId"/>, looked up once; null when the id names no sound. Can be set directly.</summary>
    public AudioClip? audioClip
    {
        get => _clip.Get(clipId);
        set => _clip.Set(value);
    }
}
