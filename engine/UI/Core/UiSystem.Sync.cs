/*
 * Walks the elements under each enabled root canvas from parent to child and refreshes what they
 * cache: rectangle, world matrix, screen bounds, and inherited group and clip state. Sync seeds
 * DrawRoots, SyncNode recurses and may append further roots, and SortRoots then leaves the list in
 * drawing order. Differences raise EmitDirty and SubtreeDirty on elements and _dirty for the whole
 * interface, which Update reads to decide on a rebuild. Pending layouts run before the walk, and a
 * walk that queues new ones is followed by one more layout run and walk.
 */
using System.Numerics;

namespace Honeyworks.Engine.UI;

// The walk that places every element and notices changes nobody announced (a tween moving a transform, an object
// switched on, children reordered) by comparing with what the last walk saw.
public static partial class UiSystem
{
    private struct DrawRoot
    {
        public Canvas Canvas;
        public UiNodeState State;
        public Rect ParentRect;
        /// <summary>
        /// Index at which the root was added, unique within one walk, so it settles ties between
        /// equal sort orders.
        /// </summary>
        public int Found;
    }

    private static readonly List<DrawRoot> DrawRoots = new();

    private static void Sync()
    {
        DrawRoots.Clear();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                DrawRoots.Add(new DrawRoot { Canvas = canvas, State = UiNodeState.Root, Found = DrawRoots.Count });
            }
        }

        uint signature = 2166136261;
        // Nested canvases that sort on their own are appended while walking their parents.
        for (int i = 0; i < DrawRoots.Count; i++)
        {
            var root = DrawRoots[i];
            if (SyncNode(root.Canvas.RectTransform, root.ParentRect, root.State, ref signature))
            {
                _dirty = true;
            }
        }

        // The walk hashes ids in discovery order, which a new SortOrder alone leaves unchanged;
        // hashing the sorted roots as well makes such a reorder count as a change.
        SortRoots();
        for (int i = 0; i < DrawRoots.Count; i++)
        {
            signature = Mix(signature, (uint)DrawRoots[i].Canvas.RectTransform.Id);
        }

        if (signature != _signature)
        {
            _signature = signature;
            _dirty = true;
        }
    }

    /// <summary>Places one element and its subtree; true when something in it must be emitted again.</summary>
    private static bool SyncNode(RectTransform rt, in Rect parentRect, UiNodeState state, ref uint signature)
    {
        rt.ApplyPosition(parentRect);
        var rect = rt.ComputeRect(parentRect);
        bool placed = false;
        if (rect != rt.CachedRect)
        {
            rt.CachedRect = rect;
            rt.EmitDirty = true;
            placed = true;
            if (rt.LayoutGroup is not null)
            {
                LayoutRebuilder.MarkLayoutForRebuild(rt);
            }
        }

        var world = rt.Transform.LocalToWorld;
        if (world != rt.CachedWorld)
        {
            rt.CachedWorld = world;
            // Scale and translation leave M12 and M21 at zero, so Hits can test ScreenRect
            // directly; a quarter turn makes them about 1 in size and sends Hits through the
            // inverse matrix.
            rt.Rotated = MathF.Abs(world.M12) > 1e-5f || MathF.Abs(world.M21) > 1e-5f;
            rt.EmitDirty = true;
            placed = true;
        }

        if (placed)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), world);
            corners[1] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0f), world);
            corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), world);
            corners[3] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), world);
            rt.ScreenRect = RectTransform.Bounds(corners);
        }

        if (rt.Group is { } group)
        {
            // With a parent alpha of 0.5 and a group alpha of 0.5 the result is 0.25, or 0.5 when
            // parents are ignored. An inherited clip stays in force either way.
            if (group.IgnoreParentGroups)
            {
                state.Alpha = group.Alpha;
                state.Interactable = group.Interactable;
                state.BlocksRaycasts = group.BlocksRaycasts;
            }
            else
            {
                state.Alpha *= group.Alpha;
                state.Interactable &= group.Interactable;
                state.BlocksRaycasts &= group.BlocksRaycasts;
            }
        }

        // Needs the ScreenRect refreshed above. The mask's own state gets the clip too, and nested
        // masks intersect.
        if (rt.Mask is not null)
        {
            state.Clip = state.HasClip ? UiRects.Intersect(state.Clip, rt.ScreenRect) : rt.ScreenRect;
            state.HasClip = true;
        }

        if (!state.Equals(rt.State))
        {
            rt.State = state;
            rt.EmitDirty = true;
        }

        bool below = false;

        signature = Mix(signature, (uint)rt.Id);
        uint childSignature = 2166136261;
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = ChildElement(t.GetChild(i));
            if (child is null)
            {
                continue;
            }

            childSignature = Mix(childSignature, (uint)child.Id);
            // The id is mixed in before this branch, so the parent still notices such a canvas
            // coming or going. Sync's loop rereads Count and reaches the appended root later, with
            // the group and clip state gathered here.
            if (child.Canvas is { OverrideSorting: true } nested)
            {
                DrawRoots.Add(new DrawRoot { Canvas = nested, State = state, ParentRect = rect, Found = DrawRoots.Count });
                continue;
            }

            // The non-short-circuit operator matters: every sibling must be walked even after one
            // reported a change.
            below |= SyncNode(child, rect, state, ref signature);
        }

        if (childSignature != rt.ChildSignature)
        {
            rt.ChildSignature = childSignature;
            rt.EmitDirty = true;
            if (rt.LayoutGroup is not null)
            {
                LayoutRebuilder.MarkLayoutForRebuild(rt);
            }
        }

        // EmitDirty is not cleared here, so marks from MarkDirty or an earlier walk in the same
        // pass still count.
        rt.SubtreeDirty = below || rt.EmitDirty;
        return rt.SubtreeDirty;
    }

    /// <summary>The element on an active child object, or null (inactive, or not an interface element).</summary>
    internal static RectTransform? ChildElement(Transform child)
    {
        var go = child.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        var rt = go.GetComponent<RectTransform>();
        // A null here makes SyncNode skip the child's whole subtree.
        return rt is not null && rt.Enabled ? rt : null;
    }

    private static void SortRoots()
    {
        // Insertion sort: stable (equal sort orders keep their discovery order) and allocation free.
        for (int i = 1; i < DrawRoots.Count; i++)
        {
            var item = DrawRoots[i];
            int j = i - 1;
            while (j >= 0 && Compare(DrawRoots[j], item) > 0)
            {
                DrawRoots[j + 1] = DrawRoots[j];
                j--;
            }

            DrawRoots[j + 1] = item;
        }
    }

    private static int Compare(in DrawRoot a, in DrawRoot b)
    {
        int bySort = a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder);
        return bySort != 0 ? bySort : a.Found.CompareTo(b.Found);
    }

    private static uint Mix(uint hash, uint value) => (hash ^ value) * 16777619;
}
