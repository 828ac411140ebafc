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
        NoteLeaving(c);
    }

    /// <summary>Notes a member of the per-frame lists that stopped running; the next upkeep takes it out.</summary>
    private static void NoteLeaving(Component c)
    {
        if (c.InLoopLists && !c.LeaveQueued)
        {
            c.LeaveQueued = true;
            Leaving.Add(c);
            _compactPending = true;
        }
    }

    /// <summary>
    /// Upkeep of the per-frame lists, between their passes: destroyed and disabled components leave, and
    /// components enabled again rejoin at the place their start gave them, so the lists hold only what runs
    /// and their order stays the start order. Costs nothing while nothing changed, and otherwise what changed.
    /// </summary>
    private static void CompactIfNeeded()
    {
        if (!_compactPending)
        {
            return;
        }

        _compactPending = false;
        Leave();
        Rejoin();
    }

    // Takes out the noted members that still do not run (one enabled again meanwhile keeps its place).
    private static void Leave()
    {
        for (int i = 0; i < Leaving.Count; i++)
        {
            var c = Leaving[i];
            c.LeaveQueued = false;
            if (c.InLoopLists && (c.IsDestroyed || !c.EnabledHooksRan))
            {
                c.InLoopLists = false;
                foreach (var list in Lists)
                {
                    if ((c.LoopHooks & list.Hook) != 0)
                    {
                        list.Remove(c);
                    }
                }
            }
        }

        Leaving.Clear();
    }

    private static void Rejoin()
    {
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

        // Also closes the gaps the leavers left.
        foreach (var list in Lists)
        {
            list.Upkeep(Rejoining);
        }

        Rejoining.Clear();
    }

    private static readonly Comparison<Component> ByStartOrder = static (x, y) => x.StartOrder.CompareTo(y.StartOrder);
}
