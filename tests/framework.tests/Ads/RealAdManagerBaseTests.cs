/*
 * Checks the order and number of callbacks the ad facade runs in answer to SDK events. The
 * constructor registers a fake unit, builds the facade on the pack and makes its permanent
 * callbacks write names into _calls. Each test requests an ad, raises events on the unit's modules
 * and compares the recorded sequence. Requests only store a callback and start the ad; callbacks
 * run when events arrive.
 */
namespace Honeyworks.Framework.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class RealAdManagerBaseTests : IDisposable
{
    private readonly AdsLog _log = new();
    private readonly FakeAdsUnit _unit = new();
    private readonly TestRealAdManager _facade;
    private readonly List<string> _calls = [];

    public RealAdManagerBaseTests()
    {
        var pack = new TestPack();
        // The unit is registered under its base type and before the facade exists, because the
        // facade looks for it while being constructed.
        pack.Register<BRW.SDKPack.BrwSdkUnitAdsManager>(_unit);
        _facade = new TestRealAdManager(pack);
        _facade.PermanentCallbackAdClosed += () => _calls.Add("closed");
        _facade.PermanentCallbackRewarded += () => _calls.Add("permanent reward");
        _facade.PermanentCallbackRvShown += () => _calls.Add("rv shown");
        _facade.PermanentCallbackInterShown += () => _calls.Add("inter shown");
    }

    public void Dispose()
    {
        _facade.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// The reward runs between the two closes and is used up by its first run. Audio is paused once
    /// when the ad appears and resumed on each close, hence one pause and two resumes.
    /// </summary>
    [Fact]
    public void RewardedVideo_ClosedRewardClosed_RunsTheRewardOnceAfterTheFirstClose()
    {
        Assert.True(_facade.RequestToShownRV(() => _calls.Add("reward")));
        _unit.Rv.Displayed();
        Assert.True(_facade.IsAdShowing);
        _unit.Rv.RewardReceived();
        _unit.Rv.Hidden();

        Assert.Equal(["rv shown", "closed", "reward", "permanent reward", "closed"], _calls);
        Assert.Equal(1, _facade.AudioPaused);
        Assert.Equal(2, _facade.AudioResumed);
        Assert.False(_facade.IsAdShowing);
    }

    /// <summary>
    /// Closing without a reward leaves the callback stored but not run. The next request replaces
    /// it, and ResetSceneCallbacks drops it, after which a reward reaches only the permanent
    /// callback.
    /// </summary>
    [Fact]
    public void RewardedVideo_LeftWithoutReward_ItsCallbackIsReplacedOrDroppedAndNeverRuns()
    {
        _facade.RequestToShownRV(() => _calls.Add("left early"));
        _unit.Rv.Displayed();
        _unit.Rv.Hidden();
        Assert.DoesNotContain("left early", _calls);

        _facade.RequestToShownRV(() => _calls.Add("second"));
        _unit.Rv.RewardReceived();
        Assert.DoesNotContain("left early", _calls);
        Assert.Contains("second", _calls);

        _calls.Clear();
        _facade.RequestToShownRV(() => _calls.Add("before unload"));
        _facade.ResetSceneCallbacks();
        _unit.Rv.RewardReceived();
        Assert.Equal(["closed", "permanent reward"], _calls);
    }

    /// <summary>
    /// Both requests reach the module, but the second replaces the first one's callback. It runs
    /// after the permanent close callback and is then cleared, so the repeated Hidden adds only
    /// another "closed".
    /// </summary>
    [Fact]
    public void Interstitial_RunsShownThenCloseCallbackOnce_AndOnlyTheLastRequestsCallback()
    {
        Assert.True(_facade.RequestToShowInter(() => _calls.Add("first")));
        Assert.True(_facade.RequestToShowInter(() => _calls.Add("second")));
        _facade.ResetSceneCallbacks(); // keeps the pending close callback
        _unit.Inter.Displayed();
        _unit.Inter.Hidden();
        _unit.Inter.Hidden();

        Assert.Equal(["inter shown", "closed", "second", "closed"], _calls);
        Assert.Equal(2, _unit.Inter.ShowCalls);
        Assert.Equal(1, _facade.AudioPaused);
    }

    /// <summary>
    /// InterPending depends on the rule alone: with the ad not loaded but the rule met it is false.
    /// Accepted requests leave _calls empty, as no SDK event is raised.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void CanShow_NeedsTheRulesAndALoadedAd(bool allow, bool ready, bool expected)
    {
        _facade.AllowInter = allow;
        _facade.AllowRv = allow;
        _unit.Inter.Ready = ready;
        _unit.Rv.Ready = ready;

        Assert.Equal(expected, _facade.CanShowInter);
        Assert.Equal(expected, _facade.CanShowRV);
        Assert.Equal(!allow, _facade.InterPending);
        Assert.Equal(expected, _facade.RequestToShowInter(() => _calls.Add("x")));
        Assert.Equal(expected, _facade.RequestToShownRV(() => _calls.Add("x")));
        Assert.Empty(_calls);
    }

    /// <summary>
    /// The exception from the requester's callback is logged as an error and goes no further, so
    /// the permanent reward callback behind it still runs.
    /// </summary>
    [Fact]
    public void ThrowingFeatureCallback_DoesNotStopTheCloseSequence()
    {
        _facade.RequestToShownRV(() => throw new InvalidOperationException("feature broke"));
        _unit.Rv.Displayed();
        _unit.Rv.RewardReceived();

        Assert.Contains("permanent reward", _calls);
        Assert.Equal(1, _facade.AudioResumed);
        Assert.Contains(_log.Errors, e => e.Contains("feature broke"));
    }

    [Fact]
    public void PackWithoutAdsUnit_LogsOnce_AndAnswersFalseEverywhere()
    {
        // A log of its own, opened before the facade is built, catches the error raised during
        // construction.
        using var log = new AdsLog();
        using var facade = new TestRealAdManager(new TestPack());

        Assert.Single(log.Errors, e => e.Contains("BrwRealAdManager: BrwSdkUnitAdsManager not found"));
        Assert.False(facade.CanShowInter);
        Assert.False(facade.CanShowRV);
        Assert.False(facade.IsAdShowing);
        Assert.False(facade.RequestToShowInter(null));
        Assert.False(facade.RequestToShownRV(null));
        Assert.Equal(0, facade.AudioPaused);
    }
}
