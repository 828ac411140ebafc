using System.Numerics;

namespace Honeyworks.Engine.UI;

// Hit tests over the graphics of the last rebuild, topmost (last drawn) first.
public static partial class UiSystem
{
    private struct RaycastTarget
    {
        public Graphic Graphic;
        public RectTransform Element;
    }

    private static List<RaycastTarget> RaycastTargets = new();

    // The hit-test list before the current rebuild, copied from like the draw list's.
    private static List<RaycastTarget> PreviousRaycastTargets = new();

    /// <summary>
    /// The topmost touch target under a screen point (pixels, top-left origin), or null. Only graphics with
    /// <see cref="Graphic.RaycastTarget"/> under groups that block raycasts count, and only inside their clip.
    /// </summary>
    public static Graphic? Raycast(Vector2 screen) => Raycast(screen, out _);

    /// <summary>As <see cref="Raycast(Vector2)"/>; <paramref name="interactable"/> tells whether its groups allow interaction.</summary>
    public static Graphic? Raycast(Vector2 screen, out bool interactable)
    {
        for (int i = RaycastTargets.Count - 1; i >= 0; i--)
        {
            var target = RaycastTargets[i];
            var rt = target.Element;
            if (!Hits(rt, screen) || !target.Graphic.IsActiveAndEnabled)
            {
                continue;
            }

            interactable = rt.State.Interactable;
            return target.Graphic;
        }

        interactable = false;
        return null;
    }

    /// <summary>Every touch target under the point, topmost first, into <paramref name="results"/> (cleared first).</summary>
    public static void RaycastAll(Vector2 screen, List<Graphic> results)
    {
        results.Clear();
        for (int i = RaycastTargets.Count - 1; i >= 0; i--)
        {
            if (Hits(RaycastTargets[i].Element, screen))
            {
                results.Add(RaycastTargets[i].Graphic);
            }
        }
    }

    private static bool Hits(RectTransform rt, Vector2 screen)
    {
        if (rt.State.HasClip && !rt.State.Clip.Contains(screen))
        {
            return false;
        }

        if (!rt.Rotated)
        {
            return rt.ScreenRect.Contains(screen);
        }

        return Matrix4x4.Invert(rt.CachedWorld, out var inverse) &&
               rt.CachedRect.Contains(ToVector2(Vector3.Transform(new Vector3(screen, 0f), inverse)));
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
