namespace Honeyworks.Engine.UI;

// Flattening into the draw list and the hit-test list, in drawing order. Only elements whose own drawing changed
// (and the path down to them) are emitted again; every untouched subtree is copied from the last list as one block,
// so the list is the same as a full rebuild would make, at the cost of what changed.
public static partial class UiSystem
{
    private static int _stamp;
    private static int _rootStamp;
    private static bool _fullRebuild = true;

    /// <summary>Elements emitted again by the last rebuild (the others were copied).</summary>
    internal static int LastEmittedCount { get; private set; }

    private static void Emit()
    {
        DrawList.Begin();
        (RaycastTargets, PreviousRaycastTargets) = (PreviousRaycastTargets, RaycastTargets);
        RaycastTargets.Clear();
        LastEmittedCount = 0;
        bool full = _fullRebuild;
        _fullRebuild = false;
        int previousRoot = _rootStamp;
        int rootStamp = _rootStamp = ++_stamp;
        for (int i = 0; i < DrawRoots.Count; i++)
        {
            var root = DrawRoots[i];
            bool clipped = root.State.HasClip;
            if (clipped)
            {
                DrawList.PushClip(root.State.Clip);
            }

            var rt = root.Canvas.RectTransform;
            int cmd = DrawList.Count, vertex = DrawList.VertexCount, ray = RaycastTargets.Count;
            EmitNode(rt, !full && rt.EmitOwnerStamp == previousRoot, rt.CmdOffset, rt.VertexOffset, rt.RayOffset);
            rt.EmitOwnerStamp = rootStamp;
            rt.CmdOffset = cmd;
            rt.VertexOffset = vertex;
            rt.RayOffset = ray;
            if (clipped)
            {
                DrawList.PopClip();
            }
        }

        DrawList.End();
        PreviousRaycastTargets.Clear();
    }

    /// <summary>
    /// Emits one element and its subtree. <paramref name="reusable"/> says the last list holds the subtree at
    /// <paramref name="oldCmd"/> (commands), <paramref name="oldVertex"/> and <paramref name="oldRay"/>.
    /// </summary>
    private static void EmitNode(RectTransform rt, bool reusable, int oldCmd, int oldVertex, int oldRay)
    {
        if (reusable && !rt.SubtreeDirty)
        {
            CopyBlock(oldCmd, rt.CmdCount, oldVertex, rt.VertexCount, oldRay, rt.RayCount);
            return;
        }

        int cmd0 = DrawList.Count, vertex0 = DrawList.VertexCount, ray0 = RaycastTargets.Count;
        int oldStamp = rt.EmitStamp;
        int stamp = rt.EmitStamp = ++_stamp;
        LastEmittedCount++;
        rt.EmitDirty = false;
        rt.SubtreeDirty = false;
        EmitContent(rt, reusable && oldStamp != 0, oldStamp, stamp, oldCmd, oldVertex, oldRay, cmd0, vertex0, ray0);
        rt.CmdCount = DrawList.Count - cmd0;
        rt.VertexCount = DrawList.VertexCount - vertex0;
        rt.RayCount = RaycastTargets.Count - ray0;
    }

    private static void CopyBlock(int cmd, int cmds, int vertex, int vertices, int ray, int rays)
    {
        DrawList.CopyFromPrevious(cmd, cmds, vertex, vertices);
        for (int i = 0; i < rays; i++)
        {
            RaycastTargets.Add(PreviousRaycastTargets[ray + i]);
        }
    }

    /// <summary>Consecutive blocks of the last list waiting to be copied in one go.</summary>
    private struct CopyRun
    {
        public int Command;
        public int Commands;
        public int Vertex;
        public int Vertices;
        public int Ray;
        public int Rays;

        public readonly bool Continues(int cmd, int vertex, int ray) =>
            cmd == Command + Commands && vertex == Vertex + Vertices && ray == Ray + Rays;

        public void Extend(int cmd, int cmds, int vertex, int vertices, int ray, int rays)
        {
            if (Commands + Vertices + Rays == 0)
            {
                Command = cmd;
                Vertex = vertex;
                Ray = ray;
            }

            Commands += cmds;
            Vertices += vertices;
            Rays += rays;
        }

        public void Flush()
        {
            if (Commands + Vertices + Rays > 0)
            {
                CopyBlock(Command, Commands, Vertex, Vertices, Ray, Rays);
            }

            this = default;
        }
    }

    private static void EmitContent(RectTransform rt, bool reusable, int oldStamp, int stamp, int oldCmd, int oldVertex,
        int oldRay, int cmd0, int vertex0, int ray0)
    {
        var state = rt.State;
        if (state.HasClip && !UiRects.Overlaps(state.Clip, rt.ScreenRect) && rt.Mask is not null)
        {
            // A clipping element wholly outside its enclosing clip shows nothing of its subtree.
            return;
        }

        bool masks = rt.Mask is not null;
        if (masks)
        {
            DrawList.PushClip(state.Clip);
        }

        if (rt.Graphic is { } graphic && graphic.IsActiveAndEnabled)
        {
            bool visible = !state.HasClip || UiRects.Overlaps(state.Clip, rt.ScreenRect);
            if (visible)
            {
                graphic.Emit(DrawList, rt);
                if (graphic.RaycastTarget && state.BlocksRaycasts)
                {
                    RaycastTargets.Add(new RaycastTarget { Graphic = graphic, Element = rt });
                }
            }
        }

        // Untouched children that lay side by side in the last list are copied as one block.
        var run = default(CopyRun);
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = ChildElement(t.GetChild(i));
            if (child is null || child.Canvas is { OverrideSorting: true })
            {
                continue;
            }

            int childCmd = oldCmd + child.CmdOffset, childVertex = oldVertex + child.VertexOffset, childRay = oldRay + child.RayOffset;
            bool childReusable = reusable && child.EmitOwnerStamp == oldStamp;
            int cmd = DrawList.Count + run.Commands, vertex = DrawList.VertexCount + run.Vertices, ray = RaycastTargets.Count + run.Rays;
            if (childReusable && !child.SubtreeDirty)
            {
                if (run.Commands + run.Vertices + run.Rays > 0 && !run.Continues(childCmd, childVertex, childRay))
                {
                    run.Flush();
                }

                run.Extend(childCmd, child.CmdCount, childVertex, child.VertexCount, childRay, child.RayCount);
            }
            else
            {
                run.Flush();
                EmitNode(child, childReusable, childCmd, childVertex, childRay);
            }

            child.EmitOwnerStamp = stamp;
            child.CmdOffset = cmd - cmd0;
            child.VertexOffset = vertex - vertex0;
            child.RayOffset = ray - ray0;
        }

        run.Flush();

        if (masks)
        {
            DrawList.PopClip();
        }
    }
}
