/*
 * Steps the same launched game through two equal runs of frames, first with the offers on screen
 * and then with their HUD, controls, lucky spin and ad break switched off, and requires equal
 * allocated bytes. The order matters, because the second run measures the state left by the
 * switching off.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Boosters;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.LuckySpin;
using Xunit.Abstractions;

namespace Honeyworks.App.Tests;

/// <summary>The offers over the world add no allocation to a steady frame of the running game.</summary>
[Collection("Engine")]
public sealed class EndToEndMetaAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int Frames = 60;

    private readonly EndToEndMetaGame _meta = new();

    public void Dispose() => _meta.Dispose();

    [Fact]
    public void SteadyFramesWithTheOffersShownAllocateNoMoreThanWithoutThem()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        game.RunUntil(() => SceneManager.FindObjectOfType<Hv_BonusFreeCurrencyControl>()!._offerRoot!.ActiveSelf, 40, "no free cash");
        Assert.Contains(SceneManager.FindObjectsOfType<Hv_BoosterControlWithTimer>(), c => c._offerButton!.GameObject.ActiveSelf);
        // Lets work done when an offer appears finish before the measurement starts.
        game.Step(10);

        long shown = Allocated(game);
        GameObject.Find("MetaHud")!.SetActive(false);
        GameObject.Find("MetaControls")!.SetActive(false);
        SceneManager.FindObjectOfType<Hv_LuckySpinSimple>()!.Enabled = false;
        SceneManager.FindObjectOfType<Hv_AdBreakController>()!.Enabled = false;
        long hidden = Allocated(game);

        output.WriteLine($"{shown} bytes over {Frames} frames with the offers, {hidden} without");
        Assert.Equal(hidden, shown);
    }

    /// <summary>
    /// The counter covers the calling thread and keeps rising through collections, so the
    /// difference is what was allocated here, even if some of it has already been freed.
    /// </summary>
    private static long Allocated(EndToEndGame game)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(Frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
