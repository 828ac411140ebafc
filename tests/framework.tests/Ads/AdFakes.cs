/*
 * Stands in for the advertising SDK so that tests decide when its events arrive. TestPack
 * registers a FakeAdsUnit, TestRealAdManager is built on that pack, and a request made to it ends
 * in the show method of a fake module. That method raises nothing; the test then calls Displayed,
 * RewardReceived or Hidden to play the SDK's part.
 */
using BRW.AdManager;
using BRW.SDKPack;

namespace Honeyworks.Framework.Tests.Ads;

/// <summary>An interstitial module whose SDK events the test raises.</summary>
internal sealed class FakeInterModule : BrwInterstitialModule
{
    public bool Ready = true;
    public bool Showing;
    public int ShowCalls;

    public override bool IsShowing => Showing;

    public override bool IsAdReady => Ready;

    protected override void showAd() => ShowCalls++;

    public void Displayed()
    {
        // The state changes before the event is raised, so a handler that asks IsShowing gets the
        // new answer.
        Showing = true;
        callShownEvent();
    }

    public void Hidden()
    {
        Showing = false;
        callClosedEvent();
    }
}

/// <summary>A rewarded module that reports like the mediation unit: closed, then reward, then closed again.</summary>
internal sealed class FakeRvModule : BrwRewardedVideoModule
{
    public bool Ready = true;
    public bool Showing;

    public override bool IsShowing => Showing;

    public override bool IsAdReady => Ready;

    protected override void ShowAd(string? placement)
    {
    }

    public void Displayed()
    {
        Showing = true;
        callShownEvent();
    }

    public void RewardReceived()
    {
        Showing = false;
        callClosedEvent();
        // The close is raised before the reward. A test adds the second close itself by calling
        // Hidden.
        callReceivedRewardEvent();
    }

    public void Hidden()
    {
        Showing = false;
        callClosedEvent();
    }
}

internal sealed class FakeAdsUnit : BrwSdkUnitAdsManager
{
    /// <summary>
    /// One instance serves the unit's whole life, so the events a test raises come from the same
    /// module the facade was given.
    /// </summary>
    public readonly FakeInterModule Inter = new();
    public readonly FakeRvModule Rv = new();

    public override BrwRewardedVideoModule RewardedVideoModule => Rv;

    public override BrwInterstitialModule InterstitialModule => Inter;
}

/// <summary>A pack that registers what the test gives it.</summary>
internal sealed class TestPack : BrwSdkPack
{
    /// <summary>
    /// T is the type the caller names, so a fake can be handed on under its base type.
    /// </summary>
    public void Register<T>(T unit)
        where T : BrwSdkUnit => registerSingleUnit(unit);

    public void Register<T>(T unit, string id)
        where T : BrwSdkUnit => registerSingleUnit(unit, id);
}

/// <summary>The real facade base with switchable rules and counted audio pauses.</summary>
internal sealed class TestRealAdManager : BrwRealAdManagerBase
{
    public bool AllowInter = true;
    public bool AllowRv = true;
    public int AudioPaused;
    public int AudioResumed;

    public TestRealAdManager(BrwSdkPack pack)
        : base(pack)
    {
    }

    /// <summary>
    /// Read afresh on each query, so a test can switch the rule after the facade is built.
    /// </summary>
    protected override bool AllowToShowInter => AllowInter;

    protected override bool AllowToShowRv => AllowRv;

    protected override void pauseAudio() => AudioPaused++;

    protected override void resumeAudio() => AudioResumed++;
}
