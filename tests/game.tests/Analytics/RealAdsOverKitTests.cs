/*
 * Plays ads through the full chain: the ad helper asks the ad manager made by Hv_AdSetup, which
 * works over the pack's units, the publisher kit's root object and the local mediation SDK. The
 * fixture replaces process-wide state such as the asset root, data folder, preferences, mediation
 * instance and game context, so Dispose has to reset it for later tests. Each host step is a frame
 * of 0.1 s, which makes load times, ad lengths and intervals countable in frames.
 */
using BRW.SDKPack;
using BRW.SDKPack.Mediation;
using BRW.Threads;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Reactive;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Configs;
using Honeyworks.Game.SDKs;
using Honeyworks.Game.Tests.Ads;
using Orvkit;

namespace Honeyworks.Game.Tests.Analytics;

/// <summary>Mode RealAds end to end: the game's pack over the publisher kit over the local mediation SDK.</summary>
[Collection(AdsGameCollection.Name)]
public sealed class RealAdsOverKitTests : IDisposable
{
    /// <summary>
    /// The random part of the name gives each test its own folder, so saved data and config files
    /// are not shared between them.
    /// </summary>
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "honeyworks-tests", "realads-" + Guid.NewGuid().ToString("N"))).FullName;
    /// <summary>
    /// Read by the initializer, before the constructor changes the root, so Dispose can put the
    /// earlier value back.
    /// </summary>
    private readonly string _assetsRoot = Resources.AssetsRoot;
    private readonly FakeAdGameContext _context = new();
    private readonly List<string> _errors = [];
    private readonly EngineHost _host;
    /// <summary>
    /// Booted by the tests and not by the constructor, because one test rewrites the kit's config
    /// first. It stays null if a test fails before booting.
    /// </summary>
    private OVManager? _root;

    public RealAdsOverKitTests()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLog;
        DataFolder.Override(_folder);
        Preferences.ResetForTests(_folder);
        // WriteAllText creates no directories, so they have to exist before the config is written.
        Directory.CreateDirectory(Path.Combine(_folder, "assets", "publisher_kit"));
        File.WriteAllText(Path.Combine(_folder, "assets", OVConfig.AssetName + ".json"),
            "{\"AndroidInterstitial\": \"inter-1\", \"AndroidRewarded\": \"rv-1\", \"InterstitialInterval\": 0}");
        Resources.AssetsRoot = Path.Combine(_folder, "assets");
        // Without this, an asset cached under the earlier root could answer for the new one.
        Resources.ClearCache();
        Templates.Unregister(OVManagerTemplate.Name);
        // At 0.1 s a frame, loading takes about 2 frames and an ad about 5.
        BrwMediationSdk.Instance = new BrwLocalMediationSdk { LoadSeconds = 0.2f, AdSeconds = 0.5f };
        OvSdks.Reset();
        Hv_TimeScaleManager.Reset();
        _host = new EngineHost(new HeadlessBackend { FrameStep = 0.1 });
        BrwMainThreadExecutor.AttachTo(GameFrames.Update);
        Hv_AdGameContext.Current = _context;
    }

    public void Dispose()
    {
        if (_root is { IsDestroyed: false })
        {
            Honeyworks.Engine.Object.Destroy(_root.GameObject);
            // The step lets the destruction take effect while the context and the SDKs below are
            // still in place.
            _host.Step();
        }

        Hv_AdGameContext.Current = null!;
        Hv_TimeScaleManager.Reset();
        Time.TimeScale = 1f;
        BrwMediationSdk.Reset();
        OvSdks.Reset();
        Templates.Unregister(OVManagerTemplate.Name);
        Resources.AssetsRoot = _assetsRoot;
        Resources.ClearCache();
        Preferences.ResetForTests(null);
        DataFolder.Override(null);
        Log.MessageLogged -= OnLog;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }

    [Fact]
    public void ARewardedVideoAndAPacedInterstitialShowAndPayThroughTheKit()
    {
        _root = OVManager.Boot();
        Step(1);
        var pack = new Hv_SdkPackOrv();
        bool initialized = false;
        pack.Init(() => initialized = true);
        // No step lies between Init and this check, so the callback has to come within the call
        // itself.
        Assert.True(initialized);
        var adManager = Hv_AdSetup.CreateAdManager(
            new Hv_Configs.Ads { adMode = Hv_Configs.Ads.AdMode.RealAds, interStartDelay = 1f, interFrequency = 2f },
            new BrwTestAdManagerConfig(),
            pack);
        var helper = new Hv_AdHelper(adManager);
        var bus = new SignalBus();
        bus.DeclareSignal<Hv_SignalAnal_AdsRvShown>();
        bus.DeclareSignal<Hv_SignalAnal_AdsInterShown>();
        int rvShownSignals = 0;
        bus.Subscribe<Hv_SignalAnal_AdsRvShown>(_ => rvShownSignals++);
        _context.SceneBus = bus;
        // Ten frames are 1 s: enough for the 0.2 s load and for the interstitial's start delay.
        Step(10);

        int paid = 0;
        int afterReward = 0;
        Assert.Equal(Hv_AdHelper.Result.Success, helper.TryPerformActionWithRvCheck(() => paid += 100, () => afterReward++));
        // 15 frames are 1.5 s and cover the 0.5 s ad, its close and both callbacks.
        Step(15);
        Assert.Equal(100, paid);
        Assert.Equal(1, afterReward);
        Assert.Equal(1, rvShownSignals);
        Assert.Equal(1, _context.AudioPauses);

        // The interval after the rewarded video keeps the interstitial back at first.
        int main = 0;
        int afterAd = 0;
        helper.PerformActionWithInterCheck(() => main++, () => afterAd++);
        // The main action runs with or without an ad; the second callback runs only after one was
        // shown.
        Assert.Equal(1, main);
        Assert.Equal(0, afterAd);
        // 25 more frames are 2.5 s, longer than the interFrequency of 2 set above, so the next
        // request can show its ad.
        Step(25);
        helper.PerformActionWithInterCheck(() => main++, () => afterAd++);
        Step(15);

        Assert.Equal(2, main);
        Assert.Equal(1, afterAd);
        Assert.Equal(1, _root!.dataManager!.GetRewardedsNb());
        Assert.Equal(1, _root.dataManager.GetInterstitialsNb());
        // A scale of 1 shows that no ad left the game paused.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(_errors);
    }

    [Fact]
    public void WithoutAdUnitKeysTheRealFacadeNeverOffersAnAd()
    {
        // Replaces the config written by the constructor. This must happen before Boot, and with
        // the cache cleared, for the kit to start without ad unit ids.
        File.WriteAllText(Path.Combine(_folder, "assets", OVConfig.AssetName + ".json"), "{}");
        Resources.ClearCache();
        _root = OVManager.Boot();
        var pack = new Hv_SdkPackOrv();
        pack.Init(null);
        var helper = new Hv_AdHelper(Hv_AdSetup.CreateAdManager(new Hv_Configs.Ads { adMode = Hv_Configs.Ads.AdMode.RealAds }, new BrwTestAdManagerConfig(), pack));
        Step(20);

        Assert.Equal(Hv_AdHelper.Result.Canceled, helper.TryPerformActionWithRvCheck(() => { }, null));
        int main = 0;
        // The after-ad action adds 10, so an ad would give 11; exactly 1 proves that only the main
        // action ran.
        helper.PerformActionWithInterCheck(() => main++, () => main += 10);
        Assert.Equal(1, main);
        Assert.NotNull(pack.GetUnit<BrwSdkUnitAdsManager>());
        Assert.NotNull(pack.GetUnit<BrwSdkUnitCloudConfig>());
    }

    private void OnLog(LogLevel level, string text)
    {
        // Keeps errors only, so warnings and plain messages do not fail a test that expects an
        // empty list.
        if (level == LogLevel.Error)
        {
            _errors.Add(text);
        }
    }
}
