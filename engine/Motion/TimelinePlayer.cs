namespace Honeyworks.Engine.Motion;

/// <summary>
/// Plays a timeline of a fixed length on the scaled clock: <see cref="Time"/> runs from 0 to
/// <see cref="Duration"/> while playing, then holds (or starts over with <see cref="Loop"/>). With
/// <see cref="PlayOnAwake"/> it starts by itself when its object starts, so a component that wakes on the same
/// object can still turn that off. What the timeline drives reads <see cref="Time"/>. Main thread.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private float _time;

    /// <summary>Start playing when the object starts (read once, at start).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Length of the timeline in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start over at the end instead of holding the last frame.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The playhead in seconds, 0..<see cref="Duration"/>.</summary>
    public float Time => _time;

    /// <summary>Raised when a play reaches the end (not when looping).</summary>
    public event Action? Stopped;

    /// <summary>Plays from the playhead (from 0 after <see cref="Stop"/>).</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Stops and puts the playhead back at 0.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _time = 0f;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        float duration = MathF.Max(0f, Duration);
        _time += Honeyworks.Engine.Time.DeltaTime;
        if (_time < duration)
        {
            return;
        }

        if (Loop && duration > 0f)
        {
            _time %= duration;
            return;
        }

        _time = duration;
        IsPlaying = false;
        Stopped?.Invoke();
    }
}
