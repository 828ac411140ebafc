namespace Orvkit;

public sealed partial class AdsManager
{
    /// <summary>
    /// Shows an interstitial when it is armed and ready (<paramref name="force"/> ignores the kit's interval).
    /// Otherwise arms it, runs <paramref name="action"/> at once and answers false: the first call of a run
    /// always does. A <paramref name="delay"/> of 0 or more puts up the overlay; above 0 the ad follows that
    /// many seconds later. <paramref name="action"/> runs once, when the ad ends. Main thread.
    /// </summary>
    public bool ShowInterstitial(Action? action, float delay = -1f, bool force = false)
    {
        if (!_canDisplayInterstitial || !IsInterstitialAdReady(force))
        {
            _canDisplayInterstitial = true;
            action?.Invoke();
            return false;
        }

        iInterstitial?.SetActive(delay >= 0f);
        PauseKitMusic();
        _aInterstitial = action;
        if (delay <= 0f)
        {
            _ShowInterstitial();
        }
        else
        {
            Invoke(_ShowInterstitial, delay);
        }

        return true;
    }

    /// <summary>
    /// Shows the loaded rewarded ad; <paramref name="callback"/> runs once when it ends, with whether the
    /// reward was earned. Without a ready ad the callback gets false at once and the answer is false. Main thread.
    /// </summary>
    public bool ShowRewarded(Action<bool>? callback)
    {
        _aRewarded = callback;
        if (IsRewardedAdReady())
        {
            PauseKitMusic();
            _finishRewarded = false;
            _sdk.ShowRewardedAd(RewardedUnit);
            return true;
        }

        _aRewarded = null;
        callback?.Invoke(false);
        return false;
    }

    private void _ShowInterstitial() => _sdk.ShowInterstitial(InterstitialUnit);

    private void PauseKitMusic()
    {
        _musicPausedForAd = true;
        ovManager?.soundManager?.PauseMusic();
    }

    private void ResumeKitMusic()
    {
        if (_musicPausedForAd)
        {
            _musicPausedForAd = false;
            ovManager?.soundManager?.UnPauseMusic();
        }
    }

    private void PauseGame()
    {
        if (!Config.PauseGameDuringAd || _gamePausedForAd)
        {
            return;
        }

        _gamePausedForAd = true;
        _onDisplayTimeScale = Honeyworks.Engine.Time.TimeScale;
        Honeyworks.Engine.Time.TimeScale = 0f;
    }

    private void ResumeGame()
    {
        if (_gamePausedForAd)
        {
            _gamePausedForAd = false;
            Honeyworks.Engine.Time.TimeScale = _onDisplayTimeScale;
        }
    }
}
