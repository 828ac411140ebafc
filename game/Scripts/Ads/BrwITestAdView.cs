namespace Honeyworks.Game.Ads;

/// <summary>
/// What the simulated-ad overlay shows: a full-window panel per ad kind, a countdown and a close button.
/// The overlay's logic (<see cref="BrwTestAdDisplay"/>) drives it; main thread.
/// </summary>
public interface BrwITestAdView
{
    /// <summary>Raised when the player presses the close button.</summary>
    event Action? CloseClicked;

    /// <summary>Shows the panel of <paramref name="kind"/> (hiding the other), or hides both for null.</summary>
    void Show(BrwTestAdDisplay.AdKind? kind);

    /// <summary>Whole seconds left before the close button appears; called when the number changes.</summary>
    void SetCountdown(int secondsLeft);

    /// <summary>Shows or hides the close button.</summary>
    void SetCloseVisible(bool visible);
}
