/*
 * Fills in the gift for the base control, which runs the offer, the popup and the bonus state. The
 * base calls Init once its bonus is found and UpdateImpl each frame, where the shown amount is
 * refreshed while the popup is up. Both claims compute the amount anew at the click, pay it and
 * end through the base's CloseStep.
 */
using BRW.MathUtils;
using BRW.StringUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;
using Honeyworks.Game.Messages;

namespace Honeyworks.Game.Bonuses;

/// <summary>The cash gift: a small amount for free or ten times as much for a rewarded video. Game scene, main thread.</summary>
public sealed class Hv_BonusGiftCash : Hv_BonusGiftBase
{
    /// <summary>
    /// Divides the base, multiplies the rewarded claim and fills the label, so the three stay in
    /// step. The video pays ten times the rounded gift, not the base: 987 gives 99 free and 990 for
    /// the video.
    /// </summary>
    public const int RvMult = 10;

    public Text? _freeRewardTxt;
    public Text? _rvMultTxt;
    public BrwButton? _freeButton;
    public BrwButton? _rvButton;
    public Component? _giftPos;

    /// <summary>
    /// Starts as NaN so that the first amount, even 0, differs and gets written.
    /// </summary>
    private double _shownGift = double.NaN;

    /// <summary>The free gift: a tenth of the rewarded base, rounded to its two leading digits (987 gives 99).</summary>
    public static double FreeGift(double rewardedBase) =>
        BrwRoundNumberUtility.Round(rewardedBase / RvMult, 2, BrwRoundNumberUtility.RoundType.Round);

    private static double CurrentFreeGift() =>
        FreeGift(Hv_GameSingleton.Instance?.BalanceExt.GetReward_RandomGiftCash_Rv() ?? 0d);

    protected override void Init()
    {
        if (_rvMultTxt is not null)
        {
            _rvMultTxt.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", RvMult);
        }

        if (_freeButton is not null)
        {
            _freeButton.OnClick += FreeClaim;
        }

        if (_rvButton is not null)
        {
            _rvButton.OnClick += RewardedClaim;
        }
    }

    protected override void UpdateImpl()
    {
        if (!PopupVisible || _freeRewardTxt is null)
        {
            return;
        }

        double gift = CurrentFreeGift();
        // Equals treats two NaN values as equal, unlike the != operator, so the text is rebuilt
        // only on a real change.
        if (!gift.Equals(_shownGift))
        {
            _shownGift = gift;
            _freeRewardTxt.Content = "<sprite index=0>" + BrwStringUtils.ConvertNumberToShortFormat(gift);
        }
    }

    private void FreeClaim()
    {
        Hv_GameSingleton.Instance?.CurrencyManager?.IncSoftWithEffect(CurrentFreeGift(), Hv_UiPos.Of(_giftPos));
        CloseStep();
    }

    private void RewardedClaim()
    {
        // Taken before the video starts, so a balance change while it plays does not alter the
        // payment.
        double gift = CurrentFreeGift() * RvMult;
        var gate = Hv_CommonSingleton.Instance?.AdHelper;
        // When no video can be shown, only the message opens; the popup stays up and the free gift
        // can still be taken.
        if (gate?.AdManager is not { CanShowRV: true })
        {
            Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "msg/no.ads.ready");
            return;
        }

        gate.TryPerformActionWithRvCheck(
            () =>
            {
                Hv_GameSingleton.Instance?.CurrencyManager?.IncSoftWithEffect(gift, Hv_UiPos.Of(_giftPos));
                CloseStep();
            },
            static () => Hv_AdSignals.RvShown(Hv_SignalAnal_AdsRvShownSource.Source.GiftCash, Hv_ORV_SignalAnal_RvShown.PlaceId.RandGift));
    }
}
