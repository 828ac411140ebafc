/*
 * Sums the unpaused voices into the device's buffer, resampling each from its clip's rate to the
 * output rate. Commands find a voice by id and change its fields; Mix then reads those fields, and
 * MixVoice stores the advanced position back for the next buffer. A voice leaves by Stop, StopAll
 * or reaching its end in Mix, and Remove keeps the object for a later Play. Commands and mixing
 * share this state under one lock, so a change takes effect between buffers, not inside one.
 */
namespace Honeyworks.Engine.Audio;

/// <summary>
/// A software mixer over the engine's voices: linear resampling for pitch and clip rate, per-voice volume and loop,
/// master volume and pause, stereo float output clamped to -1..1. The game thread sends commands; the device's
/// audio thread calls <see cref="Mix"/>. Both sides take one short lock; mixing allocates nothing.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    private readonly object _gate = new();
    /// <summary>
    /// Holds the same voices as _voices: Play adds to both and Remove takes from both, so lookup by
    /// id and iteration stay in step.
    /// </summary>
    private readonly Dictionary<int, Voice> _byId = new();
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _spare = new();
    private float _master = 1f;
    private bool _masterPaused;

    /// <param name="outputRate">Frames per second of the device stream.</param>
    public AudioMixer(int outputRate)
    {
        if (outputRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(outputRate));
        }

        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    public bool IsAudible => true;

    /// <summary>Voices currently held (playing or paused).</summary>
    public int VoiceCount
    {
        get
        {
            lock (_gate)
            {
                return _voices.Count;
            }
        }
    }

    /// <summary>
    /// A known id is restarted in place. Playing also clears the voice's pause, so a start in the
    /// paused state needs SetPaused after this call.
    /// </summary>
    public void Play(int voice, AudioClip clip, double startSeconds, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_gate)
        {
            if (!_byId.TryGetValue(voice, out var v))
            {
                v = _spare.Count > 0 ? _spare.Pop() : new Voice();
                v.Id = voice;
                _byId[voice] = v;
                _voices.Add(v);
            }

            v.Clip = clip;
            // Seconds become frames of the clip, not of the output: 10 s into a 2 s clip at 44100
            // Hz clamps to 88200, its end.
            v.Position = Math.Clamp(startSeconds, 0, clip.Length) * clip.Frequency;
            v.Volume = volume;
            v.Pitch = pitch;
            v.Loop = loop;
            v.Paused = false;
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        lock (_gate)
        {
            if (_byId.TryGetValue(voice, out var v))
            {
                v.Paused = paused;
            }
        }
    }

    /// <summary>
    /// An unknown id is ignored, since Mix may already have dropped a voice whose id the game side
    /// still holds.
    /// </summary>
    public void Stop(int voice)
    {
        lock (_gate)
        {
            if (_byId.TryGetValue(voice, out var v))
            {
                Remove(v);
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_gate)
        {
            if (_byId.TryGetValue(voice, out var v))
            {
                v.Volume = volume;
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (_gate)
        {
            if (_byId.TryGetValue(voice, out var v))
            {
                v.Pitch = pitch;
            }
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        lock (_gate)
        {
            if (_byId.TryGetValue(voice, out var v))
            {
                v.Loop = loop;
            }
        }
    }

    public void Seek(int voice, double seconds)
    {
        lock (_gate)
        {
            if (_byId.TryGetValue(voice, out var v) && v.Clip is not null)
            {
                v.Position = Math.Clamp(seconds, 0, v.Clip.Length) * v.Clip.Frequency;
            }
        }
    }

    public void SetMaster(float volume, bool paused)
    {
        lock (_gate)
        {
            _master = volume;
            _masterPaused = paused;
        }
    }

    public void StopAll()
    {
        lock (_gate)
        {
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                Remove(_voices[i]);
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/> (interleaved stereo, whole frames) with the mix of every sounding voice and
    /// moves them on; voices that reach the end of a clip that does not loop are dropped. Any thread.
    /// </summary>
    public void Mix(Span<float> output)
    {
        // Voices add onto the buffer, so it must start at zero; this also leaves silence when the
        // master pause returns early, before positions move.
        output.Clear();
        lock (_gate)
        {
            if (_masterPaused)
            {
                return;
            }

            int frames = output.Length / 2;
            // Runs backwards because Remove shrinks the list during the walk.
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (v.Paused)
                {
                    continue;
                }

                if (MixVoice(v, output, frames, _master))
                {
                    Remove(v);
                }
            }
        }

        // Clamps after summing, as two voices at 0.8 make 1.6. Only the caller's buffer is
        // touched, so the lock is already released.
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    // Returns true when the voice played to its end.
    private bool MixVoice(Voice v, Span<float> output, int frames, float master)
    {
        var clip = v.Clip!;
        var data = clip.RawData;
        int length = clip.Samples;
        int channels = clip.Channels;
        // Clip frames per output frame: 22050 Hz at pitch 2 into 44100 Hz gives 1.
        double step = v.Pitch * clip.Frequency / (double)OutputRate;
        float gain = v.Volume * master;
        double pos = v.Position;
        // An empty clip counts as ended even when looping, which also avoids a modulo by zero
        // below. Pitch 0 keeps the voice, silent and in place.
        if (length == 0 || step <= 0)
        {
            return length == 0;
        }

        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!v.Loop)
                {
                    v.Position = pos;
                    return true;
                }

                // The remainder keeps the fractional overshoot: 100.5 in a 100-frame clip
                // continues at 0.5.
                pos %= length;
            }

            int index = (int)pos;
            float frac = (float)(pos - index);
            // The last frame blends towards frame 0 when looping, otherwise towards itself, so the
            // read stays inside the data.
            int next = index + 1 < length ? index + 1 : v.Loop ? 0 : index;
            float left, right;
            if (channels == 1)
            {
                left = data[index] + (data[next] - data[index]) * frac;
                right = left;
            }
            else
            {
                left = data[index * 2] + (data[next * 2] - data[index * 2]) * frac;
                right = data[index * 2 + 1] + (data[next * 2 + 1] - data[index * 2 + 1]) * frac;
            }

            output[f * 2] += left * gain;
            output[f * 2 + 1] += right * gain;
            pos += step;
        }

        v.Position = pos;
        // Reports an end reached on the buffer's last step now; a looping voice wraps on the next
        // call.
        return pos >= length && !v.Loop;
    }

    /// <summary>
    /// Call with _gate held. Clearing Clip stops a spare voice from keeping samples alive; Play
    /// overwrites the other fields on reuse.
    /// </summary>
    private void Remove(Voice v)
    {
        _byId.Remove(v.Id);
        _voices.Remove(v);
        v.Clip = null;
        _spare.Push(v);
    }

    private sealed class Voice
    {
        public int Id;
        public AudioClip? Clip;
        public double Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }
}
