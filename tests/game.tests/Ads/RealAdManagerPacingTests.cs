/*
 * Checks the pacing of interstitials in Hv_RealAdManager, using an ads unit that is always loaded
 * so that time and the tutorial flag alone decide the answer. AdTestHost supplies the clock and
 * the ad context, and the tests move time on with Run. The pause starts at 15 seconds and is
 * restarted at 30 by a display event, which the test raises itself through Display.
 */
using BRW.AdManager;
using BRW.SDKPack;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;

namespace Honeyworks.Game.Tests.Ads;

/// <summary>An ads unit whose two modules are always loaded; the test raises their display events.</summary>
internal sealed class LoadedAdsUnit : BrwSdkUnitAdsManager
{
    public readonly Inter InterModule_ = new();
    public readonly Rv RvModule_ = new();

    public override BrwRewardedVideoModule RewardedVideoModule => RvModule_;

    public override BrwInterstitialModule InterstitialModule => InterModule_;

    internal sealed class Inter : BrwInterstitialModule
    {
        public override bool IsShowing => false;

        public override bool IsAdReady => true;

        /// <summary>
        /// Does nothing, so an accepted request raises no shown event; the test calls Display when
        /// an ad is meant to appear.
        /// </summary>
        protected override void showAd()
        {
        }

        public void Display() => callShownEvent();
    }

    internal sealed class Rv : BrwRewardedVideoModule
    {
        public override bool IsShowing => false;

        public override bool IsAdReady => true;

        protected override void ShowAd(string? placement)
        {
        }

        public void Display() => callShownEvent();
    }
}

internal sealed class UnitPack : BrwSdkPack
{
    public UnitPack(BrwSdkUnitAdsManager unit) => registerSingleUnit(unit);
}

[Collection(AdsGameCollection.Name)]
public sealed class RealAdManagerPacingTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the ad context is installed by the
    /// time the facade is built.
    /// </summary>
    private readonly AdTestHost _host = new();
    private readonly LoadedAdsUnit _unit = new();
    private readonly Hv_RealAdManager _facade;

    public RealAdManagerPacingTests() =>
        _facade = new Hv_RealAdManager(new UnitPack(_unit), new Hv_Configs.Ads { interStartDelay = 15, interFrequency = 30 });

    public void Dispose()
    {
        // The facade goes first, while the ad context is still in place; disposing the host clears
        // it.
        _facade.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The first two rows sit half a second either side of the 15 second start delay.
    /// </summary>
    [Theory]
    [InlineData(true, 14.5, false)]
    [InlineData(true, 15.5, true)]
    [InlineData(false, 60, false)] // the tutorial is not done: timers do not matter
    public void StartDelay_AndTutorial(bool tutorialDone, double seconds, bool expected)
    {
        _host.Context.Tutorial = tutorialDone;
        _host.Run(seconds);

        Assert.Equal(expected, _facade.CanShowInter);
        Assert.Equal(!expected, _facade.InterPending);
        Assert.True(_facade.CanShowRV); // rewarded videos have no pacing
    }

    /// <summary>
    /// The ad appears at 5 seconds and starts a pause of 30, so interstitials return at 35
    /// whichever kind was displayed. The times in the rows count from the start of the test.
    /// </summary>
    [Theory]
    [InlineData(true, 34.5, false)]
    [InlineData(true, 35.5, true)]
    [InlineData(false, 34.5, false)]
    [InlineData(false, 35.5, true)]
    public void DisplayedAd_RestartsThePauseWithTheFrequency(bool rewarded, double seconds, bool expected)
    {
        _host.Run(5);
        if (rewarded)
        {
            _unit.RvModule_.Display();
        }
        else
        {
            _unit.InterModule_.Display();
        }

        _host.Run(seconds - 5);
        Assert.Equal(expected, _facade.CanShowInter);
    }

    [Fact]
    public void RequestAlone_DoesNotRestartThePause()
    {
        _host.Run(16);
        Assert.True(_facade.RequestToShowInter(null));
        // The pause of 15 seconds had run out at 16, and with no shown event it stays run out.
        Assert.True(_facade.CanShowInter);
    }

    [Fact]
    public void Pause_CountsScaledTime_AndStandsStillWhileTheGameIsFrozen()
    {
        // At factor 0 the 20 seconds count for nothing, so the full 15 still have to pass after
        // the factor returns to 1.
        Hv_TimeScaleManager.GameTS = 0;
        _host.Run(20);
        Assert.False(_facade.GoodTimeForInter);

        Hv_TimeScaleManager.GameTS = 1;
        _host.Run(15.5);
        Assert.True(_facade.GoodTimeForInter);
    }
}
