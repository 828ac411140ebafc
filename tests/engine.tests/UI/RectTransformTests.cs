/*
 * Checks how anchors, pivot, position and size become a screen rectangle, for a single element,
 * for a parent that changes size, and for the canvas scaler and the safe area. Each test builds
 * its own UiFixture, places elements under its root and compares GetScreenRect with numbers worked
 * out by hand. Y grows downwards, so an anchor of (1, 1) is the parent's bottom-right corner.
 * Changes to the window or to a parent's size are followed by a Step before they are read.
 */
using System.Numerics;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because Screen is
/// static and shared between tests.
/// </summary>
[Collection("Engine")]
public sealed class RectTransformTests
{
    // Parent: 200 x 100 with its top-left at screen (100, 50).
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 110f, 70f, 30f, 40f)]      // top-left anchor, top-left pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 20f, 10f, 190f, 95f, 20f, 10f)] // centred
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 10f, 10f, 285f, 135f, 10f, 10f)]       // bottom-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 200f, 100f)]       // stretched over the parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 110f, 55f, 180f, 90f)]    // stretched with a margin
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 100f, 120f, 200f, 30f)]        // bottom bar
    public void AnchorsPivotAndSizeResolveToScreenRect(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX,
        float pY, float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        var parent = UiFixture.Box(ui.Root.Transform, "Parent", 100f, 50f, 200f, 100f);
        var child = RectTransform.Create("Child", parent.Transform);
        child.AnchorMin = new Vector2(aMinX, aMinY);
        child.AnchorMax = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(pX, pY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sdX, sdY);

        Assert.Equal(new Rect(x, y, w, h), child.GetScreenRect());
    }

    /// <summary>
    /// The offsets are margins from the stretched anchors: 200 - 10 - 30 = 160 wide and 100 - 20 -
    /// 5 = 75 tall. The later width of 50 is an absolute size, although the anchors still span the
    /// whole 200 of the parent.
    /// </summary>
    [Fact]
    public void OffsetsAndSizeWithAnchorsKeepTheOtherEdge()
    {
        using var ui = new UiFixture();
        var parent = UiFixture.Box(ui.Root.Transform, "Parent", 0f, 0f, 200f, 100f);
        var child = RectTransform.Create("Child", parent.Transform);
        child.FillParent();
        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -5f);
        Assert.Equal(new Rect(10f, 20f, 160f, 75f), child.GetScreenRect());

        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 50f);
        Assert.Equal(50f, child.Rect.Width);
    }

    [Fact]
    public void ParentResizeMovesStretchedChildAndMovedTransformUpdatesAnchoredPosition()
    {
        using var ui = new UiFixture();
        var parent = UiFixture.Box(ui.Root.Transform, "Parent", 0f, 0f, 200f, 100f);
        var child = RectTransform.Create("Child", parent.Transform);
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 1f);
        child.SizeDelta = new Vector2(10f, 10f);
        // The anchor point moves to (400, 300), and the 10 x 10 child is centred on it by its
        // default pivot, hence 395 and 295.
        parent.SizeDelta = new Vector2(400f, 300f);
        ui.Step();
        Assert.Equal(new Rect(395f, 295f, 10f, 10f), child.GetScreenRect());

        // A tween or drag moving the transform itself: the element stays where it was put, relative to its anchors.
        child.Transform.LocalPosition += new Vector3(-50f, 0f, 0f);
        Assert.Equal(new Vector2(-50f, 0f), child.AnchoredPosition);
        // The offset of -50 outlives the resize: 500 - 50 - 5 for half the width gives 445.
        parent.SizeDelta = new Vector2(500f, 300f);
        ui.Step();
        Assert.Equal(445f, child.GetScreenRect().X);
    }

    /// <summary>
    /// The rows follow from a reference size of 1080 x 1920, with match 0 using the width and match
    /// 1 the height. In between, the ratios blend as powers: 2160 / 1080 = 2 and 480 / 1920 = 0.25
    /// give sqrt(2 x 0.25) = 0.70711, where a plain average would give 1.125.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(2160, 480, 0.5f, 0.70711f)]
    public void ScalerScalesWithTheWindow(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture();
        var scaler = ui.Canvas.GameObject.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.MatchWidthOrHeight = match;
        ui.Host.Backend.Width = width;
        ui.Host.Backend.Height = height;
        ui.Step();

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The root is measured in canvas units, so its width is the window's pixels divided by the
        // scale.
        Assert.Equal(width / ui.Canvas.ScaleFactor, ui.Root.Rect.Width, 2);
        var corner = UiFixture.Box(ui.Root.Transform, "Corner", 100f, 100f, 10f, 10f);
        Assert.Equal(100f * expected, corner.GetScreenRect().X, 3);
    }

    [Fact]
    public void SafeAreaAnchorsFollowTheScreen()
    {
        using var ui = new UiFixture();
        Screen.SetSafeArea(new Rect(0f, 48f, 540f, 864f));
        var panel = RectTransform.Create("Safe", ui.Root.Transform);
        SafeArea.Apply(panel);
        Assert.Equal(new Rect(0f, 48f, 540f, 864f), panel.GetScreenRect());
    }
}
