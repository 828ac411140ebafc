using BRW.Dev;
using Honeyworks.Engine;

namespace BRW.DataPrivacy;

/// <summary>
/// The consent popup: a start page with the two switches (ads, analytics) and the agree buttons, a
/// more-info page, and the privacy-policy link. Both switches start on; the player switches a purpose off
/// to refuse it. Its screen is a <see cref="BrwIGdprPopupView"/> given by the template that builds it.
/// Main thread.
/// </summary>
public sealed class BrwGdprPopup : Component
{
    private BrwIGdprPopupView? _view;
    private bool _wired;
    private Action<BrwGdprManager.Result>? _onCompleted;

    /// <summary>The privacy-policy page opened by the link button.</summary>
    public string dataPrivacyInfoLink = "";

    /// <summary>True while the popup is up.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The screen; set by the template before the object wakes (or later, which wires it then).</summary>
    public BrwIGdprPopupView? View
    {
        get => _view;
        set
        {
            if (_wired)
            {
                BrwLog.Err("[BrwGdprPopup] view already set");
                return;
            }

            _view = value;
            if (GameObject is { ActiveInHierarchy: true } && _view is not null)
            {
                Wire();
            }
        }
    }

    protected override void Awake()
    {
        if (_view is not null)
        {
            Wire();
        }
    }

    /// <summary>Shows the start page with both switches on; <paramref name="onCompleted"/> gets the answer.</summary>
    public void ShowPopup(Action<BrwGdprManager.Result> onCompleted)
    {
        if (IsShown)
        {
            BrwLog.Log("[BrwGdprPopup] already shown");
            return;
        }

        _onCompleted = onCompleted;
        IsShown = true;
        if (_view is null)
        {
            return;
        }

        _view.SetOverlayActive(true);
        _view.SetPopupActive(true);
        _view.SetStartPageActive(true);
        _view.SetMoreInfoPageActive(false);
        _view.AdsToggleOn = true;
        _view.AnalyticsToggleOn = true;
    }

    /// <summary>Switches the overlay and the popup off.</summary>
    public void HidePopup()
    {
        IsShown = false;
        _view?.SetOverlayActive(false);
        _view?.SetPopupActive(false);
    }

    private void Wire()
    {
        if (_wired || _view is null)
        {
            return;
        }

        _wired = true;
        HidePopup();
        _view.AgreeClicked += OnAgree;
        _view.MoreInfoClicked += () => _view.SetMoreInfoPageActive(true);
        _view.BackToStartPageClicked += () => _view.SetMoreInfoPageActive(false);
        _view.LinkClicked += OnLink;
    }

    private void OnAgree()
    {
        if (!IsShown || _view is null)
        {
            return;
        }

        var result = new BrwGdprManager.Result(_view.AdsToggleOn, _view.AnalyticsToggleOn, answered: true);
        HidePopup();
        var onCompleted = _onCompleted;
        _onCompleted = null;
        onCompleted?.Invoke(result);
    }

    private void OnLink()
    {
        if (!string.IsNullOrEmpty(dataPrivacyInfoLink))
        {
            Application.OpenURL(dataPrivacyInfoLink);
        }
    }
}
