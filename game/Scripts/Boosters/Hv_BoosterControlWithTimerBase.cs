using BRW.Boosters;
using BRW.Dev;
using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Messages;

namespace Honeyworks.Game.Boosters;

/// <summary>
/// Shows one booster over the world: its offer button with the offer time running down, its popup (a rewarded
/// video activates the booster) and, while it runs, its remaining time. Polls the booster every frame; the
/// texts are rewritten only when a shown second or minute changes. Game scene, main thread.
/// </summary>
public abstract class Hv_BoosterControlWithTimerBase : Component
{
    public Hv_BoosterTimerWithButton? _offerButton;
    public Hv_BoosterTimer? _activeTimer;
    public Hv_BoosterPopup? _popup;

    private BrwIBooster? _booster;
    private int _popupRequestId = -1;
    private int _shownSeconds = -1;
    private float _shownDefaultTime = -1;

    /// <summary>The id of the booster this control shows.</summary>
    public abstract string boosterId { get; }

    /// <summary>The popup the offer button opens on the game's popup manager.</summary>
    public abstract string popupId { get; }

    /// <summary>The booster this control found at start, or null.</summary>
    public BrwIBooster? Booster => _booster;

    /// <summary>
    /// The remaining active time as the timer shows it: "mm:ss", with "hh:" before it from one hour and the days
    /// before that from one day (04:59, 01:00:00, 1:02:00:00).
    /// </summary>
    public static string FormatActiveTime(float seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", t.Minutes, t.Seconds);
        if (t.TotalHours >= 1)
        {
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:", t.Hours) + text;
        }

        if (t.TotalDays >= 1)
        {
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:", t.Days) + text;
        }

        return text;
    }

    /// <summary>The default active time in minutes as the description shows it: "5min", "5.5min".</summary>
    public static string FormatMinutes(float seconds)
    {
        float m = seconds / 60f;
        return m - MathF.Floor(m) >= 0.1f
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0}min", m)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}min", m);
    }

    protected abstract string GetDesc();

    protected abstract string GetButtonText();

    protected virtual void OnPopupShown()
    {
    }

    protected virtual void OnAcceptedWithRv()
    {
    }

    protected virtual void OnAcceptedWithRv_Analytics()
    {
    }

    protected override void Start()
    {
        SetOfferShown(false);
        _booster = Hv_GameSingleton.Instance?.BoosterManager?.GetBooster(boosterId);
        if (_booster is null)
        {
            BrwLog.Log("Hv_BoosterControlWithTimerBase: no booster '" + boosterId + "'; the control switches itself off");
            GameObject.SetActive(false);
            return;
        }

        // An offer left open by the previous scene has no popup any more: give it up, or it holds its layer for
        // the rest of the run.
        if (_booster.State == BrwBoosterStateId.WaitUser)
        {
            _booster.Skip();
        }

        if (_offerButton?.button is { } offer)
        {
            offer.OnClick += OfferStep;
        }

        if (_popup is not null)
        {
            if (_popup.buttonTxt is not null)
            {
                _popup.buttonTxt.Content = GetButtonText();
            }

            foreach (var close in _popup.closeButtons)
            {
                close.OnClick += CloseStep;
            }

            if (_popup.rvButton is not null)
            {
                _popup.rvButton.OnClick += RewardedStep;
            }
        }
    }

    protected override void Update()
    {
        var booster = _booster;
        if (booster is null)
        {
            return;
        }

        var state = booster.State;
        if (state == BrwBoosterStateId.ReadyToOffer)
        {
            booster.Offer();
            state = booster.State;
            SetOfferShown(true);
        }

        if (OfferShown && state != BrwBoosterStateId.Offer)
        {
            SetOfferShown(false);
        }

        if (state == BrwBoosterStateId.Offer && _offerButton?.fill is { } fill && booster.TotalOfferTime > 0)
        {
            fill.FillAmount = Math.Clamp(booster.LeftOfferTime / booster.TotalOfferTime, 0f, 1f);
        }

        UpdateActiveTimer(state == BrwBoosterStateId.Active, booster.LeftActiveTime);
        if (_popup is { descTxt: { } desc } popup && popup.GameObject.ActiveInHierarchy && booster.StartDefaultActiveTime != _shownDefaultTime)
        {
            _shownDefaultTime = booster.StartDefaultActiveTime;
            desc.Content = GetDesc().Replace("[0]", FormatMinutes(_shownDefaultTime), StringComparison.Ordinal);
        }
    }

    private bool OfferShown => _offerButton is not null && _offerButton.GameObject.ActiveSelf;

    private void SetOfferShown(bool shown) => _offerButton?.GameObject.SetActive(shown);

    private void UpdateActiveTimer(bool active, float left)
    {
        if (_activeTimer is null)
        {
            return;
        }

        if (_activeTimer.GameObject.ActiveSelf != active)
        {
            _activeTimer.GameObject.SetActive(active);
        }

        int seconds = active ? (int)MathF.Floor(left) : -1;
        if (seconds != _shownSeconds && _activeTimer.timeTxt is { } text)
        {
            _shownSeconds = seconds;
            text.Content = active ? FormatActiveTime(seconds) : string.Empty;
        }
    }

    private void OfferStep()
    {
        var booster = _booster;
        if (booster is null || booster.State != BrwBoosterStateId.Offer)
        {
            return;
        }

        booster.WaitUser();
        SetOfferShown(false);
        _shownDefaultTime = -1;
        _popupRequestId = Hv_GameSingleton.Instance?.PopupManager?.OpenPopup(popupId) ?? -1;
        OnPopupShown();
    }

    private void CloseStep()
    {
        Hv_GameSingleton.Instance?.PopupManager?.ClosePopup(_popupRequestId);
        _popupRequestId = -1;
        if (_booster is { State: BrwBoosterStateId.WaitUser or BrwBoosterStateId.Offer } booster)
        {
            booster.Skip();
        }
    }

    private void RewardedStep()
    {
        var gate = Hv_CommonSingleton.Instance?.AdHelper;
        var result = gate?.TryPerformActionWithRvCheck(OnRewarded, OnAcceptedWithRv_Analytics) ?? Ads.Hv_AdHelper.Result.Canceled;
        if (result == Ads.Hv_AdHelper.Result.Canceled)
        {
            Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "msg/no.ads.ready");
        }
    }

    private void OnRewarded()
    {
        // The reward may arrive after the player left the popup some other way: activate only what is still offered.
        if (_booster is { State: not BrwBoosterStateId.Active } booster)
        {
            booster.Activate();
        }

        Hv_GameSingleton.Instance?.PopupManager?.ClosePopup(_popupRequestId);
        _popupRequestId = -1;
        OnAcceptedWithRv();
    }
}
