namespace Honeyworks.Engine.UI;

/// <summary>What an element inherits from the groups and masks above it, worked out by the per-frame pass.</summary>
internal struct UiNodeState : IEquatable<UiNodeState>
{
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool HasClip;
    /// <summary>Screen rectangle everything at and below this element is clipped to (when <see cref="HasClip"/>).</summary>
    public Rect Clip;

    public static UiNodeState Root => new() { Alpha = 1f, Interactable = true, BlocksRaycasts = true };

    public readonly bool Equals(UiNodeState other) =>
        Alpha == other.Alpha && Interactable == other.Interactable && BlocksRaycasts == other.BlocksRaycasts &&
        HasClip == other.HasClip && Clip == other.Clip;

    public override readonly bool Equals(object? obj) => obj is UiNodeState other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Alpha, Interactable, BlocksRaycasts, HasClip, Clip);
}
