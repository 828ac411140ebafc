namespace Honeyworks.Engine;

internal static partial class ComponentLoop
{
    private static readonly List<Component> Held = new();
    private static readonly HashSet<Component> HeldSet = new();
    private static int _holdDepth;

    /// <summary>
    /// Starts (or nests) a hold: Awake and OnEnable of components that become active meanwhile wait for the
    /// outermost <see cref="ReleaseAwakes"/>. A scene load holds while its builder runs, so the scene's
    /// container can inject every component before any of their hooks. Main thread.
    /// </summary>
    internal static void HoldAwakes() => _holdDepth++;

    /// <summary>
    /// Ends a hold. The outermost release runs the postponed Awake and OnEnable hooks in the order the
    /// components asked for them, skipping those destroyed or no longer active meanwhile.
    /// </summary>
    internal static void ReleaseAwakes()
    {
        if (_holdDepth == 0 || --_holdDepth > 0 || Held.Count == 0)
        {
            return;
        }

        // A hook may hold again (an Awake that instantiates): that batch must not mix into this one.
        var batch = Held.ToArray();
        Held.Clear();
        HeldSet.Clear();
        for (int i = 0; i < batch.Length; i++)
        {
            var c = batch[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchyFlag)
            {
                continue;
            }

            Awaken(c);
            if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchyFlag)
            {
                RunEnable(c);
            }
        }
    }

    /// <summary>True (and the component noted for the release) while a hold is in force.</summary>
    private static bool HoldIfHolding(Component c)
    {
        if (_holdDepth == 0)
        {
            return false;
        }

        if (HeldSet.Add(c))
        {
            Held.Add(c);
        }

        return true;
    }

    private static void ResetHold()
    {
        Held.Clear();
        HeldSet.Clear();
        _holdDepth = 0;
    }
}
