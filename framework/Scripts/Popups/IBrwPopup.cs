using Honeyworks.Engine.DI;

namespace BRW.Popups;

/// <summary>A window that a popup manager opens for a request and closes again. Main thread.</summary>
public interface IBrwPopup
{
    /// <summary>Opens the popup for <paramref name="requestId"/> with the request's payload; ignored while open.</summary>
    void Open(int requestId, object? data, DiContainer? diContainer);

    /// <summary>Closes the popup, after its close-control components allow it; ignored while closed.</summary>
    void Close();

    /// <summary>Hides the popup at once and reports it closed.</summary>
    void ForceClose();
}
