/*
 * Checks the arithmetic of the time scale and the two developer overlays, the frame rate label and
 * the key log. The engine's scale is the product of a game factor and a developer factor, both
 * held in statics, so they are reset around each case. Some overlay cases call the pure layout and
 * text functions directly, while others put the component on an object and step the host in frames
 * of 1/30 s. The last case measures allocations by running the same frames with the label on and
 * off.
 */
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Tests.Storage;
using TextAnchor = Honeyworks.Game.Configs.Hv_Configs.DevTool.TextAnchor;

namespace Honeyworks.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class TimeScaleAndOverlayTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order written, so the data folder is redirected before the
    /// engine host is made.
    /// </summary>
    private readonly DataSandbox _data = new();
    private readonly EngineHost _host = new(new HeadlessBackend());

    public TimeScaleAndOverlayTests() => Hv_TimeScaleManager.Reset();

    public void Dispose()
    {
        Hv_TimeScaleManager.Reset();
        _data.Dispose();
    }

    /// <summary>
    /// Traced: 3 × 10 = 30 is cut to 20. Infinity is stored as float.MaxValue because infinity × 0
    /// would be NaN, while float.MaxValue × 0 is 0. A refused NaN leaves the factor at its reset
    /// value 1, so the total is 1 × 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 3f, 3f)]
    [InlineData(3f, 10f, 3f, 20f)] // the product is clamped
    [InlineData(-2f, 1f, 0f, 0f)] // a negative factor is stored as 0
    [InlineData(float.PositiveInfinity, 0f, float.MaxValue, 0f)] // never NaN
    [InlineData(float.NaN, 2f, 1f, 2f)] // NaN is refused
    public void TheEngineTimeScaleIsTheClampedProduct(float game, float dev, float storedGame, float scale)
    {
        Hv_TimeScaleManager.GameTS = game;
        Hv_TimeScaleManager.DevTS = dev;
        Assert.Equal(storedGame, Hv_TimeScaleManager.GameTS);
        Assert.Equal(scale, Hv_TimeScaleManager.TotalTS);
        Assert.Equal(scale, Time.TimeScale);
    }

    [Fact]
    public void AFactorRestoredAfterAnAd_DoesNotOverwriteOneSetMeanwhile()
    {
        Hv_TimeScaleManager.GameTS = 3f; // the speed-up button is held
        float before = Hv_TimeScaleManager.GameTS;
        Hv_TimeScaleManager.GameTS = 0f; // the ad freezes the game
        // Read after the freeze so that the freeze's own write is counted; a stamp taken before it
        // would make the restore look overtaken.
        int stamp = Hv_TimeScaleManager.GameTSWrites;
        Assert.True(Hv_TimeScaleManager.RestoreGameTS(before, stamp));
        Assert.Equal(3f, Time.TimeScale);

        Hv_TimeScaleManager.GameTS = 0f;
        stamp = Hv_TimeScaleManager.GameTSWrites;
        Hv_TimeScaleManager.GameTS = 1f; // released while the ad showed
        // The write of 1 moved the counter past the stamp, so the restore reports false and leaves
        // the newer factor alone.
        Assert.False(Hv_TimeScaleManager.RestoreGameTS(before, stamp));
        Assert.Equal(1f, Hv_TimeScaleManager.GameTS);
    }

    /// <summary>
    /// The rows fit (width − 2 × indentX) / 100 × fontSize, then rounding: (1080 − 20) / 100 = 10.6
    /// gives 11, and 540 / 100 × 2 = 10.8 gives 11.
    /// </summary>
    [Theory]
    [InlineData(1080, 10, 1f, 11)] // 10.6
    [InlineData(1080, 0, 1f, 11)] // 10.8
    [InlineData(1050, 0, 1f, 10)] // 10.5: halves to even
    [InlineData(540, 0, 2f, 11)] // 10.8
    public void FpsFontSize(int width, int indentX, float fontSize, int expected) =>
        Assert.Equal(expected, BrwFpsDisplay.FontSizeFor(width, indentX, fontSize));

    /// <summary>
    /// The lines are the current rate, the average and the time scale. Rates are rounded to whole
    /// numbers, the scale has two decimals, and the upper right anchor puts a space before it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperRight, "30\n29\n 1.00")]
    [InlineData(TextAnchor.MiddleLeft, "30\n29\n1.00")]
    public void FpsText(TextAnchor anchor, string expected) =>
        Assert.Equal(expected, BrwFpsDisplay.Format(anchor, 30.2f, 29.4f, 1f));

    /// <summary>
    /// Strength 0 still yields two copies, both without a shift, so the array is not empty even
    /// when no outline shows.
    /// </summary>
    [Theory]
    [InlineData(2, 16)]
    [InlineData(1, 8)]
    [InlineData(0, 2)]
    public void OutlineCopies(int strength, int copies)
    {
        var offsets = BrwOverlayText.OutlineOffsets(strength);
        Assert.Equal(copies, offsets.Length);
        if (strength == 0)
        {
            Assert.All(offsets, o => Assert.Equal(System.Numerics.Vector2.Zero, o));
        }
    }

    [Fact]
    public void TheFpsLabelAveragesOncePerScaledSecond_AndShowsZeroBefore()
    {
        var fps = new GameObject("Fps").AddComponent<BrwFpsDisplay>();
        // Ten frames are a third of a second, too short for a first average.
        Step(10);
        Assert.Equal(0f, fps.AvgFps);
        Assert.Equal("0", fps.ShownText.Split('\n')[1]); // no average before the first second
        // 35 frames in total are about 1.17 s, just past the first averaging second.
        Step(25);
        Assert.InRange(fps.AvgFps, 30f, 300f); // the average of the smoothed frame times, still rising towards 1/30 s
        // Sixteen copies is what strength 2 gives in OutlineCopies.
        Assert.Equal(16, fps.Text!.Outline.Count);
        Assert.Equal(3, fps.ShownText.Split('\n').Length);
    }

    [Fact]
    public void TheKeyOverlay_StoresNothingWhileInactive_AndReplacesALineInPlace()
    {
        BrwLogDisplay.Active = false;
        BrwLogDisplay.Log("early", "lost");
        BrwLogDisplay.Active = true;
        BrwLogDisplay.Log("a", "1");
        BrwLogDisplay.Log("b", 2);
        BrwLogDisplay.Log("a", "3");
        // The test adds no such component itself, so finding one shows that the overlay made its
        // own.
        var component = SceneManager.FindObjectOfType<BrwLogDisplayComponent>()!;
        // The second "a" changes the value but keeps the line's first place, so it stays above
        // "b"; the line logged while inactive is absent.
        Assert.Equal("a: 3\nb: 2\n", component.Text);
        // The flag is static and would otherwise stay on for later tests.
        BrwLogDisplay.Active = false;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }

    [Fact]
    public void TheFpsLabelAllocatesNothingOnASteadyFrameAndOnlyItsNewTextOnAChange()
    {
        var fps = new GameObject("BrwFpsDisplay").AddComponent<BrwFpsDisplay>();
        // 90 frames are 3 s of engine time.
        Steps(90); // the smoothing settles and the first one-second average is shown
        Assert.Equal("30\n30\n 1.00", fps.ShownText);

        // The same frames with the label switched off are the rest of the engine's share.
        long steady = AllocatedOver(60, flipTimeScale: false);
        fps.GameObject.SetActive(false);
        long steadyWithout = AllocatedOver(60, flipTimeScale: false);
        fps.GameObject.SetActive(true);
        Steps(3);
        // Subtracting the run without the label leaves the label's own share, which must be
        // exactly zero bytes.
        Assert.Equal(0, steady - steadyWithout);

        // Every frame a new time scale: one new text of 12 characters per frame, nothing more.
        long changing = AllocatedOver(60, flipTimeScale: true);
        fps.GameObject.SetActive(false);
        long changingWithout = AllocatedOver(60, flipTimeScale: true);
        Time.TimeScale = 1f;
        // On a 64-bit runtime a string takes 22 bytes plus 2 per character, rounded up to a
        // multiple of 8: 12 characters need 46, so 48. The lower bound of 1 proves that the text
        // really was rebuilt, so the zero above does not come from an idle label.
        Assert.InRange((changing - changingWithout) / 60.0, 1, 48);
    }

    private void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }

    /// <summary>
    /// Returns the bytes allocated while stepping, the engine's share included, so a caller must
    /// subtract a run without the label. Two unmeasured frames come first to keep the effects of
    /// switching the label out of the count.
    /// </summary>
    private long AllocatedOver(int frames, bool flipTimeScale)
    {
        Steps(2);
        // The counter covers the current thread, the one that steps the host, so work on other
        // threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            if (flipTimeScale)
            {
                // Alternating 2 and 1 changes the label's third line each frame; an even frame
                // count ends on 1.
                Time.TimeScale = i % 2 == 0 ? 2f : 1f;
            }

            _host.Step();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
