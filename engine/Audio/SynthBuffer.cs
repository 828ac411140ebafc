namespace Honeyworks.Engine.Audio;

/// <summary>
/// A mono sample buffer the synthesiser draws notes into: tones and chirps with an attack and an exponential decay,
/// and filtered noise bursts. Deterministic (its noise is a fixed-seed generator). With <see cref="Wrap"/> a tail
/// that runs past the end continues at the start, so a loop has no seam. Not thread-safe; build, then make a clip.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _data;
    private uint _noise = 0x9E3779B9u;

    public SynthBuffer(float seconds, int rate = 22050)
    {
        Rate = rate;
        _data = new float[Math.Max(1, (int)MathF.Ceiling(seconds * rate))];
    }

    public int Rate { get; }

    /// <summary>Tails past the end continue at the start (for music loops).</summary>
    public bool Wrap { get; set; }

    public float Seconds => _data.Length / (float)Rate;

    /// <summary>
    /// Adds a note from <paramref name="start"/> lasting <paramref name="duration"/> seconds whose pitch glides
    /// exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>; it rises over
    /// <paramref name="attack"/> seconds, then decays with time constant <paramref name="decay"/> (0: it holds), and
    /// fades out over its last 5 ms so it never clicks.
    /// </summary>
    public void AddTone(float start, float duration, float fromHz, float toHz, float amplitude, SynthWave wave,
        float attack = 0.005f, float decay = 0f)
    {
        int first = (int)(start * Rate);
        int count = (int)(duration * Rate);
        double phase = 0;
        double ratio = toHz / (double)fromHz;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            double hz = fromHz * Math.Pow(ratio, i / (double)Math.Max(1, count - 1));
            phase += hz / Rate;
            float sample = Oscillate(wave, phase - Math.Floor(phase));
            Add(first + i, sample * amplitude * Envelope(t, duration, attack, decay));
        }
    }

    /// <summary>Adds noise smoothed by a one-pole low-pass (<paramref name="smoothing"/> 0: bright hiss, near 1: a rumble).</summary>
    public void AddNoise(float start, float duration, float amplitude, float smoothing = 0f, float attack = 0.002f,
        float decay = 0f)
    {
        int first = (int)(start * Rate);
        int count = (int)(duration * Rate);
        float filtered = 0f;
        float keep = Math.Clamp(smoothing, 0f, 0.999f);
        for (int i = 0; i < count; i++)
        {
            float white = NextNoise();
            filtered = filtered * keep + white * (1f - keep);
            float t = i / (float)Rate;
            // A heavier filter loses level; give some of it back so the amplitude means roughly the same.
            float makeUp = 1f + keep * 3f;
            Add(first + i, filtered * makeUp * amplitude * Envelope(t, duration, attack, decay));
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public void Normalize(float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < _data.Length; i++)
        {
            max = Math.Max(max, Math.Abs(_data[i]));
        }

        if (max <= 0f)
        {
            return;
        }

        float scale = peak / max;
        for (int i = 0; i < _data.Length; i++)
        {
            _data[i] *= scale;
        }
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, _data, 1, Rate);

    /// <summary>Midi note number to frequency (69 is A4, 440 Hz).</summary>
    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private void Add(int index, float value)
    {
        if (index >= _data.Length)
        {
            if (!Wrap)
            {
                return;
            }

            index %= _data.Length;
        }

        if (index >= 0)
        {
            _data[index] += value;
        }
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        float level = attack > 0f && t < attack ? t / attack : 1f;
        if (decay > 0f && t > attack)
        {
            level *= MathF.Exp(-(t - attack) / decay);
        }

        const float fade = 0.005f;
        float left = duration - t;
        return left < fade ? level * Math.Max(0f, left / fade) : level;
    }

    private static float Oscillate(SynthWave wave, double phase)
    {
        float p = (float)phase;
        return wave switch
        {
            SynthWave.Sine => MathF.Sin(p * MathF.Tau),
            SynthWave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            // The first three odd harmonics: square-ish, with no aliasing at the pitches used here.
            SynthWave.Square => 0.9f * (MathF.Sin(p * MathF.Tau) + MathF.Sin(3 * p * MathF.Tau) / 3f
                + MathF.Sin(5 * p * MathF.Tau) / 5f),
            SynthWave.Saw => 0.7f * (MathF.Sin(p * MathF.Tau) - MathF.Sin(2 * p * MathF.Tau) / 2f
                + MathF.Sin(3 * p * MathF.Tau) / 3f - MathF.Sin(4 * p * MathF.Tau) / 4f),
            _ => 0f,
        };
    }

    private float NextNoise()
    {
        // xorshift32: the same burst every run.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
