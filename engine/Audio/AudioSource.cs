namespace Honeyworks.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (Play, Pause, UnPause, Stop, loop, pitch, volume, mute) and one-shots laid over it.
/// Disabling the component or hiding its object stops everything it plays; enabling it again starts the clip only
/// when <see cref="PlayOnAwake"/> is set. <see cref="IsPlaying"/> is false while paused. Main thread.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = new(2);
    private Playhead _head;
    private int _voice;
    private AudioClip? _clip;
    private float _pitch = 1f;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;

    /// <summary>The main clip. Changing it stops the main clip (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            StopMain();
            _clip = value;
        }
    }

    /// <summary>Starts the clip when the component is enabled (default true, as a source made for music wants).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }

            _loop = value;
            if (_head.Active)
            {
                _head.SetLoop(value, AudioSystem.Now);
                AudioSystem.Backend.SetLoop(_voice, value);
            }
        }
    }

    /// <summary>Playback rate 0..1000 (2 plays an octave up in half the time). NaN is refused with a log line.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning($"AudioSource '{SafeName}': pitch {value} refused; kept {_pitch}");
                return;
            }

            _pitch = Math.Clamp(value, 0f, 1000f);
            double now = AudioSystem.Now;
            if (_head.Active)
            {
                _head.SetRate(_pitch, now);
                AudioSystem.Backend.SetPitch(_voice, _pitch);
            }

            for (int i = 0; i < _oneShots.Count; i++)
            {
                var shot = _oneShots[i];
                shot.Head.SetRate(_pitch, now);
                _oneShots[i] = shot;
                AudioSystem.Backend.SetPitch(shot.Voice, _pitch);
            }
        }
    }

    /// <summary>Volume 0..1 (clamped; NaN refused).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"AudioSource '{SafeName}': volume NaN refused; kept {_volume}");
                return;
            }

            _volume = Math.Clamp(value, 0f, 1f);
            PushVolumes();
        }
    }

    /// <summary>Silences the source without stopping it: the clip keeps running.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolumes();
        }
    }

    /// <summary>Kept for callers that place sounds in space; the mix is two-dimensional.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Kept for callers that place sounds in space; the mix is two-dimensional.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>True while the main clip or a one-shot is sounding (not paused, not ended).</summary>
    public bool IsPlaying
    {
        get
        {
            double now = AudioSystem.Now;
            if (_head.Sounding(now))
            {
                return true;
            }

            for (int i = 0; i < _oneShots.Count; i++)
            {
                if (_oneShots[i].Head.Sounding(now))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True while the main clip is paused before its end: not playing, but waiting for <see cref="UnPause"/>.</summary>
    public bool IsPaused => _head.Active && _head.Paused && !_head.Ended(AudioSystem.Now);

    /// <summary>Seconds into the main clip. Setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => (float)_head.Position(AudioSystem.Now);
        set
        {
            if (_clip is null || !float.IsFinite(value))
            {
                return;
            }

            double seconds = Math.Clamp(value, 0f, _clip.Length);
            if (_head.Active)
            {
                _head.Seek(seconds, AudioSystem.Now);
                AudioSystem.Backend.Seek(_voice, seconds);
            }
        }
    }

    /// <summary>Plays the clip from the start (restarting it when it plays already).</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Log.Warning($"AudioSource '{SafeName}': Play without a clip");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource '{SafeName}': cannot play while disabled or hidden");
            return;
        }

        if (_voice == 0)
        {
            _voice = AudioSystem.NewVoice();
        }

        _head.Begin(_clip, AudioSystem.Now, 0, _pitch, _loop);
        AudioSystem.Backend.Play(_voice, _clip, 0, EffectiveVolume(1f), _pitch, _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        double now = AudioSystem.Now;
        PruneOneShots(now);
        float scale = float.IsNaN(volumeScale) ? 1f : Math.Max(0f, volumeScale);
        var shot = new OneShot { Voice = AudioSystem.NewVoice(), Scale = scale };
        shot.Head.Begin(clip, now, 0, _pitch, false);
        if (_head.Active && _head.Paused)
        {
            shot.Head.SetPaused(true, now);
        }

        _oneShots.Add(shot);
        AudioSystem.Backend.Play(shot.Voice, clip, 0, EffectiveVolume(scale), _pitch, false);
        if (shot.Head.Paused)
        {
            AudioSystem.Backend.SetPaused(shot.Voice, true);
        }
    }

    /// <summary>Holds the main clip and the one-shots where they are; nothing when not playing.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Resumes what <see cref="Pause"/> held; nothing when not paused.</summary>
    public void UnPause() => SetPaused(false);

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < _oneShots.Count; i++)
        {
            AudioSystem.Backend.Stop(_oneShots[i].Voice);
        }

        _oneShots.Clear();
    }

    internal override void EngineEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            // Play checks IsActiveAndEnabled, which already holds while the enable hooks run.
            Play();
        }
    }

    internal override void EngineDisable() => Stop();

    private void SetPaused(bool paused)
    {
        double now = AudioSystem.Now;
        if (_head.Active && _head.Paused != paused && (paused ? _head.Sounding(now) : !_head.Ended(now)))
        {
            _head.SetPaused(paused, now);
            AudioSystem.Backend.SetPaused(_voice, paused);
        }

        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (shot.Head.Paused != paused && !shot.Head.Ended(now))
            {
                shot.Head.SetPaused(paused, now);
                _oneShots[i] = shot;
                AudioSystem.Backend.SetPaused(shot.Voice, paused);
            }
        }
    }

    private void StopMain()
    {
        if (_head.Active)
        {
            AudioSystem.Backend.Stop(_voice);
            _head.Clear();
        }
    }

    private void PruneOneShots(double now)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Head.Ended(now))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void PushVolumes()
    {
        if (_head.Active)
        {
            AudioSystem.Backend.SetVolume(_voice, EffectiveVolume(1f));
        }

        for (int i = 0; i < _oneShots.Count; i++)
        {
            AudioSystem.Backend.SetVolume(_oneShots[i].Voice, EffectiveVolume(_oneShots[i].Scale));
        }
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private string SafeName => GameObject is null ? "?" : Name;

    private struct OneShot
    {
        public int Voice;
        public float Scale;
        public Playhead Head;
    }
}
