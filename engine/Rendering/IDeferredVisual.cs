namespace Honeyworks.Engine.Rendering;

/// <summary>A component whose cosmetic work can wait in <see cref="DeferredVisuals"/>.</summary>
public interface IDeferredVisual
{
    /// <summary>Set while its work waits in the queue.</summary>
    bool VisualQueued { get; set; }

    /// <summary>Does the waiting work now.</summary>
    void ApplyVisual();
}
