namespace Honeyworks.Engine;

/// <summary>Yield from a routine to wait this many seconds of unscaled time. Immutable and shareable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
