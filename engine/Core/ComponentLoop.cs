namespace Honeyworks.Engine;

/// <summary>
/// The lifecycle bookkeeping behind components: start batching, the per-frame hook lists and deferred
/// destruction. The per-frame lists hold the started components that are enabled, in the order they started: a
/// component disabled or hidden leaves at the next upkeep (it is skipped until then) and one enabled again rejoins
/// at its start place, from the next list pass on. Lists change only between their passes. Main thread.
/// </summary>
internal static partial class ComponentLoop
{
    private static List<Component> _pendingStart = new();
    private static List<Component> _starting = new();
    private static readonly LoopList Updaters = new(ComponentHooks.Update);
    private static readonly LoopList LateUpdaters = new(ComponentHooks.LateUpdate);
    private static readonly LoopList FixedUpdaters = new(ComponentHooks.FixedUpdate);
    private static readonly LoopList[] Lists = [Updaters, LateUpdaters, FixedUpdaters];
    private static readonly List<Object> DestroyQueue = new();
    private static readonly List<(Object Target, double Due)> DelayedDestroys = new();
    private static readonly List<Component> Rejoining = new();
    private static readonly List<Component> Leaving = new();
    private static bool _compactPending;
    private static long _startCounter;

    internal static int UpdaterCount => Updaters.Count;

    internal static void Reset()
    {
        _pendingStart.Clear();
        _starting.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        FixedUpdaters.Clear();
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
        Rejoining.Clear();
        Leaving.Clear();
        _compactPending = false;
        ResetHold();
    }

    /// <summary>Called right after a component joined its object.</summary>
    internal static void OnAdded(Component c)
    {
        if (c.GameObject.ActiveInHierarchyFlag)
        {
            Awaken(c);
            if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchyFlag)
            {
                RunEnable(c);
            }
        }
    }

    /// <summary>Runs OnEnable or OnDisable after the component's enabled flag changed on an active object.</summary>
    internal static void RefreshEnabled(Component c)
    {
        if (c.Enabled)
        {
            Awaken(c);
            RunEnable(c);
        }
        else
        {
            RunDisable(c);
        }
    }

    /// <summary>Sets the hierarchy-active state of an object and its children, running the hooks at once.</summary>
    internal static void RefreshActive(GameObject go, bool activeInHierarchy)
    {
        if (go.ActiveInHierarchyFlag == activeInHierarchy || go.IsDestroyed)
        {
            return;
        }

        go.ActiveInHierarchyFlag = activeInHierarchy;
        if (activeInHierarchy)
        {
            SceneManager.NoteContentChange();
        }

        var components = go.Components;
        int count = components.Count;
        for (int i = 1; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (activeInHierarchy)
            {
                Awaken(c);
                if (c.Enabled && go.ActiveInHierarchyFlag)
                {
                    RunEnable(c);
                }
            }
            else
            {
                RunDisable(c);
            }
        }

        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            RefreshActive(child, activeInHierarchy && child.ActiveSelfFlag);
        }
    }

    private static void Awaken(Component c)
    {
        if (c.Awoken || HoldIfHolding(c))
        {
            return;
        }

        c.Awoken = true;
        Call(c, Hook.Awake);
    }

    private static void RunEnable(Component c)
    {
        if (c.EnabledHooksRan || c.IsDestroyed || HoldIfHolding(c))
        {
            return;
        }

        c.EnabledHooksRan = true;
        if (c.Started && !c.InLoopLists && !c.RejoinQueued && c.LoopHooks != ComponentHooks.None)
        {
            c.RejoinQueued = true;
            Rejoining.Add(c);
            _compactPending = true;
        }

        c.EngineEnable();
        Call(c, Hook.OnEnable);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    private static void RunDisable(Component c)
    {
        if (!c.EnabledHooksRan)
        {
            return;
        }

        c.EnabledHooksRan = false;
        NoteLeaving(c);

        Call(c, Hook.OnDisable);
        c.EngineDisable();
        c.StopAllRoutines();
    }

    /// <summary>Start of every component that became enabled before this point; later ones start next frame.</summary>
    internal static void RunStarts()
    {
        (_starting, _pendingStart) = (_pendingStart, _starting);
        var list = _starting;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled)
            {
                // Disabled before its first frame: it queues again when enabled.
                continue;
            }

            c.Started = true;
            Call(c, Hook.Start);
            var hooks = ComponentHookCache.Of(c.GetType());
            c.LoopHooks = hooks;
            c.StartOrder = ++_startCounter;
            if (hooks == ComponentHooks.None)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                // Disabled by its own Start: it joins the lists when enabled again.
                if (!c.RejoinQueued && c.EnabledHooksRan)
                {
                    c.RejoinQueued = true;
                    Rejoining.Add(c);
                    _compactPending = true;
                }

                continue;
            }

            c.InLoopLists = true;
            if ((hooks & ComponentHooks.Update) != 0)
            {
                Updaters.Add(c);
            }

            if ((hooks & ComponentHooks.LateUpdate) != 0)
            {
                LateUpdaters.Add(c);
            }

            if ((hooks & ComponentHooks.FixedUpdate) != 0)
            {
                FixedUpdaters.Add(c);
            }
        }

        list.Clear();
    }

    // One loop per hook (the hook is a type argument, so each loop calls its hook directly). A component's own flags
    // tell whether it runs: its enable hooks ran and it is not idle (the enable hooks' flag is cleared at once
    // whenever the component is disabled, hidden or destroyed), so the pass touches no game object.
    internal static void RunUpdate()
    {
        CompactIfNeeded();
        Updaters.Run<UpdateHook>();
    }

    internal static void RunLateUpdate()
    {
        CompactIfNeeded();
        LateUpdaters.Run<LateUpdateHook>();
    }

    internal static void RunFixedUpdate()
    {
        CompactIfNeeded();
        FixedUpdaters.Run<FixedUpdateHook>();
    }

    /// <summary>An idle member runs again (its entries stop being passed by).</summary>
    internal static void Wake(Component c)
    {
        foreach (var list in Lists)
        {
            if ((c.LoopHooks & list.Hook) != 0)
            {
                list.Wake(c);
            }
        }
    }

    /// <summary>Logs a per-frame hook that threw, with the object's name; the pass goes on.</summary>
    internal static void LogHookFailure<THook>(Exception e, Component c) where THook : struct, ILoopHook =>
        Log.Exception(e, $"{c.GetType().Name}.{THook.Hook} on '{SafeName(c)}'");

    internal interface ILoopHook
    {
        static abstract Hook Hook { get; }

        static abstract void Run(Component c);
    }

    private readonly struct UpdateHook : ILoopHook
    {
        public static Hook Hook => Hook.Update;

        public static void Run(Component c) => c.Update();
    }

    private readonly struct LateUpdateHook : ILoopHook
    {
        public static Hook Hook => Hook.LateUpdate;

        public static void Run(Component c) => c.LateUpdate();
    }

    private readonly struct FixedUpdateHook : ILoopHook
    {
        public static Hook Hook => Hook.FixedUpdate;

        public static void Run(Component c) => c.FixedUpdate();
    }
}
