namespace BRW.Popups;

/// <summary>
/// A component on a popup's own object that holds the popup open while it closes (a close animation): the
/// popup asks <see cref="RequestToClose"/> once, then polls <see cref="AllowToClose"/> every frame. Main thread.
/// </summary>
public interface IBrwPopupCloseControlComp
{
    /// <summary>Whether the popup may hide now.</summary>
    bool AllowToClose { get; }

    /// <summary>The popup wants to close; start whatever has to happen first.</summary>
    void RequestToClose();
}
