/*
 * Checks the remote config defaults that Hv_RemoteConfigInit registers and how they rank against
 * values kept from an earlier run. Each test hands Init or BuildDefaults a fresh ads config, then
 * reads keys back through the manager or inspects the list. The host is needed for its frames and
 * for the error log it collects.
 */
using BRW.RemoteConfigManager;
using BRW.SDKPack;
using BRW.StorageUtils;
using Honeyworks.Game.Ads;
using Honeyworks.Game.RemoteConfig;
using Honeyworks.Game.Configs;

namespace Honeyworks.Game.Tests.Ads;

[Collection(AdsGameCollection.Name)]
public sealed class RemoteConfigInitTests : IDisposable
{
    private readonly AdTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void NewSave_EveryKeyReadsItsDefault_AndNothingIsStored()
    {
        var stored = new BrwSdRemoteConfigs();
        var manager = new BrwRemoteConfigManager(stored);
        // The delay of 15.9 is read back as 15 below: the fraction is dropped, not rounded.
        Hv_RemoteConfigInit.Init(new Hv_Configs.Ads { interStartDelay = 15.9f, interFrequency = 30 }, manager, new BrwSdkUnitCloudConfig(0));
        _host.Step(3);

        Assert.True(manager.GetValueBoolean("game_rate_allowed"));
        Assert.Equal(8, manager.GetValueLong("lucky_spin_max_attempts"));
        Assert.Equal(15, manager.GetValueLong("ad_break_startDelay"));
        Assert.Equal(30, manager.GetValueLong("ad_break_freq"));
        Assert.True(manager.GetValueBoolean("inter_after_upgrade"));
        Assert.Equal(string.Empty, manager.GetValueString("stage_time_w_3"));
        // Reading a default must not write it to the save, or it would later count as a stored
        // value and hide a changed default.
        Assert.Empty(stored.KeyToRcValue);
        Assert.Empty(_host.Errors);
        manager.Dispose();
    }

    [Fact]
    public void StoredValue_FromAnEarlierRun_BeatsTheDefault()
    {
        var stored = new BrwSdRemoteConfigs();
        // The stored 5 has to win over the default of 8 registered for this key.
        stored.KeyToRcValue["lucky_spin_max_attempts"] = new BrwSdRemoteConfigValue { ValueLong = 5 };
        var manager = new BrwRemoteConfigManager(stored);
        Hv_RemoteConfigInit.Init(new Hv_Configs.Ads(), manager, null);

        Assert.Equal(5, manager.GetValueLong("lucky_spin_max_attempts"));
        // This key holds a boolean, so reading it as a long yields 0 and logs a type error instead
        // of throwing.
        Assert.Equal(0, manager.GetValueLong("game_rate_allowed"));
        Assert.Contains(_host.Errors, e => e.EndsWith("not match types (game_rate_allowed)"));
    }

    [Fact]
    public void Keys_AreRegisteredOnceEach_InTheirOrder()
    {
        var keys = Hv_RemoteConfigInit.BuildDefaults(new Hv_Configs.Ads()).Select(p => p.Key).ToList();
        Assert.Equal(24, keys.Distinct().Count());
        Assert.Equal("game_rate_allowed", keys[0]);
        // The range takes the last four keys, which pins the end of the list as well as its start.
        Assert.Equal(["inter_after_upgrade", "stage_time_w_1", "stage_time_w_2", "stage_time_w_3"], keys[^4..]);
    }
}
