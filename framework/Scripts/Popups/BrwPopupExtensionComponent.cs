using Honeyworks.Engine;

namespace BRW.Popups;

/// <summary>
/// A part of a popup that receives the payload of the request opening it: the manager writes <see cref="data"/>
/// before the popup's object is shown, so the part can read it when it is enabled. Main thread.
/// </summary>
public class BrwPopupExtensionComponent : Component
{
    /// <summary>The payload of the request that opens (or last opened) the popup; null when none.</summary>
    public object? data;

    /// <summary>Writes <see cref="data"/>.</summary>
    public void SetData(object? value) => data = value;

    /// <summary>Hook for subclasses; nothing calls it.</summary>
    public virtual void PrepareBeforeOpen(object? value)
    {
    }

    /// <summary>Hook for subclasses; nothing calls it.</summary>
    public virtual void PrepareBeforeClosing()
    {
    }
}
