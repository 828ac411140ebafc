namespace Honeyworks.Engine.Audio;

/// <summary>
/// Where a voice is in its clip, worked out from the audio clock instead of counted per frame: the position is the
/// offset plus the clock time since the last rebase times the pitch. Nothing runs per frame.
/// </summary>
internal struct Playhead
{
    // Frame steps add up in binary fractions (10 x 0.1 s is a hair under 1 s): count that as the end.
    private const double EndTolerance = 1e-7;

    public AudioClip? Clip;
    public bool Active;
    public bool Paused;
    public bool Loop;
    private double _start;
    private double _offset;
    private double _rate;

    public void Begin(AudioClip clip, double now, double offset, float pitch, bool loop)
    {
        Clip = clip;
        Active = true;
        Paused = false;
        Loop = loop;
        _start = now;
        _offset = offset;
        _rate = pitch;
    }

    public void Clear()
    {
        Clip = null;
        Active = false;
        Paused = false;
    }

    /// <summary>Seconds into the clip (wrapped when looping, at most the length otherwise).</summary>
    public readonly double Position(double now)
    {
        if (!Active || Clip is null)
        {
            return 0;
        }

        double raw = Raw(now);
        double length = Clip.Length;
        if (Loop)
        {
            return length > 0 ? raw % length : 0;
        }

        return Math.Min(raw, length);
    }

    /// <summary>True once a clip that does not loop has played to its end.</summary>
    public readonly bool Ended(double now) =>
        Active && Clip is not null && !Loop && Raw(now) + EndTolerance >= Clip.Length;

    /// <summary>Playing and not paused, and not past its end.</summary>
    public readonly bool Sounding(double now) => Active && !Paused && !Ended(now);

    public void SetPaused(bool paused, double now)
    {
        Rebase(now);
        Paused = paused;
    }

    public void SetRate(float pitch, double now)
    {
        Rebase(now);
        _rate = pitch;
    }

    public void SetLoop(bool loop, double now)
    {
        Rebase(now);
        Loop = loop;
    }

    public void Seek(double seconds, double now)
    {
        _offset = seconds;
        _start = now;
    }

    private void Rebase(double now)
    {
        _offset = Position(now);
        _start = now;
    }

    private readonly double Raw(double now) => Paused ? _offset : _offset + (now - _start) * _rate;
}
