/*
 * Drives the free-cash offer by polling the bonus state each frame and moving it on. Update turns
 * a ready bonus into a visible offer; a click on it moves the bonus to waiting for the user, fixes
 * the amount and opens the popup. The free, rewarded and skip buttons then lead to CloseStep,
 * which closes the popup and resets the bonus for the next round. The fixed amount and the popup
 * request id are the state carried between these steps.
 */
using BRW.Bonuses;
using BRW.Dev;
using BRW.StringUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;
using Honeyworks.Game.Messages;

namespace Honeyworks.Game.Bonuses;

/// <summary>
/// The free-cash bonus: an offer over the world for its 23 s (its fill runs down with the offer time), a popup
/// with the amount fixed when it opens, paid once either after an interstitial or after a rewarded video (both
/// the same amount), or skipped. Game scene, main thread.
/// </summary>
public sealed class Hv_BonusFreeCurrencyControl : Component
{
    public const string PopupId = "bonus_free_soft_currency";
    /// <summary>
    /// The popup text shows the amount without these factors, so a factor other than 1 would pay
    /// something else than the player was shown.
    /// </summary>
    private const double _multRewardFree = 1;
    private const double _multRewardWithRv = 1;

    public BrwButton? _offerButton;
    public GameObject? _offerRoot;
    public Image? _offerFill;
    public BrwButton? _popupFreeButton;
    public BrwButton? _popupRvButton;
    public BrwButton? _skipButton;
    public Text? _popupValueTxt;
    public Component? _popupSpawnCurrencyPos;

    private BrwIBonus? _bonus;
    /// <summary>
    /// Set in OfferStep and read by both claims, so the payment matches the popup text even if the
    /// balance changes while the popup is open.
    /// </summary>
    private double _defaultReward;
    private int _popupRequestId = -1;

    public BrwIBonus? Bonus => _bonus;

    protected override void Start()
    {
        _offerRoot?.SetActive(false);
        _bonus = Hv_GameSingleton.Instance?.BonusManager?.GetBonus(Hv_BonusManagerInit.FreeCurrency);
        if (_bonus is null)
        {
            BrwLog.Log("Hv_BonusFreeCurrencyControl: no bonus '" + Hv_BonusManagerInit.FreeCurrency + "'; the control switches itself off");
            GameObject.SetActive(false);
            return;
        }

        // A popup left open by the previous scene is gone: start the cycle again rather than hold the layer for ever.
        if (_bonus.State == BrwBonusState.WaitUser)
        {
            _bonus.Reset();
        }

        if (_offerButton is not null)
        {
            _offerButton.OnClick += OfferStep;
        }

        if (_popupFreeButton is not null)
        {
            _popupFreeButton.OnClick += FreeClaim;
        }

        if (_popupRvButton is not null)
        {
            _popupRvButton.OnClick += RewardedClaim;
        }

        if (_skipButton is not null)
        {
            _skipButton.OnClick += CloseStep;
        }
    }

    protected override void Update()
    {
        if (_bonus is not { } bonus)
        {
            return;
        }

        if (bonus.State == BrwBonusState.ReadyToOffer)
        {
            bonus.Offer();
            _offerRoot?.SetActive(true);
        }

        bool shown = _offerRoot is not null && _offerRoot.ActiveSelf;
        // The offer can end without a click, so its visibility follows the state: once the bonus
        // has left Offer, the root is hidden here.
        if (shown && bonus.State != BrwBonusState.Offer)
        {
            _offerRoot!.SetActive(false);
        }
        else if (shown && _offerFill is not null)
        {
            _offerFill.FillAmount = bonus.OfferTimeLeftNorm;
        }
    }

    private void OfferStep()
    {
        // A click may come after the offer has ended but before Update hides it, and is then
        // ignored. The move to WaitUser below makes a second click stop here too.
        if (_bonus is not { State: BrwBonusState.Offer } bonus)
        {
            return;
        }

        _offerRoot?.SetActive(false);
        bonus.WaitUser();
        _defaultReward = Hv_GameSingleton.Instance?.BalanceExt.GetFreeCurrencyBonusInSoftCurrency() ?? 0d;
        if (_popupValueTxt is not null)
        {
            _popupValueTxt.Content = "<sprite index=0>" + BrwStringUtils.ConvertNumberToShortFormat(_defaultReward);
        }

        _popupRequestId = Hv_GameSingleton.Instance?.PopupManager?.OpenPopup(PopupId) ?? -1;
    }

    /// <summary>
    /// The popup stays open while the video is requested; paying and closing happen only in the
    /// callback given to the ad helper, so without a reward the player can still choose another
    /// button.
    /// </summary>
    private void RewardedClaim()
    {
        double value = _defaultReward * _multRewardWithRv;
        var result = Hv_CommonSingleton.Instance?.AdHelper.TryPerformActionWithRvCheck(
            () =>
            {
                Pay(value, Hv_UiPos.Of(_popupSpawnCurrencyPos));
                CloseStep();
            },
            static () => Hv_AdSignals.RvShown(Hv_SignalAnal_AdsRvShownSource.Source.BonusFreeCash, Hv_ORV_SignalAnal_RvShown.PlaceId.FreeCash));
        // A missing ad helper gives a null result, which also counts as no success and shows the
        // message.
        if (result is not Ads.Hv_AdHelper.Result.Success)
        {
            Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "msg/no.ads.ready");
        }
    }

    /// <summary>
    /// Runs in the opposite order to the rewarded claim: the popup closes and the bonus restarts
    /// first, then the payment is handed on with amount and position already taken, so it needs
    /// nothing from the open popup.
    /// </summary>
    private void FreeClaim()
    {
        double value = _defaultReward * _multRewardFree;
        CloseStep();
        var from = Hv_UiPos.Of(_popupSpawnCurrencyPos);
        var gate = Hv_CommonSingleton.Instance?.AdHelper;
        // With no ad helper the amount is paid at once, without an interstitial.
        if (gate is null)
        {
            Pay(value, from);
            return;
        }

        gate.PerformActionWithInterCheck(() => Pay(value, from), static () => Hv_AdSignals.InterShown(Hv_SignalAnal_AdsInterShownSource.Source.BonusFreeCash));
    }

    private static void Pay(double value, System.Numerics.Vector3 from) =>
        Hv_GameSingleton.Instance?.CurrencyManager?.IncSoftWithEffect(value, from);

    /// <summary>
    /// Shared end of the three popup buttons. Without the reset the bonus would stay in WaitUser
    /// and Update would have nothing to offer again.
    /// </summary>
    private void CloseStep()
    {
        Hv_GameSingleton.Instance?.PopupManager?.ClosePopup(_popupRequestId);
        _popupRequestId = -1;
        _bonus?.Reset();
    }
}
