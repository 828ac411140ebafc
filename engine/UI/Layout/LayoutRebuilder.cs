namespace Honeyworks.Engine.UI;

/// <summary>
/// Runs layout passes. A change marks its element's layout root (the topmost of an unbroken chain of parents with a
/// layout group) and the interface pass lays each marked root out once before drawing: layout sizes bottom-up and
/// controllers top-down, widths first, then heights. Marks made by the pass itself are ignored, so a layout
/// settles in one pass. Main thread.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<RectTransform> Pending = new();
    private static readonly List<ILayoutElement> Elements = new();
    private static readonly List<ILayoutController> Controllers = new();
    private static bool _rebuilding;

    /// <summary>Whether a rebuild waits for the next interface pass.</summary>
    public static bool HasPending => Pending.Count > 0;

    /// <summary>Asks for the layout around <paramref name="rt"/> to be rebuilt before the next drawing.</summary>
    public static void MarkLayoutForRebuild(RectTransform rt)
    {
        if (_rebuilding || rt is null || rt.IsDestroyed)
        {
            return;
        }

        var root = rt;
        for (var parent = root.ParentRectTransform; parent is not null; parent = parent.ParentRectTransform)
        {
            if (parent.LayoutGroup is null)
            {
                break;
            }

            root = parent;
        }

        if (!Pending.Contains(root))
        {
            Pending.Add(root);
        }

        UiSystem.MarkDirty(root);
    }

    /// <summary>Lays out <paramref name="rt"/> and its subtree now (after building a screen in code, before reading sizes).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt)
    {
        if (rt is null || rt.IsDestroyed)
        {
            return;
        }

        bool wasRebuilding = _rebuilding;
        _rebuilding = true;
        try
        {
            Calculate(rt, horizontal: true);
            Control(rt, horizontal: true);
            Calculate(rt, horizontal: false);
            Control(rt, horizontal: false);
        }
        finally
        {
            _rebuilding = wasRebuilding;
        }

        UiSystem.MarkDirty(rt);
    }

    /// <summary>Rebuilds every marked root; called by the interface pass.</summary>
    internal static void RunPending()
    {
        for (int i = 0; i < Pending.Count; i++)
        {
            var rt = Pending[i];
            if (rt.IsAlive && rt.GameObject.ActiveInHierarchy)
            {
                ForceRebuildLayoutImmediate(rt);
            }
        }

        Pending.Clear();
    }

    internal static void Reset()
    {
        Pending.Clear();
        _rebuilding = false;
    }

    private static void Calculate(RectTransform rt, bool horizontal)
    {
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (UiSystem.ChildElement(t.GetChild(i)) is { } child)
            {
                Calculate(child, horizontal);
            }
        }

        rt.GameObject.GetComponents(Elements);
        for (int i = 0; i < Elements.Count; i++)
        {
            if (Elements[i] is Component { IsActiveAndEnabled: true })
            {
                if (horizontal)
                {
                    Elements[i].CalculateLayoutInputHorizontal();
                }
                else
                {
                    Elements[i].CalculateLayoutInputVertical();
                }
            }
        }

        Elements.Clear();
    }

    private static void Control(RectTransform rt, bool horizontal)
    {
        rt.GameObject.GetComponents(Controllers);
        // Fitters size their own element before groups place its children.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Controllers.Count; i++)
            {
                var c = Controllers[i];
                if ((c is ILayoutSelfController) != (pass == 0) || c is not Component { IsActiveAndEnabled: true })
                {
                    continue;
                }

                if (horizontal)
                {
                    c.SetLayoutHorizontal();
                }
                else
                {
                    c.SetLayoutVertical();
                }
            }
        }

        Controllers.Clear();
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (UiSystem.ChildElement(t.GetChild(i)) is { } child)
            {
                Control(child, horizontal);
            }
        }
    }
}
