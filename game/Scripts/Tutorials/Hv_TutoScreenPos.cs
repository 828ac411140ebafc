using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// Where a guide stands over its target: a control on the screen-space overlay canvas gives its own place (the
/// interface's world space is screen pixels); anything else (a world object, a control drawn by a camera) is
/// projected to the screen with the main camera. Main thread; allocates nothing.
/// </summary>
public static class Hv_TutoScreenPos
{
    /// <summary>Whether the nearest canvas among <paramref name="target"/> and its parents renders as a screen overlay.</summary>
    public static bool OnOverlayCanvas(Transform target)
    {
        var canvas = target.GetComponentInParent<Canvas>(includeInactive: true);
        return canvas is not null && canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay;
    }

    /// <summary>
    /// The screen point of <paramref name="target"/>: the centre of an overlay control, the main camera's
    /// projection of anything else; false when there is no camera or the point lies behind it.
    /// </summary>
    public static bool TryGet(Transform target, bool onOverlayCanvas, out Vector2 screen)
    {
        if (onOverlayCanvas)
        {
            var rt = target.GameObject.GetComponent<RectTransform>();
            if (rt is not null)
            {
                var r = rt.GetScreenRect();
                screen = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            }
            else
            {
                screen = new Vector2(target.Position.X, target.Position.Y);
            }

            return true;
        }

        var camera = Camera.Main;
        if (camera is null)
        {
            screen = default;
            return false;
        }

        var p = camera.WorldToScreenPoint(target.Position);
        screen = new Vector2(p.X, p.Y);
        return p.Z > 0f;
    }

    /// <summary>Moves <paramref name="guide"/> so its pivot stands on <paramref name="screen"/>.</summary>
    public static void Place(Transform guide, Vector2 screen) => guide.Position = new Vector3(screen, 0f);
}
