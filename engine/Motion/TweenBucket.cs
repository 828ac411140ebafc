namespace Honeyworks.Engine.Motion;

/// <summary>
/// The listed tweens that share one target (or one id), in the order they joined. Entries only leave in the
/// manager's pass; until then a tween that left (killed, re-targeted) stays in the list but no longer points back.
/// </summary>
internal sealed class TweenBucket
{
    public readonly List<Tween> Items = new(2);
    public object Key = null!;
    public bool IsId;

    /// <summary>True while it sits in the manager's list of buckets to sweep.</summary>
    public bool Dirty;

    /// <summary>True when the tween is still filed here (not merely left behind).</summary>
    public bool Holds(Tween t) => ReferenceEquals(IsId ? t.IdBucket : t.TargetBucket, this);
}
