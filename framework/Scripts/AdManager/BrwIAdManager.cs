namespace BRW.AdManager;

/// <summary>
/// The ad facade: the one service through which the game asks for interstitials and rewarded videos, real
/// or simulated. Every callback slot is a multicast list (add appends, remove takes the last equal one out).
/// Features go through the ad gate rather than calling this directly. Main thread.
/// </summary>
public interface BrwIAdManager
{
    /// <summary>Runs when a show request is accepted; emptied on every scene unload.</summary>
    event Action? SceneCallbackAdShown;

    /// <summary>Runs when an ad closes; emptied on every scene unload.</summary>
    event Action? SceneCallbackAdClosed;

    event Action? PermanentCallbackAdShown;

    event Action? PermanentCallbackAdClosed;

    /// <summary>Runs after each reward, behind the requester's reward callback.</summary>
    event Action? PermanentCallbackRewarded;

    /// <summary>Runs when a rewarded video is displayed.</summary>
    event Action? PermanentCallbackRvShown;

    /// <summary>Runs when an interstitial is displayed.</summary>
    event Action? PermanentCallbackInterShown;

    /// <summary>An interstitial or a rewarded video is on screen.</summary>
    bool IsAdShowing { get; }

    /// <summary>An interstitial may be requested now. Polled every frame; allocates nothing.</summary>
    bool CanShowInter { get; }

    /// <summary>A rewarded video may be requested now. Polled every frame; allocates nothing.</summary>
    bool CanShowRV { get; }

    /// <summary>The facade's own rules hold interstitials back.</summary>
    bool InterPending { get; }

    /// <summary>Shows an interstitial; <paramref name="closeCallback"/> runs once when it closes. False when refused (nothing runs).</summary>
    bool RequestToShowInter(Action? closeCallback);

    /// <summary>Shows a rewarded video; <paramref name="rewardedCallback"/> runs once on the reward. False when refused.</summary>
    bool RequestToShownRV(Action? rewardedCallback, string? placement = null);

    /// <summary>Forgets the scene callbacks and the pending reward callback.</summary>
    void ResetSceneCallbacks();
}
