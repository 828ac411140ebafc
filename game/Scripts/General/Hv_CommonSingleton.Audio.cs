using BRW.Haptic;
using BRW.SFX;
using Honeyworks.Engine.DI;

namespace Honeyworks.Game.General;

public sealed partial class Hv_CommonSingleton
{
    [Inject(Optional = true)]
    private BrwHapticManager? _hapticManager = null;

    [Inject(Optional = true)]
    private BrwIMusicManager? _musicManager = null;

    [Inject(Optional = true)]
    private BrwISfxManager? _sfxManager = null;

    /// <summary>The vibration service, or null when none is bound.</summary>
    public BrwHapticManager? HapticManager => _hapticManager;

    /// <summary>The music service, or null when none is bound; callers test for it.</summary>
    public BrwIMusicManager? MusicManager => _musicManager;

    /// <summary>The sound-effect service, or null when none is bound; callers test for it.</summary>
    public BrwISfxManager? SfxManager => _sfxManager;

    /// <summary>Pauses music and sound effects (an ad shows), each only when present.</summary>
    public void PauseAudio()
    {
        _musicManager?.Pause();
        _sfxManager?.Pause();
    }

    /// <summary>Resumes music and sound effects, each only when present.</summary>
    public void UnPauseAudio()
    {
        _musicManager?.UnPause();
        _sfxManager?.UnPause();
    }
}
