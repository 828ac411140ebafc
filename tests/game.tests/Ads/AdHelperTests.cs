/*
 * Checks how Hv_AdHelper decides when to run a player's action around an ad. ScriptedAdManager
 * stands behind the helper, answers from its public fields and keeps the callback it is given, so
 * a test can request first and then play the reward or the close by hand. A rewarded action runs
 * only once the reward arrives, while an action behind an interstitial runs in any case, either on
 * close or at once when no ad is shown.
 */
using BRW.AdManager;
using Honeyworks.Game.Ads;

namespace Honeyworks.Game.Tests.Ads;

/// <summary>A facade whose answers the test sets; a request keeps its callback for the test to run.</summary>
internal sealed class ScriptedAdManager : BrwIAdManager
{
    public bool CanInter;
    public bool CanRv;
    public bool AcceptRequests = true;
    public Action? PendingClose;
    public Action? PendingReward;

    /// <summary>
    /// The events have empty accessors, so subscriptions are dropped and nothing is ever raised;
    /// the helper can learn of an ad's end only through the callback it passed in.
    /// </summary>
    public event Action? SceneCallbackAdShown { add { } remove { } }

    public event Action? SceneCallbackAdClosed { add { } remove { } }

    public event Action? PermanentCallbackAdShown { add { } remove { } }

    public event Action? PermanentCallbackAdClosed { add { } remove { } }

    public event Action? PermanentCallbackRewarded { add { } remove { } }

    public event Action? PermanentCallbackRvShown { add { } remove { } }

    public event Action? PermanentCallbackInterShown { add { } remove { } }

    public bool IsAdShowing => false;

    public bool CanShowInter => CanInter;

    public bool CanShowRV => CanRv;

    public bool InterPending => !CanInter;

    public bool RequestToShowInter(Action? closeCallback)
    {
        // Kept even when the request is refused, since AcceptRequests affects only the returned
        // answer.
        PendingClose = closeCallback;
        return AcceptRequests;
    }

    public bool RequestToShownRV(Action? rewardedCallback, string? placement = null)
    {
        PendingReward = rewardedCallback;
        return AcceptRequests;
    }

    public void ResetSceneCallbacks()
    {
    }
}

public sealed class AdHelperTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty without a reset.
    /// </summary>
    private readonly List<string> _calls = [];

    [Fact]
    public void Rewarded_Success_RunsMainThenAfterOnlyOnTheReward()
    {
        var facade = new ScriptedAdManager { CanRv = true };
        var gate = new Hv_AdHelper(facade);

        Assert.Equal(Hv_AdHelper.Result.Success, gate.TryPerformActionWithRvCheck(() => _calls.Add("main"), () => _calls.Add("after")));
        // An accepted request alone must run nothing; both actions wait for the callback.
        Assert.Empty(_calls);
        facade.PendingReward!();
        Assert.Equal(["main", "after"], _calls);
    }

    /// <summary>
    /// The rows stop at successive checks: no facade, not ready, and ready but refused.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)] // no facade bound yet
    [InlineData(true, false, true)] // no video loaded
    [InlineData(true, true, false)] // the facade refuses the request
    public void Rewarded_Canceled_RunsNothing(bool withFacade, bool canRv, bool accept)
    {
        var facade = new ScriptedAdManager { CanRv = canRv, AcceptRequests = accept };
        var gate = new Hv_AdHelper(withFacade ? facade : null);

        Assert.Equal(Hv_AdHelper.Result.Canceled, gate.TryPerformActionWithRvCheck(() => _calls.Add("main"), () => _calls.Add("after")));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Interstitial_Shown_RunsMainThenAfterWhenItCloses()
    {
        var facade = new ScriptedAdManager { CanInter = true };
        new Hv_AdHelper(facade).PerformActionWithInterCheck(() => _calls.Add("main"), () => _calls.Add("after"));

        Assert.Empty(_calls);
        facade.PendingClose!();
        Assert.Equal(["main", "after"], _calls);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Interstitial_NotShown_RunsMainAtOnceAndSkipsAfter(bool withFacade, bool canInter, bool accept)
    {
        var facade = new ScriptedAdManager { CanInter = canInter, AcceptRequests = accept };
        new Hv_AdHelper(withFacade ? facade : null).PerformActionWithInterCheck(() => _calls.Add("main"), () => _calls.Add("after"));

        // A missing ad must not block the player, so main still runs; after belongs to an ad that
        // was really shown and is left out.
        Assert.Equal(["main"], _calls);
    }
}
