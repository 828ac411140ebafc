/*
 * Runs the mediation unit against a FakeKit, which records calls and reports scripted readiness,
 * and a local SDK, which loads and shows simulated ads over engine frames. The unit reads
 * readiness from the kit and asks it to show ads, while the shown, closed and reward events follow
 * what the SDK does. The kit never shows anything itself, so the tests start the ad on the SDK
 * directly. The last tests cover the static BrwAdNetworkUtility: request delays, the device id
 * hash and the Android-only log line.
 */
using BRW.SDKPack;
using BRW.SDKPack.Mediation;
using Honeyworks.Framework.Tests.Components;

namespace Honeyworks.Framework.Tests.SdkPack;

/// <summary>The mediation unit's modules over a scripted kit and the local mediation SDK; the pack helpers.</summary>
[Collection(EngineCollection.Name)]
public sealed class MediationUnitTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the engine run, SDK and kit
    /// start fresh every time and Dispose ends the run.
    /// </summary>
    private readonly EngineRun _run = new();
    private readonly BrwLocalMediationSdk _sdk = new() { LoadSeconds = 0.2f, AdSeconds = 0.5f };
    private readonly FakeKit _kit = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The unit receives the kit through a function and the SDK directly. Each call builds a new
    /// unit.
    /// </summary>
    private BrwSdkUnit_OrvMediation Unit() => new(() => _kit, _sdk);

    [Fact]
    public void ModulesStartWhenTheSdkIsReadyAndTheInterstitialIsArmedOnce()
    {
        var unit = Unit();
        // Constructing the unit before the SDK is ready must not touch the kit; arming waits for
        // the SDK's initialisation, which takes frames.
        Assert.Empty(_kit.Calls);
        _sdk.InitializeSdk();
        _run.Step(2);

        Assert.Equal(["arm"], _kit.Calls);
        Assert.Contains(_run.Lines, l => l.EndsWith("/log: Initialized", StringComparison.Ordinal));
        Assert.True(((BrwInterstitialModule_OrvMediation)unit.InterstitialModule).Initialized);

        ((BrwInterstitialModule_OrvMediation)unit.InterstitialModule).Init();
        // A repeated Init only logs. Arming a second time would show up as another "arm" in the
        // kit's calls.
        Assert.Contains(_run.Lines, l => l.EndsWith("initialized already", StringComparison.Ordinal));
        Assert.Equal(["arm"], _kit.Calls);
    }

    [Fact]
    public void AnSdkReadyBeforeThePackStartsTheModulesInsideTheConstructor()
    {
        _sdk.InitializeSdk();
        _run.Step(2);

        var unit = Unit();

        // No frame is stepped after the constructor, so the modules must have started inside it.
        Assert.Contains(_run.Lines, l => l.EndsWith("/log: Initialized already", StringComparison.Ordinal));
        Assert.True(((BrwRewardedVideoModule_OrvMediation)unit.RewardedVideoModule).Initialized);
    }

    [Fact]
    public void TheReadinessPollReportsEachChangeOnceAFrame()
    {
        _sdk.InitializeSdk();
        _run.Step(2);
        var unit = Unit();
        int changes = 0;
        unit.RewardedVideoModule.OnReadyStatusChangedEvent += () => changes++;

        _run.Step(3);
        // Readiness that is false from the start is not a change. Holding true for three frames
        // then counts once, and going back to false counts again, which makes 2.
        Assert.Equal(0, changes);
        _kit.RewardedReady = true;
        _run.Step(3);
        Assert.Equal(1, changes);
        _kit.RewardedReady = false;
        _run.Step();
        Assert.Equal(2, changes);
    }

    [Fact]
    public void ARewardedVideoWithItsRewardIsSeenAsShownClosedRewardClosed()
    {
        _sdk.InitializeSdk();
        _run.Step(2);
        var rv = Unit().RewardedVideoModule;
        var seen = new List<string>();
        rv.OnShownEvent += () => seen.Add("shown");
        rv.OnClosedEvent += () => seen.Add("closed");
        rv.OnReceivedRewardEvent += () => seen.Add("reward");
        // The SDK needs a loaded ad to show, while the module judges readiness by the kit's flag,
        // so both are prepared.
        _sdk.LoadRewardedAd("rv");
        _run.Step(4);
        _kit.RewardedReady = true;

        rv.TryToShowAd("placement");
        // TryToShowAd only reaches the fake kit, which records the call, so the test plays the
        // kit's part and starts the ad. The events arrive during later frames, hence the empty
        // list right after this line.
        _sdk.ShowRewardedAd("rv");
        Assert.Empty(seen);
        _run.Step(10);

        Assert.Equal(["arm", "show rewarded"], _kit.Calls);
        // Closed is raised twice, once before the reward and once after it, so a listener must be
        // able to handle a second close.
        Assert.Equal(["shown", "closed", "reward", "closed"], seen);
        Assert.False(rv.IsShowing);
    }

    [Fact]
    public void AnInterstitialTheKitShowsForItselfStillRaisesShownAndClosed()
    {
        _sdk.InitializeSdk();
        _run.Step(2);
        var inter = Unit().InterstitialModule;
        var seen = new List<string>();
        inter.OnShownEvent += () => seen.Add("shown");
        inter.OnClosedEvent += () => seen.Add("closed");
        _sdk.LoadInterstitial("i");
        _run.Step(4);
        // The ad is set to fail after it has been displayed, so shown is raised first and the
        // failure itself must lead to closed. The module's own show method is never called here.
        _sdk.FailNextAfterDisplayed(BrwLocalMediationSdk.InterFormat, 1);

        _sdk.ShowInterstitial("i");
        _run.Step(3);

        Assert.Equal(["shown", "closed"], seen);
        Assert.Contains(_run.Lines, l => l.Contains("Interstitial failed to display with error code: DisplayFailed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The delay is 2 to the power of (counter + 1), with the counter held between 0 and 4: 1 gives
    /// 4, 4 gives 32, 9 is treated as 4 and -3 as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 4f)]
    [InlineData(4, 32f)]
    [InlineData(9, 32f)]
    [InlineData(-3, 2f)]
    public void RequestDelaysDoubleUpToThirtyTwoSeconds(int counter, float delay) =>
        Assert.Equal(delay, BrwAdNetworkUtility.GetRequestDelay(counter));

    [Fact]
    public void TheTestDeviceIdHashesCharactersAbove127AsQuestionMarks()
    {
        // ASCII encoding turns é into a question mark, so both inputs hash the same bytes. The
        // known hash of "abc" below also fixes the output as lower-case hex.
        Assert.Equal(BrwAdNetworkUtility.CalculateMD5Hash("a?b"), BrwAdNetworkUtility.CalculateMD5Hash("a\u00e9b"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", BrwAdNetworkUtility.CalculateMD5Hash("abc"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheDeviceIdLineIsWrittenOnAndroidOnly(bool android, int lines)
    {
        // IsAndroid is a static delegate shared by the whole process, so it is put back in the
        // finally block even when the test fails.
        var saved = BrwAdNetworkUtility.IsAndroid;
        var written = new List<string>();
        try
        {
            BrwAdNetworkUtility.IsAndroid = () => android;
            BrwAdNetworkUtility.LogTestDeviceIdOnAndroid(written.Add);
            // Pump runs work queued for the main thread, so a line posted there is written before
            // the count is taken.
            BRW.Threads.BrwMainThreadExecutor.Pump();
        }
        finally
        {
            BrwAdNetworkUtility.IsAndroid = saved;
        }

        Assert.Equal(lines, written.Count(l => l.StartsWith("your android device id: ", StringComparison.Ordinal)));
    }

    private sealed class FakeKit : BrwIOrvAdsKit
    {
        public List<string> Calls { get; } = [];

        public bool InterReady { get; set; }

        public bool RewardedReady { get; set; }

        /// <summary>
        /// Ready only when the caller also ignores the delay; an ordinary query gets false even
        /// with InterReady set.
        /// </summary>
        public bool IsInterstitialAdReady(bool ignoreDelay = false) => InterReady && ignoreDelay;

        public bool ShowInterstitial(Action? action, float delay = -1f, bool force = false)
        {
            // The force flag separates the two uses: without it the call counts as arming and
            // returns false, with it as a real show and returns true. The action is never invoked.
            Calls.Add(force ? "show inter" : "arm");
            return force;
        }

        public bool IsRewardedAdReady() => RewardedReady;

        public bool ShowRewarded(Action<bool>? callback)
        {
            // The callback is not invoked, so the reward seen in the rewarded test comes from the
            // SDK's events and not from the kit.
            Calls.Add("show rewarded");
            return true;
        }
    }
}
