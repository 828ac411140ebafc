namespace BRW.DataPrivacy;

/// <summary>
/// The consent popup's screen as its logic sees it: the overlay, the popup and its two pages, the two
/// switches and the buttons. An interface screen implements it; tests use a plain one. Main thread.
/// </summary>
public interface BrwIGdprPopupView
{
    /// <summary>Any of the agree buttons was clicked.</summary>
    event Action AgreeClicked;

    event Action MoreInfoClicked;

    event Action BackToStartPageClicked;

    /// <summary>The privacy-policy link was clicked.</summary>
    event Action LinkClicked;

    bool AdsToggleOn { get; set; }

    bool AnalyticsToggleOn { get; set; }

    void SetOverlayActive(bool active);

    void SetPopupActive(bool active);

    void SetStartPageActive(bool active);

    void SetMoreInfoPageActive(bool active);
}
