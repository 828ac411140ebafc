using Honeyworks.Engine.Audio;

namespace BRW.SFX;

/// <summary>
/// One sound-effect entry of <see cref="BrwSfxLibrary"/>: the clip (named by <see cref="clipId"/> among the
/// game's built-in sounds), its pitch and its volume. Read on the main thread.
/// </summary>
[Serializable]
public class BrwSfxData
{
    /// <summary>Id of the built-in sound that plays (see <see cref="SoundLibrary"/>).</summary>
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
