using BRW.AdManager;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The ad gate every feature goes through. A rewarded offer runs the feature's action only when the reward
/// arrives; an interstitial offer runs it after the interstitial closes, or at once when none may be shown.
/// Main thread.
/// </summary>
public class Hv_AdHelper
{
    public enum Result
    {
        /// <summary>The rewarded video was requested; the actions run when (and if) the reward arrives.</summary>
        Success = 0,

        /// <summary>No rewarded video can be shown; nothing ran.</summary>
        Canceled = 1,
    }

    public Hv_AdHelper(BrwIAdManager? adManager) => AdManager = adManager;

    /// <summary>The facade behind the gate; null before one is bound.</summary>
    public BrwIAdManager? AdManager { get; set; }

    /// <summary>
    /// Shows an interstitial when one may be shown and runs <paramref name="mainAction"/>, then
    /// <paramref name="actionAfterAd"/> when it closes; otherwise runs <paramref name="mainAction"/> at once and
    /// skips <paramref name="actionAfterAd"/> (so an analytics signal there fires only for a shown ad).
    /// </summary>
    public void PerformActionWithInterCheck(Action? mainAction, Action? actionAfterAd)
    {
        var adManager = AdManager;
        if (adManager is { CanShowInter: true } &&
            adManager.RequestToShowInter(() =>
            {
                BrwAdCallbacks.Run(mainAction, "inter main action");
                BrwAdCallbacks.Run(actionAfterAd, "inter after-ad action");
            }))
        {
            return;
        }

        BrwAdCallbacks.Run(mainAction, "inter main action");
    }

    /// <summary>
    /// Requests a rewarded video whose reward runs <paramref name="mainAction"/> and then
    /// <paramref name="actionAfterRv"/>. <see cref="Result.Canceled"/> when no facade is bound, none can be
    /// shown or the facade refuses the request; nothing runs then.
    /// </summary>
    public Result TryPerformActionWithRvCheck(Action? mainAction, Action? actionAfterRv)
    {
        var adManager = AdManager;
        if (adManager is not { CanShowRV: true })
        {
            return Result.Canceled;
        }

        bool requested = adManager.RequestToShownRV(() =>
        {
            BrwAdCallbacks.Run(mainAction, "rv main action");
            BrwAdCallbacks.Run(actionAfterRv, "rv after-reward action");
        });
        return requested ? Result.Success : Result.Canceled;
    }
}
