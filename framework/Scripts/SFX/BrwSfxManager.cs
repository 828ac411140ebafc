using BRW.Dev;
using BRW.StorageUtils;
using Honeyworks.Engine.Audio;
using Honeyworks.Engine.Reactive;
using R3;

namespace BRW.SFX;

/// <summary>
/// The project's sound-effect service: one-shot effects by id on the pooled sources. One id sounds at most once
/// per 0.05 s window, so a burst of identical requests (coins arriving together, taps in one frame) gives one
/// sound; the window is fixed to a repeating timer on the scaled clock, not measured from each play. Main thread.
/// </summary>
public class BrwSfxManager : BrwSfxManagerBase, BrwISfxManager
{
    /// <summary>Length of the window in which one id sounds once, in scaled seconds.</summary>
    public const float WindowSeconds = 0.05f;

    protected readonly BrwSfxLibrary _sfxLibrary;
    protected readonly List<string> _sfxNamePlayedInThisFrame = new(8);
    private readonly IDisposable _window;

    public BrwSfxManager(BrwSdSfxManager storedData, BrwSfxLibrary sfxLibrary)
        : base(storedData)
    {
        _sfxLibrary = sfxLibrary ?? throw new ArgumentNullException(nameof(sfxLibrary));
        // Lasts for the whole run, like the service.
        _window = Observable.Interval(TimeSpan.FromSeconds(WindowSeconds), GameClocks.Scaled)
            .Subscribe(this, static (_, self) => self._sfxNamePlayedInThisFrame.Clear());
    }

    /// <inheritdoc />
    public virtual void PlaySfx(string sfxId, float multPitch = 1f, float multVolume = 1f)
    {
        if (!IsOn || sfxId is null || _sfxNamePlayedInThisFrame.Contains(sfxId))
        {
            return;
        }

        var data = _sfxLibrary.GetSfxData(sfxId);
        if (data is null)
        {
            BrwLog.Err("BrwSfxManager: not found sfx data with '" + sfxId + "' id");
            return;
        }

        var source = TakeFreeSource();
        if (source is null)
        {
            BrwLog.Err("BrwSfxManager: audio source is null");
            return;
        }

        source.Clip = data.audioClip;
        source.Pitch = ClampPitch(data.pitch * multPitch);
        source.Volume = ClampVolume(data.volume * multVolume);
        source.Play();
        if (Paused)
        {
            // Asked for during an ad: it starts when the service is unpaused.
            source.Pause();
            toResumeList.Add(source);
        }

        _sfxNamePlayedInThisFrame.Add(sfxId);
    }

    /// <summary>Pitch as the effect and music services play it: 0.0001..1000 (NaN gives 1).</summary>
    public static float ClampPitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.0001f, 1000f);

    /// <summary>Volume as the effect and music services play it: 0..1 (NaN gives 1).</summary>
    public static float ClampVolume(float volume) => float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);

    /// <summary>
    /// The first source that neither plays nor waits paused, else a new one while the pool is below the maximum.
    /// A source held for an ad is not free: taking it over would lose the held effect and list the source twice.
    /// </summary>
    private AudioSource? TakeFreeSource()
    {
        if (_pool.Count >= maxInstances)
        {
            BrwLog.Err(string.Format("BrwAudioSourcesSfx: reach max ({0})", maxInstances));
        }

        for (int i = 0; i < _pool.Count; i++)
        {
            var source = _pool[i];
            if (source.IsAlive && !source.IsPlaying && !source.IsPaused)
            {
                return source;
            }
        }

        return _pool.Count < maxInstances && _audioObject.IsAlive ? AddSource() : null;
    }
}
