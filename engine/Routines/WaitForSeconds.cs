namespace Honeyworks.Engine;

/// <summary>
/// Yield from a routine to wait this many seconds of scaled time. Immutable: one instance may be cached and
/// yielded by many routines (the routine keeps its own due time), so loops need not allocate per wait.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
