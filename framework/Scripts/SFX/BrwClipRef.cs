using Honeyworks.Engine.Audio;

namespace BRW.SFX;

/// <summary>
/// A clip resolved from its id on first use and remembered, so a library entry whose id names no sound is looked
/// up (and logged) once, not on every play. Main thread.
/// </summary>
internal struct BrwClipRef
{
    private AudioClip? _clip;
    private bool _resolved;

    public AudioClip? Get(string id)
    {
        if (!_resolved)
        {
            _clip = SoundLibrary.Get(id);
            _resolved = true;
        }

        return _clip;
    }

    public void Set(AudioClip? clip)
    {
        _clip = clip;
        _resolved = true;
    }
}
