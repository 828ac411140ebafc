/*
 * Feeds a tap-gesture detector and counts how often it completes. The constructor starts an engine
 * and sets the screen before a key is made, because a key measures its circles from the safe area
 * at construction. Most tests then call Tick directly through WaitThenTap in steps of 1/30 s; the
 * last one sends mouse clicks through real frames instead. Keys are kept in _keys so that Dispose
 * can release them.
 */
using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Framework.Tests.UI;

namespace Honeyworks.Framework.Tests.Dev;

/// <summary>The hidden gesture, fed frame by frame: a 540x960 screen whose safe area starts 40 px down and ends 60 px up.</summary>
[Collection(UiCollection.Name)]
public sealed class BrwSecretKeyTests : IDisposable
{
    /// <summary>
    /// y grows downwards: 40 + 860 = 900, which leaves 60 px of the 960 below the area.
    /// </summary>
    private static readonly Rect Safe = new(0f, 40f, 540f, 860f);
    private static readonly Vector2 Corner = new(0f, 900f); // the safe area's bottom-left corner
    private const float Radius = 54f; // 0.10 of the safe width

    private readonly List<BrwSecretKey> _keys = [];
    private int _completed;

    public BrwSecretKeyTests()
    {
        // A fresh engine run: the detector subscribes to its frames.
        _ = new Honeyworks.Engine.Hosting.EngineHost(new Honeyworks.Engine.Hosting.HeadlessBackend());
        Screen.SetSize(540, 960);
        Screen.SetSafeArea(Safe);
    }

    public void Dispose()
    {
        _keys.ForEach(k => k.Dispose());
        // The screen settings are static, so the override is removed for later tests.
        Screen.SetSafeArea(null);
    }

    /// <summary>The developer-tool key: one part of three taps in the corner, 0.5 s between taps.</summary>
    private BrwSecretKey CornerKey()
    {
        var data = new BrwSecretKey.KeyData();
        // In order: the circle's place as a share of the safe area (zero is bottom-left), its
        // radius as a share of the width, the number of taps, the longest pause between taps, and
        // the delay allowed before the next part.
        data.AddSecretKey(new BrwSecretKey.KeyPartData(Vector2.Zero, 0.10f, 3, 0.5f, 0f));
        var key = new BrwSecretKey(data);
        key.OnCompleted += () => _completed++;
        _keys.Add(key);
        return key;
    }

    /// <summary>Frames of <paramref name="seconds"/> without a tap (1/30 s each), then one frame with a tap at <paramref name="at"/>.</summary>
    private static void WaitThenTap(BrwSecretKey key, float seconds, Vector2 at)
    {
        // The tap frame is part of the wait: 0.4 s gives 12 frames, 11 idle ones and the tap on
        // the twelfth.
        int frames = (int)MathF.Round(seconds * 30f);
        for (int i = 0; i < frames - 1; i++)
        {
            key.Tick(1f / 30f, false, default);
        }

        key.Tick(1f / 30f, true, at);
    }

    [Fact]
    public void TheCircleSitsOnTheSafeAreasBottomLeftCorner_AndStaysWhereItWasMeasured()
    {
        var key = CornerKey();
        Screen.SetSafeArea(new Rect(0f, 0f, 960f, 540f)); // turned after start-up
        Assert.Equal(Corner, key.CurKeyPart!.PosOnScreen);
        Assert.Equal(Radius, key.CurKeyPart.RadiusOnScreen, 3);
    }

    [Theory]
    [InlineData(Radius, false)] // exactly on the rim: outside (strict)
    [InlineData(Radius - 0.01f, true)]
    public void ATapCountsOnlyStrictlyInsideTheCircle(float distance, bool counts)
    {
        var key = CornerKey();
        key.Tick(1f / 30f, true, Corner + new Vector2(distance, 0f));
        // CurInnerPos is the number of taps already counted in the current part.
        Assert.Equal(counts ? 1 : 0, key.CurInnerPos);
    }

    [Fact]
    public void ThreeTapsWithPausesOf0_4sOpen_AndAPauseOf0_6sStartsOver()
    {
        var key = CornerKey();
        WaitThenTap(key, 0.1f, Corner);
        WaitThenTap(key, 0.4f, Corner);
        WaitThenTap(key, 0.4f, Corner);
        Assert.Equal(1, _completed);
        // Completing resets the count, so the same key can be entered again.
        Assert.Equal(0, key.CurInnerPos);

        WaitThenTap(key, 0.1f, Corner);
        WaitThenTap(key, 0.6f, Corner); // too late: the wait resets, and this tap starts a new sequence
        WaitThenTap(key, 0.4f, Corner);
        Assert.Equal(1, _completed);
        // The late tap was the first of the new sequence and the one after it the second, so this
        // third one completes it.
        WaitThenTap(key, 0.4f, Corner);
        Assert.Equal(2, _completed);
    }

    [Fact]
    public void TapsOutsideTheCircleAreIgnored_WithoutResettingTheSequence()
    {
        var key = CornerKey();
        WaitThenTap(key, 0.1f, Corner);
        WaitThenTap(key, 0.1f, new Vector2(270f, 480f));
        // The corner taps are 0.2 s apart despite the stray ones between them, well inside the 0.5
        // s limit.
        WaitThenTap(key, 0.1f, Corner);
        WaitThenTap(key, 0.1f, new Vector2(500f, 900f));
        WaitThenTap(key, 0.1f, Corner);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void AKeyOfTwoParts_NeedsTheSecondCircleWithinTheFirstPartsEndDelay()
    {
        var data = new BrwSecretKey.KeyData();
        data.AddSecretKey(new BrwSecretKey.KeyPartData(Vector2.Zero, 0.1f, 2, 0.5f, 1f));
        data.AddSecretKey(new BrwSecretKey.KeyPartData(Vector2.One, 0.1f, 1, 0.5f, 0f));
        Assert.Equal(3, data.TouchesTotal);
        var key = new BrwSecretKey(data);
        _keys.Add(key);
        key.OnCompleted += () => _completed++;
        // The second part sits at (1, 1), the top-right corner of the safe area, which is y = 40
        // because y grows downwards.
        var topRight = new Vector2(540f, 40f);
        WaitThenTap(key, 0.1f, Corner);
        WaitThenTap(key, 0.1f, Corner);
        // 0.9 s is longer than the 0.5 s tap pause but within the first part's end delay of 1 s,
        // so the end delay governs the move between parts. At 1.1 s the sequence is lost.
        WaitThenTap(key, 0.9f, topRight);
        Assert.Equal(1, _completed);
        WaitThenTap(key, 0.1f, Corner);
        WaitThenTap(key, 0.1f, Corner);
        WaitThenTap(key, 1.1f, topRight);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void AnEmptyKeyNeverCompletes()
    {
        var key = new BrwSecretKey(new BrwSecretKey.KeyData());
        _keys.Add(key);
        key.OnCompleted += () => _completed++;
        key.Tick(1f / 30f, true, Corner);
        Assert.Null(key.CurKeyPart);
        Assert.Equal(0, _completed);
    }

    [Fact]
    public void TheRealFramesFeedIt_TheMouseReleaseIsTheTap()
    {
        using var scene = new UiTestScene();
        // Set again after the scene is built and before the key is made, so the key measures its
        // circle from this area.
        Screen.SetSafeArea(Safe);
        var key = CornerKey();
        // About 14 px from the corner, well within the 54 px radius.
        var inside = Corner + new Vector2(10f, -10f);
        scene.Click(inside);
        scene.Click(inside);
        Assert.Equal(0, _completed);
        scene.Click(inside);
        Assert.Equal(1, _completed);
    }
}
