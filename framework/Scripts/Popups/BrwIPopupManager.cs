namespace BRW.Popups;

/// <summary>
/// Opens popups by id and closes them by the request id it hands out. Requests queue: a popup asked for while it
/// is open waits until it has closed. Main thread.
/// </summary>
public interface BrwIPopupManager
{
    /// <summary>Raised after each popup the manager opens.</summary>
    event Action? OnPopupOpen;

    /// <summary>Raised when closing a request leaves no request at all.</summary>
    event Action? OnLastPopupClosed;

    /// <summary>True while any request is open or waiting.</summary>
    bool IsAnyPopupOpen { get; }

    /// <summary>Whether an open or waiting request has this popup id (ordinal comparison).</summary>
    bool IsInQueue(string popupId);

    /// <summary>Opens a popup with a text payload (a message's translation key); see <see cref="OpenPopup(string, object)"/>.</summary>
    int OpenPopup(string popupId, string? text);

    /// <summary>
    /// Queues a request for the popup and opens it when it is free. Returns the request id (never reused by this
    /// manager), or -1 when no popup is registered under <paramref name="popupId"/>.
    /// </summary>
    int OpenPopup(string popupId, object? data);

    /// <summary>Opens a popup without payload.</summary>
    int OpenPopup(string popupId);

    /// <summary>Closes the request with that id; an id that is not queued (-1 included) does nothing.</summary>
    void ClosePopup(int requestId);
}
