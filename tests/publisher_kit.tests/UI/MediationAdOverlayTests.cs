using BRW.SDKPack.Mediation.View;
using Honeyworks.Engine;
using Honeyworks.PublisherKit.Tests.Ads;

namespace Honeyworks.PublisherKit.Tests.UI;

/// <summary>The local mediation SDK's ad overlay pressed through the event system while the kit shows its ads.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class MediationAdOverlayTests : IDisposable
{
    private readonly AdsKit _kit = new AdsKit().BootLoaded();
    private readonly BrwMediationAdOverlay _overlay;
    private readonly KitPointer _pointer;

    public MediationAdOverlayTests()
    {
        _overlay = BrwMediationAdOverlay.InstallOnLocalSdk()!;
        Assert.Same(_overlay, BrwMediationAdOverlay.Install(_kit.Sdk));
        _overlay.RewardedSeconds = 1f;
        _overlay.InterstitialSeconds = 0.5f;
        _pointer = new KitPointer(_kit.Sandbox.Backend, _kit.Step);
    }

    public void Dispose() => _kit.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ARewardedAdPaysOnceWhenClosedAfterItsCountdownAndNotWhenSkipped(bool watch, bool rewarded)
    {
        var answers = new List<bool>();
        Assert.True(_kit.Ads.ShowRewarded(answers.Add));
        _kit.Step(2);
        Assert.True(_overlay.IsOpen);
        Assert.False(_overlay.CloseButton.GameObject.ActiveSelf);
        Assert.Equal("Reward in 1", _overlay.CountdownText);
        // The kit pauses the game during the ad; the countdown runs in unscaled time all the same.
        Assert.Equal(0f, Time.TimeScale);

        if (watch)
        {
            _kit.Step(11);
            Assert.True(_overlay.CloseButton.GameObject.ActiveSelf);
            _pointer.Click(_overlay.CloseButton);
        }
        else
        {
            _pointer.Click(_overlay.SkipButton);
        }

        _kit.Step(3);
        Assert.False(_overlay.IsOpen);
        Assert.Equal([rewarded], answers);
        Assert.Equal(1f, Time.TimeScale);

        // A second press where the button was reaches nothing, and a later frame pays nothing more.
        _pointer.Click(_overlay.CloseButton);
        _kit.Step(3);
        Assert.Equal([rewarded], answers);
    }

    [Fact]
    public void AnInterstitialClosesFromItsButtonAndRunsItsEndActionOnce()
    {
        int ends = 0;
        _kit.Ads.ShowInterstitial(null, -1, force: true);
        Assert.True(_kit.Ads.ShowInterstitial(() => ends++, -1, force: true));
        _kit.Step(2);
        Assert.True(_overlay.IsOpen);
        Assert.False(_overlay.SkipButton.GameObject.ActiveSelf);

        _kit.Step(6);
        _pointer.Click(_overlay.CloseButton);
        _kit.Step(3);

        Assert.False(_overlay.IsOpen);
        Assert.Equal(1, ends);
        Assert.False(_kit.Ads.IsInterstitialOrRewardedVisible());
    }
}
