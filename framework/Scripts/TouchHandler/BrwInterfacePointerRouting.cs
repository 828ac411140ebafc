using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.UI;

namespace BRW.TouchHandler;

/// <summary>
/// Lets world gestures know where the interface is: fingers that go down over an interface element (a button, a
/// panel) are marked so, and world taps, drags and pinches leave them out. Main thread.
/// </summary>
public static class BrwInterfacePointerRouting
{
    private static readonly Func<System.Numerics.Vector2, bool> OverInterface = EventSystem.IsPointerOverUI;

    /// <summary>Points the gesture input's interface test at the interface's pointer routing, unless one is set already.</summary>
    public static void EnsureInstalled()
    {
        GestureInput.IsOverInterface ??= OverInterface;
    }
}
