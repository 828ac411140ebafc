namespace Honeyworks.Engine.Motion;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per second) the
/// curve has as it arrives (<see cref="InTangent"/>) and leaves (<see cref="OutTangent"/>).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
