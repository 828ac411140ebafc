namespace Honeyworks.Engine.Motion;

/// <summary>
/// Keeps the live top-level tweens and advances them once per frame. Tweens created during the pass join
/// next frame; killed and nested tweens are dropped after the pass, so no list changes while it is walked.
/// Main thread only.
/// </summary>
internal static class TweenManager
{
    private static readonly List<Tween> Active = new(64);
    private static readonly List<Tween> Pending = new(16);
    private static bool _updating;

    /// <summary>Top-level tweens in the list (killed ones until the next pass drops them).</summary>
    internal static int ListedCount => Active.Count + Pending.Count;

    internal static IReadOnlyList<Tween> Tweens => Active;

    internal static void Add(Tween tween)
    {
        tween.Listed = true;
        (_updating ? Pending : Active).Add(tween);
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
            Active[i].Listed = false;
        }

        for (int i = 0; i < Pending.Count; i++)
        {
            Pending[i].KillNow(false);
            Pending[i].Listed = false;
        }

        Active.Clear();
        Pending.Clear();
        _updating = false;
    }

    /// <summary>Runs <paramref name="action"/> on every live top-level tween matching target or id; returns how many.</summary>
    internal static int ForMatching(object? targetOrId, Action<Tween>? action)
    {
        int n = 0;
        n += ForMatching(Active, targetOrId, action);
        n += ForMatching(Pending, targetOrId, action);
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
                list[write++] = t;
                continue;
            }

            t.Listed = false;
            if (t.ReleaseRequested)
            {
                t.ReturnToPool(); // a nested tween whose sequence was released while it was still listed
            }
            else if (!t.IsActive && t.Parent is null && Tween.Recycle)
            {
                t.Release();
            }
        }

        list.RemoveRange(write, list.Count - write);
    }
}
