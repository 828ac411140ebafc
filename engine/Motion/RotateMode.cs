namespace Honeyworks.Engine.Motion;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the short way (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Each axis turns through every degree between the angles, so 720 makes two turns.</summary>
    FastBeyond360,
}
