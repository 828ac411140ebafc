/*
 * Checks when the upgrade controller asks for an interstitial after a level change. The real ad
 * helper runs over a scripted ad manager that keeps the close callback in PendingClose, so a test
 * reads a request from that field and ends the ad by calling it. The constructor fills the host's
 * context before a controller is placed. Level changes are then noticed as the host steps its
 * frames.
 */
using BRW.RemoteConfigManager;
using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.RemoteConfig;
using Honeyworks.Game.Configs;

namespace Honeyworks.Game.Tests.Ads;

[Collection(AdsGameCollection.Name)]
public sealed class UpgradeInterControllerTests : IDisposable
{
    private const Hv_BalanceUpgradeId Hives = Hv_BalanceUpgradeId.SimpleHive_Upgrade;
    private const Hv_BalanceUpgradeId Trucks = Hv_BalanceUpgradeId.Trucks_Speed;

    private readonly AdTestHost _host = new();
    private readonly ScriptedAdManager _facade = new() { CanInter = true };
    private readonly List<Hv_SignalAnal_AdsInterShownSource.Source> _fired = [];
    private readonly SignalBus _bus = new();

    public UpgradeInterControllerTests()
    {
        _host.Context.AdHelper = new Hv_AdHelper(_facade);
        _host.Context.SceneBus = _bus;
        _bus.DeclareSignal<Hv_SignalAnal_AdsInterShownSource>();
        _bus.Subscribe<Hv_SignalAnal_AdsInterShownSource>(s => _fired.Add(s.source));
    }

    public void Dispose() => _host.Dispose();

    private Hv_UpgradeInterController Place()
    {
        var controller = new GameObject("upgrade inter").AddComponent<Hv_UpgradeInterController>();
        controller.CondDataList.Add(new Hv_UpgradeInterController.CondData(Hives, minLevelForInter: 3));
        // Without a minimum of its own this entry takes the default; a change to level 2 is enough
        // for it to ask.
        controller.CondDataList.Add(new Hv_UpgradeInterController.CondData(Trucks));
        // Runs the first frame here, so levels set before Place are already there when the
        // controller starts, and those set afterwards count as changes.
        _host.Step();
        return controller;
    }

    [Fact]
    public void LevelChange_AtTheMinimum_AsksForAnInterstitial_AndItsCloseFiresTheSource()
    {
        _host.Context.Levels[Hives] = 2;
        Place();

        _host.Step(5);
        Assert.Null(_facade.PendingClose);

        _host.Context.Levels[Hives] = 3;
        _host.Step();
        Assert.NotNull(_facade.PendingClose);
        // The request alone fires no source signal; it comes with the ad's close.
        Assert.Empty(_fired);
        _facade.PendingClose!();
        Assert.Equal([Hv_SignalAnal_AdsInterShownSource.Source.Upgrade], _fired);
    }

    [Fact]
    public void ChangeBelowTheMinimum_IsStored_ButAsksNothing()
    {
        Place();
        // Level 2 is a change but stays under the minimum of 3, so three frames bring no request.
        _host.Context.Levels[Hives] = 2;
        _host.Step(3);
        Assert.Null(_facade.PendingClose);
    }

    [Fact]
    public void TwoChangesInOneFrame_TheSecondAsksOnTheNextFrame()
    {
        _host.Context.Levels[Hives] = 3;
        Place();
        _host.Context.Levels[Hives] = 4;
        _host.Context.Levels[Trucks] = 2;

        _host.Step();
        Assert.NotNull(_facade.PendingClose);
        // Cleared by hand, without closing the ad, so the next check can only see a new request.
        _facade.PendingClose = null;
        _host.Step();
        Assert.NotNull(_facade.PendingClose);
        _facade.PendingClose = null;
        _host.Step(3);
        Assert.Null(_facade.PendingClose);
    }

    [Fact]
    public void RemoteKeyOff_DeactivatesTheController()
    {
        var stored = new BrwSdRemoteConfigs();
        stored.KeyToRcValue[Hv_UpgradeInterController.RemoteKey] = new BrwSdRemoteConfigValue { ValueBoolean = false };
        var manager = new BrwRemoteConfigManager(stored);
        Hv_RemoteConfigInit.Init(new Hv_Configs.Ads(), manager, null);
        // The manager must be in the context before Place, whose step lets the controller read the
        // key and switch itself off.
        _host.Context.RemoteConfigManager = manager;

        var controller = Place();
        Assert.False(controller.GameObject.ActiveSelf);
        _host.Context.Levels[Hives] = 5;
        _host.Step();
        Assert.Null(_facade.PendingClose);
    }
}
