using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Audio;

namespace BRW.SFX;

/// <summary>The single looping music source on the kept object "BrwAudioSourcesMusic", the stored switch and the pause. Main thread.</summary>
public abstract class BrwMusicManagerBase
{
    public const string ObjectName = "BrwAudioSourcesMusic";

    protected readonly GameObject _audioObject;
    protected readonly AudioSource _audioSource;
    protected readonly BrwSdMusicManager _storedData;

    protected BrwMusicManagerBase(BrwSdMusicManager storedData)
    {
        _storedData = storedData ?? throw new ArgumentNullException(nameof(storedData));
        _audioObject = new GameObject(ObjectName);
        _audioSource = _audioObject.AddComponent<AudioSource>();
        _audioSource.PlayOnAwake = false;
        _audioSource.Loop = true;
        Honeyworks.Engine.Object.DontDestroyOnLoad(_audioObject);
        _audioObject.SetActive(_storedData.IsOn);
        BrwAudioAppPause.Attach();
    }

    public virtual bool Paused { get; protected set; }

    /// <summary>
    /// The stored switch; writing it shows or hides the source. Hiding stops the track and showing does not restart
    /// it: the settings popup plays "main" again after switching music on.
    /// </summary>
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

    /// <summary>Holds the track where it is.</summary>
    public virtual void Pause()
    {
        if (Paused)
        {
            return;
        }

        if (_audioSource.IsAlive)
        {
            _audioSource.Pause();
        }

        Paused = true;
    }

    /// <summary>Resumes the held track.</summary>
    public virtual void UnPause()
    {
        if (!Paused)
        {
            return;
        }

        if (_audioSource.IsAlive)
        {
            _audioSource.UnPause();
        }

        Paused = false;
    }

    /// <summary>The music source (null once destroyed).</summary>
    public AudioSource? GetAudioSource() => _audioSource.IsAlive ? _audioSource : null;
}
