using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Motion;

namespace BRW.CameraUtils;

/// <summary>Tweens the camera controls lack in the tween library. Main thread.</summary>
public static class BrwTweenHelper
{
    /// <summary>
    /// A tween of <paramref name="cam"/>'s orthographic size from its current value to <paramref name="targetSize"/>
    /// over <paramref name="duration"/> seconds; it stops when the camera is destroyed. The caller sets ease and callbacks.
    /// </summary>
    public static Tweener<float> TweenOrthoSize(VirtualCamera cam, float targetSize, float duration)
    {
        ArgumentNullException.ThrowIfNull(cam);
        return Tween.To(() => cam.Lens.OrthographicSize, size => cam.Lens.OrthographicSize = size, targetSize, duration)
            .SetTarget(cam)
            .SetLink(cam);
    }
}
