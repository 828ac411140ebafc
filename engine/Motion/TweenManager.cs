namespace Honeyworks.Engine.Motion;

/// <summary>
/// Keeps the live top-level tweens and advances them once per frame. Tweens created during the pass join
/// next frame; killed and nested tweens are dropped after the pass, so no list changes while it is walked.
/// Listed tweens are also filed by target and by id, so the calls that look for one target's tweens
/// (kill, complete, is-tweening) cost as much as that target has, whatever runs elsewhere. Main thread only.
/// </summary>
internal static class TweenManager
{
    private static readonly List<Tween> Active = new(64);
    private static readonly List<Tween> Pending = new(16);
    private static readonly Dictionary<object, TweenBucket> ByTarget = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<object, TweenBucket> ById = new();
    private static readonly List<TweenBucket> DirtyBuckets = new();
    private static readonly Stack<TweenBucket> FreeBuckets = new();
    private static bool _updating;

    /// <summary>Top-level tweens in the list (killed ones until the next pass drops them).</summary>
    internal static int ListedCount => Active.Count + Pending.Count;

    internal static IReadOnlyList<Tween> Tweens => Active;

    internal static void Add(Tween tween)
    {
        tween.Listed = true;
        (_updating ? Pending : Active).Add(tween);
        IndexTarget(tween);
        IndexId(tween);
    }

    /// <summary>Files a listed tween under its (new) target.</summary>
    internal static void IndexTarget(Tween tween) => File(tween, ref tween.TargetBucket, tween.Target, ByTarget, false);

    /// <summary>Files a listed tween under its (new) id.</summary>
    internal static void IndexId(Tween tween) => File(tween, ref tween.IdBucket, tween.Id, ById, true);

    private static void File(Tween tween, ref TweenBucket? slot, object? key, Dictionary<object, TweenBucket> map, bool isId)
    {
        var bucket = key is null ? null : Bucket(map, key, isId);
        if (ReferenceEquals(bucket, slot))
        {
            return;
        }

        Leave(slot);
        slot = bucket;
        Join(bucket, tween);
    }

    private static TweenBucket Bucket(Dictionary<object, TweenBucket> map, object key, bool isId)
    {
        if (map.TryGetValue(key, out var bucket))
        {
            return bucket;
        }

        bucket = FreeBuckets.Count > 0 ? FreeBuckets.Pop() : new TweenBucket();
        bucket.Key = key;
        bucket.IsId = isId;
        map.Add(key, bucket);
        return bucket;
    }

    private static void Join(TweenBucket? bucket, Tween tween)
    {
        // A bucket waiting for its sweep may still hold the tween from before it left: no second entry.
        if (bucket is not null && !(bucket.Dirty && bucket.Items.Contains(tween)))
        {
            bucket.Items.Add(tween);
        }
    }

    /// <summary>The tween left the bucket: its entry goes at the next sweep (lists are never shortened while walked).</summary>
    private static void Leave(TweenBucket? bucket)
    {
        if (bucket is not null && !bucket.Dirty)
        {
            bucket.Dirty = true;
            DirtyBuckets.Add(bucket);
        }
    }

    private static void SweepBuckets()
    {
        for (int b = 0; b < DirtyBuckets.Count; b++)
        {
            var bucket = DirtyBuckets[b];
            bucket.Dirty = false;
            var items = bucket.Items;
            int write = 0;
            for (int read = 0; read < items.Count; read++)
            {
                if (bucket.Holds(items[read]))
                {
                    if (write != read)
                    {
                        items[write] = items[read];
                    }

                    write++;
                }
            }

            items.RemoveRange(write, items.Count - write);
            if (write == 0)
            {
                (bucket.IsId ? ById : ByTarget).Remove(bucket.Key);
                bucket.Key = null!;
                FreeBuckets.Push(bucket);
            }
        }

        DirtyBuckets.Clear();
    }

    /// <summary>The frame's pass: called by the host after Update and the routines.</summary>
    internal static void Update()
    {
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        _updating = true;
        try
        {
            var list = Active;
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = list[i];
                if (!tween.IsActive || tween.Parent is not null || tween.Paused || tween.IsComplete)
                {
                    continue;
                }

                if (tween.HasDeadTarget())
                {
                    tween.KillNow(false);
                    continue;
                }

                try
                {
                    tween.AdvanceBy(tween.Unscaled ? unscaled : scaled);
                }
                catch (Exception e)
                {
                    // A tween whose setter throws would throw every frame: stop it.
                    Log.Exception(e, "Tween update");
                    tween.KillNow(false);
                }
            }
        }
        finally
        {
            _updating = false;
        }

        Compact();
        if (Pending.Count > 0)
        {
            Active.AddRange(Pending);
            Pending.Clear();
        }
    }

    /// <summary>Drops every tween without callbacks (a new run starts).</summary>
    internal static void Reset()
    {
        for (int i = 0; i < Active.Count; i++)
        {
            Active[i].KillNow(false);
            Unlist(Active[i]);
        }

        for (int i = 0; i < Pending.Count; i++)
        {
            Pending[i].KillNow(false);
            Unlist(Pending[i]);
        }

        Active.Clear();
        Pending.Clear();
        SweepBuckets();
        _updating = false;
    }

    /// <summary>Runs <paramref name="action"/> on every live top-level tween matching target or id; returns how many.</summary>
    internal static int ForMatching(object? targetOrId, Action<Tween>? action)
    {
        int n = 0;
        if (targetOrId is null)
        {
            n += ForMatching(Active, null, action);
            n += ForMatching(Pending, null, action);
            return n;
        }

        if (ByTarget.TryGetValue(targetOrId, out var byTarget))
        {
            n += ForBucket(byTarget, targetOrId, action);
        }

        if (ById.TryGetValue(targetOrId, out var byId))
        {
            n += ForBucket(byId, targetOrId, action);
        }

        return n;
    }

    private static int ForBucket(TweenBucket bucket, object targetOrId, Action<Tween>? action)
    {
        int n = 0;
        var items = bucket.Items;
        int count = items.Count;
        for (int i = 0; i < count && i < items.Count; i++)
        {
            var t = items[i];
            if (!t.IsActive || t.Parent is not null || !bucket.Holds(t) ||
                (bucket.IsId && ReferenceEquals(t.Target, targetOrId)))
            {
                // A tween whose target and id are both this key was counted with its target.
                continue;
            }

            n++;
            action?.Invoke(t);
        }

        return n;
    }

    private static int ForMatching(List<Tween> list, object? targetOrId, Action<Tween>? action)
    {
        int n = 0;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Parent is not null)
            {
                continue;
            }

            if (targetOrId is null || ReferenceEquals(t.Target, targetOrId) || Equals(t.Id, targetOrId))
            {
                n++;
                action?.Invoke(t);
            }
        }

        return n;
    }

    private static void Compact()
    {
        int write = 0;
        var list = Active;
        for (int read = 0; read < list.Count; read++)
        {
            var t = list[read];
            if (t.IsActive && t.Parent is null)
            {
                // Written back only once a gap opened: most frames nothing moves.
                if (write != read)
                {
                    list[write] = t;
                }

                write++;
                continue;
            }

            Unlist(t);
            if (t.ReleaseRequested)
            {
                t.ReturnToPool(); // a nested tween whose sequence was released while it was still listed
            }
            else if (!t.IsActive && t.Parent is null && t.PoolsWhenDead)
            {
                t.Release();
            }
        }

        if (write < list.Count)
        {
            list.RemoveRange(write, list.Count - write);
        }

        SweepBuckets();
    }

    private static void Unlist(Tween t)
    {
        t.Listed = false;
        Leave(t.TargetBucket);
        Leave(t.IdBucket);
        t.TargetBucket = null;
        t.IdBucket = null;
    }
}
