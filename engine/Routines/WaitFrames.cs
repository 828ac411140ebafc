namespace Honeyworks.Engine;

/// <summary>Yield from a routine to resume after this many frames (1 is the same as yielding null). Shareable.</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}
