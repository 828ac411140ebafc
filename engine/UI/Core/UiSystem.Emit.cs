namespace Honeyworks.Engine.UI;

// Flattening into the draw list and the hit-test list, in drawing order.
public static partial class UiSystem
{
    private static void Emit()
    {
        DrawList.Begin();
        RaycastTargets.Clear();
        for (int i = 0; i < DrawRoots.Count; i++)
        {
            var root = DrawRoots[i];
            bool clipped = root.State.HasClip;
            if (clipped)
            {
                DrawList.PushClip(root.State.Clip);
            }

            EmitNode(root.Canvas.RectTransform);
            if (clipped)
            {
                DrawList.PopClip();
            }
        }

        DrawList.End();
    }

    private static void EmitNode(RectTransform rt)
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

        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = ChildElement(t.GetChild(i));
            if (child is null || child.Canvas is { OverrideSorting: true })
            {
                continue;
            }

            EmitNode(child);
        }

        if (masks)
        {
            DrawList.PopClip();
        }
    }
}
