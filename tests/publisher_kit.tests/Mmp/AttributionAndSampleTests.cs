/*
 * Checks two parts of the kit through an AdsKit booted per test: attribution, and the A/B sample
 * drawn for a player. The attribution tests talk to the kit's MmpManager and read the result from
 * the recording SDK behind it. The sample tests replace the static ABTestingManager.RandomValue
 * before booting, so a fixed number decides the draw, then read the sample from the manager and
 * from stored data.
 */
using Honeyworks.Engine;
using Honeyworks.PublisherKit.Tests.Ads;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Mmp;

/// <summary>Attribution events and the deferred deep link; the A/B draw and its stored sample.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class AttributionAndSampleTests : IDisposable
{
    private AdsKit _kit = null!;

    public void Dispose()
    {
        // Neither AdsKit nor KitSandbox restores this static, so a fixed draw would leak into
        // later tests. The null check below covers a test whose AdsKit constructor threw.
        ABTestingManager.RandomValue = static () => Random.Shared.NextDouble();
        _kit?.Dispose();
    }

    [Fact]
    public void EventsBeforeInitAreIgnoredThenForwardedAndTheDeepLinkFillsTheAttributionRecord()
    {
        _kit = new AdsKit();
        var sdk = _kit.Attribution;
        sdk.DeferredAnswer["campaign_id"] = "c-42";
        sdk.DeferredAnswer["clicked_link"] = "TRUE";
        sdk.DeferredAnswer["is_first_session"] = "no";
        // Boot steps one 0.1 s frame, so 0.5 s of initialisation is still pending when the first
        // event is sent; the ten frames after it add 1 s and pass that point.
        _kit.Sdk.InitSeconds = 0.5f;
        _kit.Boot();
        var mmp = (MmpManager)_kit.Root.mmpManager!;

        mmp.SendEvent("too_early");
        Assert.Empty(sdk.Instances);
        _kit.Step(10);
        mmp.SendEvent("3_level_reached");
        mmp.SetConsent(false);

        var instance = sdk.Instances.Single().Value;
        Assert.Equal(["3_level_reached"], instance.Events);
        Assert.False(instance.Consent);
        var data = mmp.GetAttributionData();
        Assert.True(data.is_init);
        Assert.Equal("c-42", data.campaign_id);
        // The answers are text: "TRUE" reads as true whatever its case, "no" reads as false, and
        // the unanswered referrer stays null.
        Assert.True(data.clicked_attribution_link);
        Assert.False(data.is_first_session);
        Assert.Null(data.referrer);
    }

    [Fact]
    public void WithAttributionSwitchedOffNothingReachesTheSdk()
    {
        // BootLoaded asserts that the mediation SDK is initialised, so a late start cannot explain
        // the empty result.
        _kit = new AdsKit(AdsKit.Keys + ", \"MmpAttribution\": false").BootLoaded();

        ((MmpManager)_kit.Root.mmpManager!).SendEvent("x");

        Assert.Empty(_kit.Attribution.Instances);
    }

    /// <summary>
    /// Control comes before the two configured samples, giving three equal shares: 0.33 × 3 = 0.99
    /// falls in the first, 0.34 × 3 = 1.02 in the second. A draw of exactly 1.0 would land one past
    /// the end, and must still give the last sample.
    /// </summary>
    [Theory]
    [InlineData(0.0, "1-control")]
    [InlineData(0.33, "1-control")]
    [InlineData(0.34, "1-b")]
    [InlineData(0.7, "1-c")]
    [InlineData(1.0, "1-c")]
    public void TheDrawSplitsEvenlyAndExactlyOnePicksTheLastSample(double r, string expected)
    {
        ABTestingManager.RandomValue = () => r;
        _kit = new AdsKit("\"ABSamples\": [\"b\", \" c \"], \"ABVersion\": 1").Boot();
        var ab = (ABTestingManager)_kit.Root.abTestingManager!;

        Assert.Equal(expected, ab.GetPlayerSample());
        Assert.Equal(expected, ADataManager.GetString(OVDataManager.OV_PLAYER_SAMPLE));
    }

    [Fact]
    public void WithoutSamplesTheEmptySampleIsStoredOnceAndQueriesUseTheVersion()
    {
        _kit = new AdsKit("\"ABVersion\": 2").Boot();
        var ab = (ABTestingManager)_kit.Root.abTestingManager!;

        Assert.Equal("", ab.GetPlayerSample());
        Assert.True(ab.IsSample());
        Assert.Equal("2-control", ab.ConvertSample(" control "));
        Assert.False(ab.IsPlayerSample("control"));
        // This is the exact text ConvertSample gives for "control", yet writing it after boot must
        // not make the player match.
        ADataManager.SetString(OVDataManager.OV_PLAYER_SAMPLE, "2-control");
        Assert.False(ab.IsPlayerSample("control"));
    }

    [Fact]
    public void AStoredSampleIsKeptAcrossLaunches()
    {
        ABTestingManager.RandomValue = () => 0.9;
        _kit = new AdsKit("\"ABSamples\": [\"b\"]").Boot();
        Assert.Equal("1-b", _kit.Root.abTestingManager!.GetPlayerSample());

        _kit.Sandbox.Relaunch();
        // With two samples 0.9 gave "b" and 0.1 would give control, so a second draw would show up
        // as a changed sample.
        ABTestingManager.RandomValue = () => 0.1;
        // The new root is held locally because _kit.Root still refers to the manager of the first
        // launch.
        var root = OVManager.Boot()!;
        _kit.Step();

        Assert.Equal("1-b", root.abTestingManager!.GetPlayerSample());
        Assert.True(((ABTestingManager)root.abTestingManager).IsPlayerSampleContains("b"));
    }
}
