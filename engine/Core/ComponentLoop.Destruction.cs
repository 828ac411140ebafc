namespace Honeyworks.Engine;

internal static partial class ComponentLoop
{
    internal static void QueueDestroy(Object? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (obj is Transform)
        {
            Log.Error($"Destroy: a Transform cannot be destroyed on its own; destroy '{obj.Name}' instead");
            return;
        }

        if (delay > 0f && float.IsFinite(delay))
        {
            DelayedDestroys.Add((obj, Time.TimeSinceStartAsDouble + delay));
            return;
        }

        if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            DestroyQueue.Add(obj);
        }
    }

    /// <summary>End-of-frame pass: due delayed destroys, then everything queued (also by OnDestroy hooks).</summary>
    internal static void RunDestruction()
    {
        if (DelayedDestroys.Count > 0)
        {
            double now = Time.TimeSinceStartAsDouble + Time.Epsilon;
            int kept = 0;
            for (int i = 0; i < DelayedDestroys.Count; i++)
            {
                var entry = DelayedDestroys[i];
                if (entry.Due <= now)
                {
                    QueueDestroy(entry.Target, 0f);
                }
                else
                {
                    DelayedDestroys[kept++] = entry;
                }
            }

            DelayedDestroys.RemoveRange(kept, DelayedDestroys.Count - kept);
        }

        for (int i = 0; i < DestroyQueue.Count; i++)
        {
            DestroyNow(DestroyQueue[i]);
        }

        DestroyQueue.Clear();
        CompactIfNeeded();
    }

    /// <summary>Destroys at once (end of frame, or a scene unload between frames' phases).</summary>
    internal static void DestroyNow(Object obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (obj is GameObject go)
        {
            go.Transform.DetachForDestroy();
            DestroyTree(go);
        }
        else if (obj is Component c)
        {
            DestroyComponent(c);
            c.GameObject.Components.Remove(c);
        }
    }

    private static void DestroyTree(GameObject go)
    {
        var components = go.Components;
        for (int i = 1; i < components.Count; i++)
        {
            RunDisable(components[i]);
        }

        go.ActiveInHierarchyFlag = false;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i].GameObject);
        }

        for (int i = 1; i < components.Count; i++)
        {
            DestroyComponent(components[i]);
        }

        go.Transform.IsDestroyed = true;
        go.IsDestroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        RunDisable(c);
        if (c.Awoken)
        {
            Call(c, Hook.OnDestroy);
        }

        c.StopAllRoutines();
        c.IsDestroyed = true;
        _compactPending = true;
    }

    /// <summary>
    /// Upkeep of the per-frame lists, between their passes: destroyed and disabled components leave, and
    /// components enabled again rejoin at the place their start gave them, so the lists hold only what runs
    /// and their order stays the start order. Costs nothing while nothing changed.
    /// </summary>
    private static void CompactIfNeeded()
    {
        if (!_compactPending)
        {
            return;
        }

        _compactPending = false;
        Sweep(Updaters);
        Sweep(LateUpdaters);
        Sweep(FixedUpdaters);
        Rejoin();
    }

    // Drops the destroyed and disabled, keeping the order. A component sits in up to three lists; its flag is cleared
    // by the first sweep that drops it.
    private static void Sweep(List<Component> list)
    {
        int count = list.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.EnabledHooksRan)
            {
                c.InLoopLists = false;
                continue;
            }

            if (kept != i)
            {
                list[kept] = c;
            }

            kept++;
        }

        if (kept < count)
        {
            list.RemoveRange(kept, count - kept);
        }
    }

    private static void Rejoin()
    {
        if (Rejoining.Count == 0)
        {
            return;
        }

        int kept = 0;
        for (int i = 0; i < Rejoining.Count; i++)
        {
            var c = Rejoining[i];
            c.RejoinQueued = false;
            if (!c.IsDestroyed && c.EnabledHooksRan && !c.InLoopLists)
            {
                c.InLoopLists = true;
                Rejoining[kept++] = c;
            }
        }

        Rejoining.RemoveRange(kept, Rejoining.Count - kept);
        if (Rejoining.Count > 1)
        {
            // A cached delegate: sorting through an IComparer makes a new delegate on every call.
            Rejoining.Sort(ByStartOrder);
        }

        Merge(Updaters, ComponentHooks.Update);
        Merge(LateUpdaters, ComponentHooks.LateUpdate);
        Merge(FixedUpdaters, ComponentHooks.FixedUpdate);
        Rejoining.Clear();
    }

    /// <summary>Merges the sorted rejoining components that have <paramref name="hook"/> into a list sorted by start order.</summary>
    private static void Merge(List<Component> list, ComponentHooks hook)
    {
        int add = 0;
        for (int i = 0; i < Rejoining.Count; i++)
        {
            if ((Rejoining[i].LoopHooks & hook) != 0)
            {
                add++;
            }
        }

        if (add == 0)
        {
            return;
        }

        int read = list.Count - 1;
        for (int i = 0; i < add; i++)
        {
            list.Add(null!);
        }

        int write = list.Count - 1;
        for (int r = Rejoining.Count - 1; r >= 0; r--)
        {
            var c = Rejoining[r];
            if ((c.LoopHooks & hook) == 0)
            {
                continue;
            }

            while (read >= 0 && list[read].StartOrder > c.StartOrder)
            {
                list[write--] = list[read--];
            }

            list[write--] = c;
        }
    }

    private static readonly Comparison<Component> ByStartOrder = static (x, y) => x.StartOrder.CompareTo(y.StartOrder);
}
