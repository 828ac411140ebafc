namespace Honeyworks.Engine.Motion;

/// <summary>How freely a shake picks its next direction.</summary>
public enum ShakeRandomnessMode
{
    /// <summary>Each step turns away from the last one by up to the full randomness angle.</summary>
    Full,

    /// <summary>Each step turns by at most half the randomness angle: a steadier back-and-forth.</summary>
    Harmonic,
}
