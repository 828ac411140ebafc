using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Audio;

namespace BRW.SFX;

/// <summary>
/// The pool of effect sources on the kept object "BrwAudioSourcesSfx", the stored switch and the ad pause. The pool
/// starts with <see cref="minInstances"/> sources, grows one at a time when every source is busy and stops at
/// <see cref="maxInstances"/>. Main thread.
/// </summary>
public abstract class BrwSfxManagerBase
{
    public const int minInstances = 6;
    public const int maxInstances = 30;
    public const string ObjectName = "BrwAudioSourcesSfx";

    protected readonly GameObject _audioObject;
    protected readonly List<AudioSource> _pool = new(maxInstances);
    protected readonly BrwSdSfxManager _storedData;
    protected readonly List<AudioSource> toResumeList = new(maxInstances);

    protected BrwSfxManagerBase(BrwSdSfxManager storedData)
    {
        _storedData = storedData ?? throw new ArgumentNullException(nameof(storedData));
        _audioObject = new GameObject(ObjectName);
        Honeyworks.Engine.Object.DontDestroyOnLoad(_audioObject);
        for (int i = 0; i < minInstances; i++)
        {
            AddSource();
        }

        _audioObject.SetActive(_storedData.IsOn);
        BrwAudioAppPause.Attach();
    }

    /// <summary>The stored switch; writing it shows or hides the sources (hiding silences them; showing restarts nothing).</summary>
    public virtual bool IsOn
    {
        get => _storedData.IsOn;
        set
        {
            _storedData.IsOn = value;
            if (_audioObject.IsAlive)
            {
                _audioObject.SetActive(value);
            }
        }
    }

    public virtual bool Paused { get; protected set; }

    /// <summary>The pooled sources in creation order (for tests and the developer overlay).</summary>
    public IReadOnlyList<AudioSource> Sources => _pool;

    /// <summary>Holds every playing effect; the held ones start again at <see cref="UnPause"/>.</summary>
    public virtual void Pause()
    {
        if (Paused)
        {
            return;
        }

        toResumeList.Clear();
        for (int i = 0; i < _pool.Count; i++)
        {
            var source = _pool[i];
            if (source.IsAlive && source.IsPlaying)
            {
                source.Pause();
                toResumeList.Add(source);
            }
        }

        Paused = true;
    }

    /// <summary>Resumes the effects <see cref="Pause"/> held and those asked for while paused.</summary>
    public virtual void UnPause()
    {
        if (!Paused)
        {
            return;
        }

        for (int i = 0; i < toResumeList.Count; i++)
        {
            if (toResumeList[i].IsAlive)
            {
                toResumeList[i].UnPause();
            }
        }

        toResumeList.Clear();
        Paused = false;
    }

    protected AudioSource AddSource()
    {
        var source = _audioObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = false;
        _pool.Add(source);
        return source;
    }
}
