using Honeyworks.Engine;

namespace BRW.SceneTransition;

/// <summary>
/// A scene cover. "Open" means the scene is visible, "closed" that the cover hides it; <see cref="IsOpen"/> answers
/// the last requested state at once, even while the animation runs. Main thread.
/// </summary>
public abstract class BrwSceneTransitionBase : Component
{
    public abstract bool IsOpen { get; }

    /// <summary>Shows the scene at once, without animation.</summary>
    public abstract void ForceOpen();

    /// <summary>Covers the scene at once, without animation.</summary>
    public abstract void ForceClose();

    /// <summary>Reveals the scene over <paramref name="transitionTime"/> seconds, then calls <paramref name="onOpen"/>.</summary>
    public abstract void Open(float transitionTime, Action? onOpen);

    /// <summary>Covers the scene over <paramref name="transitionTime"/> seconds, then calls <paramref name="onClosed"/>.</summary>
    public abstract void Close(float transitionTime, Action? onClosed);
}
