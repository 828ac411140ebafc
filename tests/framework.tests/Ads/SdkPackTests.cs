/*
 * Pins down the unit registry of an SDK pack and the inert behaviour of two units. The registry
 * test files units under a type, with or without an id, and looks them up again through GetUnit.
 * The other two tests create units directly and check that they report nothing found and nothing
 * ready, whatever they are asked.
 */
using BRW.SDKPack;

namespace Honeyworks.Framework.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class SdkPackTests
{
    [Fact]
    public void Registry_FindsUnitsOnlyUnderTheirExactType_AndKeepsTheFirstOfADuplicate()
    {
        using var log = new AdsLog();
        var pack = new TestPack();
        var first = new BrwSdkUnitCloudConfig(0);
        var social = new BrwSdkUnitSocial();
        pack.Register(first);
        pack.Register(new BrwSdkUnitCloudConfig(0));
        // Filed under the type argument, not the object's own class, so the lookup as
        // BrwSdkUnitSocial below finds nothing.
        pack.Register<BrwSdkUnitAnalytics>(social, "social");
        pack.Register<BrwSdkUnitAnalytics>(new BrwSdkUnitCloudAnalytics(), "social");

        Assert.Same(first, pack.GetUnit<BrwSdkUnitCloudConfig>());
        Assert.Null(pack.GetUnit<BrwSdkUnit>());
        Assert.Same(social, pack.GetUnit<BrwSdkUnitAnalytics>("social"));
        Assert.Null(pack.GetUnit<BrwSdkUnitSocial>("social"));
        Assert.Null(pack.GetUnit<BrwSdkUnitAnalytics>("cloud"));
        // One line for the second cloud config and one for the second "social" registration.
        Assert.Equal(2, log.Errors.Count(e => e == "BrwSdkPack/log: unit with this type is already registered"));
    }

    [Fact]
    public void CloudConfig_KnowsNoKey_AndLeavesEveryOutValueEmpty()
    {
        var unit = new BrwSdkUnitCloudConfig(60);
        Assert.False(unit.Initialized);
        Assert.False(unit.IsKeyExist("game_rate_allowed"));
        Assert.False(unit.TryGetValue("k", out long l));
        Assert.False(unit.TryGetValue("k", out double d));
        Assert.False(unit.TryGetValue("k", out string? s));
        Assert.False(unit.TryGetValue("k", out bool b));
        Assert.False(unit.TryGetValue("k", out byte[]? bytes));
        Assert.False(unit.TryGetValue("k", BrwSdkUnitCloudConfig.ValueType.Long, out object? o));
        Assert.Equal((0L, 0d, null, false, null, null), (l, d, s, b, bytes, o));
        // The 60 passed to the constructor is not reported back.
        Assert.Equal(0f, unit.CacheExpirationTime);
    }

    [Fact]
    public void AdNetworkUnit_StaysStartingForEver_AndItsModulesAreNeverReady()
    {
        var unit = new BrwSdkUnitAdNetworkV2(["rv-a", "rv-b"], [], null);
        // The assignment is accepted but has no effect: the property still reads true.
        unit.InInitializationProcess = false;

        Assert.True(unit.InInitializationProcess);
        Assert.False(unit.RewardedVideoModule.IsAdReady);
        Assert.False(unit.InterstitialModule.IsAdReady);
        Assert.False(unit.InterstitialModule.IsShowing);
        // Neither show call may throw, even with a null argument, and neither starts an ad.
        unit.InterstitialModule.TryToShowAd();
        unit.RewardedVideoModule.TryToShowAd(null);
        Assert.False(unit.RewardedVideoModule.IsShowing);
    }
}
