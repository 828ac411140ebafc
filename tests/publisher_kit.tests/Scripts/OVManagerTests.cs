/*
 * Boots the kit in a KitSandbox and checks what OVManager and its data manager count, store and
 * send. One FakeMmp stands in for both attribution and app analytics, so events meant for
 * attribution land in Sent and analytics events in Logged. Tests that span launches call Relaunch,
 * which keeps the data folder but forgets the running kit, and then boot again. Several tests read
 * or write Preferences directly, where each key carries the version suffix "1".
 */
using Honeyworks.Engine;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Scripts;

/// <summary>The kit's boot, launch and game counters, stored data and threshold events.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class OVManagerTests : IDisposable
{
    private readonly KitSandbox _kit = new();
    private readonly FakeMmp _mmp = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Boots the kit and swaps in the fake before the first frame is stepped. The order matters: a
    /// ready callback registered during that frame must reach the fake, or calling Initialize on it
    /// would send nothing.
    /// </summary>
    private OVManager Boot()
    {
        var root = OVManager.Boot();
        Assert.NotNull(root);
        root.mmpManager = _mmp;
        root.appAnalytics = _mmp;
        _kit.Step();
        return root;
    }

    [Fact]
    public void BootMakesOneKeptRootWhoseManagersWakeInTheKitOrderAndRegister()
    {
        var root = Boot();

        // A second Boot in the same run must hand back the existing root and not build another.
        Assert.Same(root, OVManager.Boot());
        Assert.Equal(
            [typeof(OVManager), typeof(OVDataManager), typeof(AnalyticsManager), typeof(RequestManager), typeof(VibrationManager),
                typeof(PushNotificationManager), typeof(MmpManager), typeof(ABTestingManager), typeof(SocialSdkManager),
                typeof(AppAnalyticsSdkManager), typeof(I18nResourcesManager), typeof(I18nManager), typeof(SoundManager), typeof(AdsManager),
                typeof(AttributionSdkManager), typeof(SettingManager)],
            OVManagerTemplate.WakingOrder);
        Assert.Same(SceneManager.KeptScene, root.GameObject.Scene);
        Assert.NotNull(root.dataManager);
        Assert.NotNull(root.analyticsManager);
        Assert.NotNull(root.requestManager);
        Assert.NotNull(root.soundManager);
        Assert.NotNull(root.vibrationManager);
        Assert.NotNull(root.pushNotificationManager);
        Assert.Contains("[Orvkit] OVManager : Initialize !", _kit.Texts);
    }

    [Fact]
    public void LaunchesAreCountedAndTheTwentiethSendsItsEventOnceAttributionIsReady()
    {
        // Starting from 18, the three launches below count 19, 20 and 21, one on each side of the
        // threshold.
        ADataManager.SetInt(OVDataManager.OV_PLAYER_LAUNCH_COUNT, 18);
        Boot();
        Assert.Equal(19, OVManager.GetPlayerLaunchCount());
        Assert.False(OVManager.IsFirstTimeAppLaunched());

        _kit.Relaunch();
        Boot();
        // The launch has been counted, but its event waits until attribution reports ready.
        Assert.Empty(_mmp.Sent);
        _mmp.Initialize();
        Assert.Equal(["20_game_launch"], _mmp.Sent);

        _kit.Relaunch();
        // A fresh fake starts with an empty Sent list and without the callbacks of the earlier
        // launches, so anything it records belongs to launch 21.
        var mmp = new FakeMmp();
        OVManager.Boot()!.mmpManager = mmp;
        _kit.Step();
        mmp.Initialize();
        Assert.Empty(mmp.Sent);
        Assert.Equal(21, Preferences.GetInt("OV_PLAYER_LAUNCH_COUNT1"));
    }

    [Fact]
    public void AFirstLaunchIsFirstAndStoresA64BitTimestamp()
    {
        Boot();

        Assert.True(OVManager.IsFirstTimeAppLaunched());
        // The timestamp is kept as text and parsed as a long, so it is not limited to the range of
        // a 32-bit preference.
        var stored = long.Parse(Preferences.GetString("TIMESTAMP1"));
        Assert.InRange(stored, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1);
        Assert.True(OVDataManager.GetTimestamp() - stored >= 0);
    }

    [Fact]
    public void GamesCountOnceWhileRunningAndWonLevelsSendTheirThresholdOnce()
    {
        var root = Boot();

        // No game is running yet, so this win must leave no trace: Logged ends up with three
        // finished levels, one for each real game.
        root.OnGameFinished(true);
        root.OnGameStarted(3);
        // A start while a game is running is ignored, so the count stays at 1.
        root.OnGameStarted(3);
        Assert.Equal(1, root.dataManager!.GetPlayerGameCount());
        root.OnGameFinished(true);
        root.OnGameStarted(3);
        root.OnGameFinished(true, 12.5f);
        root.OnGameStarted(5);
        root.OnGameFinished(false);

        // Level 3 is won twice but its event goes out once; the lost level 5 adds only a finished
        // entry. The flag read at the end of the test is what marks the threshold as sent in
        // preferences.
        Assert.Equal(["3_level_reached"], _mmp.Sent);
        Assert.Equal(["ov_3_level_reached", "ov_level_finished", "ov_level_finished", "ov_level_finished"], _mmp.Logged);
        Assert.Equal(3, root.dataManager.GetPlayerGameCount());
        Assert.False(root.HasGameStarted);
        Assert.Equal(1, Preferences.GetInt("MMP_EVENT_3_level_reached1"));
    }

    [Fact]
    public void AdCountersSendTheirEventOnlyExactlyAtAThreshold()
    {
        var data = Boot().dataManager!;

        // Eleven steps pass through 10, so the event must appear at 10 and not be repeated at 11.
        for (int i = 0; i < 11; i++)
        {
            data.IncrementInterstitialsNb();
        }

        for (int i = 0; i < 3; i++)
        {
            data.IncrementRewardedsNb();
        }

        // Setting the store to 5 skips the increments in between; the next one reaches 6 and must
        // send nothing, although the count is past the threshold of 2.
        ADataManager.SetInt(OVDataManager.REWARDEDS_NB, 5);
        data.IncrementRewardedsNb();

        Assert.Equal(["10_interstitials_watched", "2_rewardeds_watched"], _mmp.Sent);
        Assert.Equal(11, data.GetInterstitialsNb());
        Assert.Equal(6, data.GetRewardedsNb());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void StoredBoolsAreTrueExactlyWhenOne(int stored, bool read)
    {
        // Written before Boot, under the suffixed key, so the kit finds the value as if an earlier
        // launch had left it. The case of 2 shows that non-zero is not enough for true.
        Preferences.SetInt("VIBRATION1", stored);

        Assert.Equal(read, Boot().dataManager!.GetVibration());
    }

    [Fact]
    public void DefaultsAndTheEffectsVolumeRule()
    {
        var data = Boot().dataManager!;
        Assert.True(data.GetVibration() && data.GetSoundEffect() && data.GetSoundMusic());
        Assert.Equal("EN", data.GetLanguage());

        // Zero volume has a different effect on each channel: sound effects then read as switched
        // off, while music still reads as on.
        data.SetSoundEffectVolume(0f);
        data.SetSoundMusicVolume(0f);

        Assert.False(data.GetSoundEffect());
        Assert.True(data.GetSoundMusic());
    }

    [Fact]
    public void TheDeviceKeyIsOneRandomInstallId()
    {
        var first = OVConfig.deviceKey;

        Assert.True(Guid.TryParse(first, out _));
        // The second read must return the stored id; generating one per read would make a single
        // install look like many.
        Assert.Equal(first, OVConfig.deviceKey);
        Assert.Equal(first, Preferences.GetString("DEVICE_KEY1"));
    }

    [Fact]
    public void PooledRevenueSurvivesARoundTripAndUnreadableTextGivesAnEmptyPool()
    {
        var data = Boot().dataManager!;
        // Such a small amount would become 0 if it were stored with only a few decimals, so the
        // exact comparison guards the precision of the text form.
        data.SetAshfellRevenue(new() { ["REWARDEDnetUS"] = 0.00004 });
        Assert.Equal(0.00004, data.GetAshfellRevenue()["REWARDEDnetUS"]);

        // Replaces the stored pool with malformed JSON; reading it must give an empty pool and not
        // throw.
        Preferences.SetString("ASHFELL_REVENUE1", "{broken");
        Assert.Empty(data.GetAshfellRevenue());
    }
}
