using System.Collections;
using Honeyworks.Engine;

namespace BRW.Components;

/// <summary>
/// Short waits as routines of a component: the action runs on a later frame or after some scaled seconds, and not
/// at all when the component's routines are stopped first (it is disabled or destroyed). A null action is skipped;
/// the routine still waits. Each call returns the started routine. Main thread.
/// </summary>
public static class BrwComponentExt
{
    /// <summary>Runs <paramref name="action"/> on the next frame (the frame after the one this is called in).</summary>
    public static Routine InvokeOnNextFrame(this Component component, Action? action) =>
        component.InvokeWithFrameDelay(1, action);

    /// <summary>
    /// Runs <paramref name="action"/> <paramref name="frames"/> frames after the current one; with frames ≤ 0 it runs
    /// at once, inside this call.
    /// </summary>
    public static Routine InvokeWithFrameDelay(this Component component, int frames, Action? action)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.StartRoutine(AfterFrames(Time.FrameCount + frames, action));
    }

    /// <summary>Runs <paramref name="action"/> once <paramref name="delay"/> seconds of scaled game time have passed.</summary>
    public static Routine InvokeWithDelay(this Component component, float delay, Action? action)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.StartRoutine(AfterSeconds(delay, action));
    }

    private static IEnumerator AfterFrames(int targetFrame, Action? action)
    {
        // Counted by the frame number, not by resumes: a routine started during Update resumes once more in that
        // same frame, and that resume must not count as a frame.
        while (Time.FrameCount < targetFrame)
        {
            yield return null;
        }

        action?.Invoke();
    }

    private static IEnumerator AfterSeconds(float delay, Action? action)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }
}
