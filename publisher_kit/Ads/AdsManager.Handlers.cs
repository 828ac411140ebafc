/*
 * Follows a full-screen ad from display to its end, on events subscribed in
 * InitializeInterstitialAds and InitializeRewardedAds. The displayed handlers mark the ad visible,
 * pause the game and count the ad. The hidden and display-failed handlers ask for the next ad,
 * then go through EndInterstitial or EndRewarded, which undo the pauses and run the callback
 * stored by the show call.
 */
using BRW.SDKPack.Mediation;

namespace Orvkit;

public sealed partial class AdsManager
{
    private void OnInterstitialDisplayed(string unit, BrwMediationAdInfo info)
    {
        _interstitialVisible = true;
        PauseGame();
        ovManager?.analyticsManager?.InterstitialShow();
        ovManager?.dataManager?.IncrementInterstitialsNb();
    }

    private void OnInterstitialHidden(string unit, BrwMediationAdInfo info)
    {
        LoadInterstitial();
        EndInterstitial();
        // The count raised at display enters this choice: once it is above 0, the normal interval
        // applies instead of firstInterstitialDelay.
        _delayInterstitial = GetInterstitialDelay();
    }

    /// <summary>
    /// A retry that fails comes back here, so attempts go on, 2 seconds after each failure, until
    /// one loads.
    /// </summary>
    private void OnInterstitialLoadFailed(string unit, BrwMediationErrorInfo error) => Invoke(LoadInterstitial, LoadRetrySeconds);

    // A show that fails ends like a hidden one: whatever the show call or the displayed event changed is put
    // back, and the pending action runs once. The interval is not restarted: no ad was seen to its end.
    private void OnInterstitialDisplayFailed(string unit, BrwMediationErrorInfo error, BrwMediationAdInfo info)
    {
        LoadInterstitial();
        EndInterstitial();
    }

    private void EndInterstitial()
    {
        _interstitialVisible = false;
        ResumeGame();
        ResumeKitMusic();
        iInterstitial?.SetActive(false);
        var action = _aInterstitial;
        // Cleared before the call because the action may itself call ShowInterstitial, whose new
        // pending action would otherwise be wiped.
        _aInterstitial = null;
        if (action is null)
        {
            return;
        }

        // An exception from the action is logged and stops here, so OnInterstitialHidden still
        // goes on to restart the interval.
        try
        {
            action();
        }
        catch (Exception e)
        {
            DebugLogError("Error during interstitial end callback: " + e.Message);
        }
    }

    private void OnRewardedDisplayed(string unit, BrwMediationAdInfo info)
    {
        _rewardedVisible = true;
        PauseGame();
        ovManager?.analyticsManager?.RewardedShow();
        ovManager?.dataManager?.IncrementRewardedsNb();
    }

    private void OnRewardedHidden(string unit, BrwMediationAdInfo info)
    {
        LoadRewardedAd();
        EndRewarded();
        // While the first-launch delay still applies, a rewarded ad leaves the countdown alone:
        // with 40 of 60 seconds left, it goes on from 40.
        if (RewardedResetsInterval() && !ShouldUseFirstInterDelay())
        {
            _delayInterstitial = GetInterstitialDelay();
        }
    }

    private void OnRewardedLoadFailed(string unit, BrwMediationErrorInfo error) => Invoke(LoadRewardedAd, LoadRetrySeconds);

    private void OnRewardedDisplayFailed(string unit, BrwMediationErrorInfo error, BrwMediationAdInfo info)
    {
        LoadRewardedAd();
        EndRewarded();
    }

    private void EndRewarded()
    {
        _rewardedVisible = false;
        ResumeGame();
        ResumeKitMusic();
        var callback = _aRewarded;
        _aRewarded = null;
        // The reward event sets this flag, so it has to arrive before the ad ends for the callback
        // to get true.
        bool rewarded = _finishRewarded;
        _finishRewarded = false;
        if (callback is null)
        {
            return;
        }

        try
        {
            callback(rewarded);
        }
        catch (Exception e)
        {
            DebugLogError("Error during rewarded end callback: " + e.Message);
        }
    }

    private bool RewardedResetsInterval() => rewardedResetDelayOverride switch
    {
        BooleanOverride.True => true,
        BooleanOverride.False => false,
        _ => Config.rewardedResetDelay,
    };
}
