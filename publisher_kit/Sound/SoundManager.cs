using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's own effects and music, separate from the game's audio. Effects pool one source per name +
/// key and are throttled per key in scaled time; music plays on one looping source. Both obey the
/// configuration's switches and the stored switches and volumes. Main thread.
/// </summary>
public sealed partial class SoundManager : BaseManager
{
    private readonly Dictionary<string, SoundElement> _effects = new(StringComparer.Ordinal);
    private IOvAudioSource? _audioSourceMusics;
    private SoundResourcesManager? _rc;
    private float _targetMusicVolume = 0.5f;

    /// <summary>The audio layer the kit plays through: the engine's audio unless replaced (before boot).</summary>
    public static IOvAudioOutput Output { get; set; } = new OvEngineAudio();

    private OVConfig Config => ovManager?.ovConfig ?? new OVConfig();

    private OVDataManager? Data => ovManager?.dataManager;

    /// <summary>Effects may play: configured on, stored switch on and volume above 0.</summary>
    public bool CanEffects => Config.SoundEffect && AreEffectsEnabled() && GetEffectsVolume() > 0f;

    /// <summary>Music may play: configured on, stored switch on and volume above 0.</summary>
    public bool CanMusic => Config.SoundMusic && IsMusicEnabled() && GetMusicVolume() > 0f;

    public IOvAudioSource? PlayEffect(string soundName, float volume, float pitch, Transform? spacialParent, float spacialMaxDistance,
        bool loop = false, string key = "", float delta = 0.03f) =>
        _PlayEffect(soundName, new SoundEffectSetup
        {
            volume = volume, pitch = pitch, spacialParent = spacialParent, spacialMaxDistance = spacialMaxDistance, loop = loop, key = key, delta = delta,
        });

    public IOvAudioSource? PlayEffect(string soundName, float volume = 1f, string key = "", float delta = 0.03f) =>
        _PlayEffect(soundName, new SoundEffectSetup { volume = volume, key = key, delta = delta });

    public IOvAudioSource? PlayEffect(string soundName, float volume, float pitch, string key = "", float delta = 0.03f) =>
        _PlayEffect(soundName, new SoundEffectSetup { volume = volume, pitch = pitch, key = key, delta = delta });

    public IOvAudioSource? PlayEffect(string soundName, float volume, float pitch, bool loop, string key = "", float delta = 0.03f) =>
        _PlayEffect(soundName, new SoundEffectSetup { volume = volume, pitch = pitch, loop = loop, key = key, delta = delta });

    /// <summary>Plays an effect unless effects are off, the clip is unknown or its key is throttled; the source or null.</summary>
    public IOvAudioSource? _PlayEffect(string soundName, SoundEffectSetup setup)
    {
        DropGoneEffects();
        if (!CanEffects)
        {
            return null;
        }

        if (GetEffectAudioClip(soundName) is not { } clip)
        {
            Log.Error("[SOUNDMANAGER] EFFECT NOT FOUND " + soundName);
            return null;
        }

        var key = soundName + setup.key;
        double now = Time.TimeSinceStartAsDouble;
        if (_effects.TryGetValue(key, out var element) && now < element.time)
        {
            return null;
        }

        if (element is null)
        {
            var go = new GameObject("AudioSourceEffects-" + soundName, Transform);
            element = go.AddComponent<SoundElement>();
            element.audioSource = Output.CreateSource(go);
            element.onDestroyAction = () => _effects.Remove(key);
            _effects[key] = element;
        }

        var source = element.audioSource!;
        element.time = now + setup.delta;
        source.Volume = setup.volume * GetEffectsVolume();
        source.Pitch = setup.pitch;
        if (setup.spacialParent is not null)
        {
            source.SetSpatial(setup.spacialParent, setup.spacialMaxDistance);
        }

        if (setup.loop)
        {
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }
        else
        {
            source.PlayOneShot(clip);
        }

        return source;
    }

    public void PauseEffect(string key) => LoopingEffect(key)?.Pause();

    public void UnPauseEffect(string key) => LoopingEffect(key)?.UnPause();

    public void StopEffect(string key)
    {
        if (GetEffectAudioSource(key) is { } source)
        {
            source.Loop = false;
            source.Clip = null;
        }
    }

    public IOvAudioSource? GetEffectAudioSource(string key)
    {
        if (_effects.TryGetValue(key, out var element) && element.audioSource is { Exists: true } source)
        {
            return source;
        }

        Log.Error("[SOUNDMANAGER] EFFECT NOT FOUND " + key);
        return null;
    }

    public string? GetEffectAudioClip(string name) => _rc is not null && _rc.effects.TryGetValue(name, out var clip) ? clip : null;

    public string? GetMusicAudioClip(string name) => _rc is not null && _rc.musics.TryGetValue(name, out var clip) ? clip : null;

    public void ToggleEffects() => Data?.ToggleSoundEffect();

    public void EnableEffects(bool enable) => Data?.SetSoundEffect(enable);

    /// <summary>Stores the effects volume; sources already playing keep theirs.</summary>
    public void SetEffectsVolume(float volume) => Data?.SetSoundEffectVolume(volume);

    public float GetEffectsVolume() => Data?.GetSoundEffectVolume() ?? 1f;

    /// <summary>The stored switch is on and the stored volume is not 0.</summary>
    public bool AreEffectsEnabled() => Data?.GetSoundEffect() ?? OVDataManager.DEFAULT_SOUNDEFFECT;

    /// <summary>Plays a music by name at <paramref name="volume"/> × the stored music volume, when music may play.</summary>
    public void PlayMusic(string musicName, float volume = 0.5f)
    {
        if (!CanMusic)
        {
            return;
        }

        var source = GetOrCreateMusicSource();
        _targetMusicVolume = volume;
        if (GetMusicAudioClip(musicName) is not { } clip)
        {
            Log.Error("[SOUNDMANAGER] MUSIC NOT FOUND " + musicName);
            return;
        }

        source.Clip = clip;
        SetMusicVolume(-1f);
        source.Play();
    }

    /// <summary>Stores <paramref name="volume"/> when it is 0 or more; the music source follows.</summary>
    public void SetMusicVolume(float volume = -1f)
    {
        if (volume >= 0f)
        {
            Data?.SetSoundMusicVolume(volume);
        }

        if (_audioSourceMusics is { } source)
        {
            source.Volume = _targetMusicVolume * GetMusicVolume();
        }
    }

    public void PauseMusic() => _audioSourceMusics?.Pause();

    public void UnPauseMusic()
    {
        if (CanMusic)
        {
            _audioSourceMusics?.UnPause();
        }
    }

    public void StopMusic()
    {
        if (_audioSourceMusics is { } source)
        {
            source.Clip = null;
        }
    }

    public IOvAudioSource? GetMusicAudiosource() => _audioSourceMusics;

    /// <summary>Resumes the music when the stored switch is on, else pauses it.</summary>
    public void CheckStartStopMusic()
    {
        if (IsMusicEnabled())
        {
            _audioSourceMusics?.UnPause();
        }
        else
        {
            _audioSourceMusics?.Pause();
        }
    }

    public void ToggleMusic()
    {
        Data?.ToggleSoundMusic();
        CheckStartStopMusic();
    }

    public void EnableMusic(bool enable) => Data?.SetSoundMusic(enable);

    public float GetMusicVolume() => Data?.GetSoundMusicVolume() ?? 1f;

    public bool IsMusicEnabled() => Data?.GetSoundMusic() ?? OVDataManager.DEFAULT_SOUNDMUSIC;

    /// <summary>A child object carrying a new component of type T, named <paramref name="name"/> or after the type.</summary>
    public T AddChildComponent<T>(string name = "")
        where T : Component, new() =>
        new GameObject(string.IsNullOrEmpty(name) ? typeof(T).Name : name, Transform).AddComponent<T>();

    protected override void Awake()
    {
        base.Awake();
        if (Root is { } root)
        {
            root.soundManager = this;
        }

        _rc = AddChildComponent<SoundResourcesManager>();
    }

    private IOvAudioSource GetOrCreateMusicSource()
    {
        if (_audioSourceMusics is { Exists: true } source)
        {
            return source;
        }

        var go = new GameObject("AudioSourceMusics", Transform);
        _audioSourceMusics = Output.CreateSource(go);
        _audioSourceMusics.Loop = true;
        return _audioSourceMusics;
    }

    private IOvAudioSource? LoopingEffect(string key)
    {
        if (!_effects.TryGetValue(key, out var element))
        {
            return null;
        }

        if (element.audioSource is { Exists: true, Loop: true } source)
        {
            return source;
        }

        Log.Error("[SOUNDMANAGER] EFFECT NOT FOUND OR NOT LOOPING " + key);
        return null;
    }

    private void DropGoneEffects()
    {
        List<string>? gone = null;
        foreach (var (key, element) in _effects)
        {
            if (element.IsDestroyed || element.audioSource is not { Exists: true })
            {
                (gone ??= new()).Add(key);
            }
        }

        if (gone is not null)
        {
            foreach (var key in gone)
            {
                _effects.Remove(key);
            }
        }
    }
}
