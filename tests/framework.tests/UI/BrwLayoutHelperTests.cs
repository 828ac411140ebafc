/*
 * Checks the layout, text and pointer helpers of the interface against a headless engine. Each
 * test builds its own UiTestScene, places boxes with Box, adds the component under test and reads
 * the result from the rectangle, the text or the component itself. Where a helper does its work
 * during a frame, the test has to call Step between changing an input and reading the outcome. The
 * tests share one collection that does not run in parallel, because the engine state behind the
 * scenes is global.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;

namespace Honeyworks.Framework.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class BrwLayoutHelperTests
{
    /// <summary>
    /// A limit of 0 leaves its axis alone, so the first row caps only the width and the height
    /// stays 80. In the last row 500 is capped to 300 and then raised to 350, so the minimum wins
    /// when the two conflict.
    /// </summary>
    [Theory]
    [InlineData(500f, 80f, 300f, 0f, 0f, 0f, 300f, 80f)] // a max width alone leaves the height free
    [InlineData(200f, 80f, 300f, 0f, 0f, 0f, 200f, 80f)]
    [InlineData(50f, 10f, 0f, 0f, 120f, 40f, 120f, 40f)] // minima raise
    [InlineData(500f, 10f, 300f, 0f, 350f, 0f, 350f, 10f)] // the minimum is applied after the maximum
    public void Size_limiter_caps_then_floors_each_axis(float w, float h, float maxW, float maxH, float minW, float minH,
        float expectW, float expectH)
    {
        using var scene = new UiTestScene();
        var rt = UiTestScene.Box(scene.Root, "Limited", 0f, 0f, w, h);
        var limiter = rt.GameObject.AddComponent<BrwRectSizeLimiter>();
        limiter.maxSize = new Vector2(maxW, maxH);
        limiter.minSize = new Vector2(minW, minH);
        // The limits are set after the component is added, so a frame has to run before the size
        // is read.
        scene.Step();
        Assert.Equal(new Vector2(expectW, expectH), new Vector2(rt.Rect.Width, rt.Rect.Height));
    }

    /// <summary>
    /// A maximum of -1 switches the cap off, and the width must then equal that of the plain
    /// fitter. With 100 the cap has to bite.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f)]
    [InlineData(100f, 100f)]
    public void Fitter_with_maximum_is_the_plain_fitter_below_its_maximum(float maxWidth, float expectedIfCapped)
    {
        using var scene = new UiTestScene();
        // Takes and returns the base type so that both fitters get the same setup; the capped one
        // is cast back to reach maxWidth.
        ContentSizeFitter Fit(ContentSizeFitter fitter)
        {
            fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            return fitter;
        }

        var plain = UiTestScene.Box(scene.Root, "Plain", 0f, 0f, 10f, 10f);
        plain.GameObject.AddComponent<Text>().Content = "a fairly long line of text";
        Fit(plain.GameObject.AddComponent<ContentSizeFitter>());
        var capped = UiTestScene.Box(scene.Root, "Capped", 0f, 0f, 10f, 10f);
        capped.GameObject.AddComponent<Text>().Content = "a fairly long line of text";
        ((BrwContentSizeFitterWithMax)Fit(capped.GameObject.AddComponent<BrwContentSizeFitterWithMax>())).maxWidth = maxWidth;
        scene.Step();

        // Guards the premise: with text no wider than 100, a cap of 100 would prove nothing.
        Assert.True(plain.Rect.Width > 100f);
        Assert.Equal(maxWidth < 0f ? plain.Rect.Width : expectedIfCapped, capped.Rect.Width);
    }

    [Theory]
    [InlineData(false, 0f, 230f)] // 100 + 100 + 2 * 10 margin + 2 * 5 spacing (the hidden child counts for spacing)
    [InlineData(true, 300f, 300f)]
    public void Rect_size_controller_sums_active_children_and_clamps(bool clampMin, float min, float expected)
    {
        using var scene = new UiTestScene();
        var rt = UiTestScene.Box(scene.Root, "Row", 0f, 0f, 1f, 40f);
        UiTestScene.Box(rt.Transform, "A", 0f, 0f, 100f, 10f);
        UiTestScene.Box(rt.Transform, "B", 0f, 0f, 100f, 10f);
        // The inactive child adds none of its 50 units, yet it makes three children and so two
        // gaps. With a single gap the sum would be 225 instead of 230.
        UiTestScene.Box(rt.Transform, "C", 0f, 0f, 50f, 10f).GameObject.SetActive(false);
        var controller = rt.GameObject.AddComponent<BrwUiRectSizeController>();
        controller.WidthConfig.Algo = BrwUiRectSizeController.Algo.SumChildrenRects;
        controller.WidthConfig.Margin = 10f;
        controller.WidthConfig.SpaceBtwChildren = 5f;
        controller.WidthConfig.ClampMin.Clamp = clampMin;
        controller.WidthConfig.ClampMin.Value = min;
        // A clamp by a missing rectangle clamps nothing.
        controller.HeightConfig.ClampMax.Clamp = true;
        controller.HeightConfig.ClampMax.SizeClampWith = BrwUiRectSizeController.SizeClampWith.RectTransform;
        scene.Step();
        // The sum of 230 is raised to 300 when the minimum is on, and the height keeps the 40 the
        // box was made with.
        Assert.Equal(new Vector2(expected, 40f), rt.SizeDelta);
    }

    [Fact]
    public void Text_sync_in_change_mode_copies_font_size_only_with_a_new_text()
    {
        using var scene = new UiTestScene();
        var main = UiTestScene.Box(scene.Root, "Main", 0f, 0f, 100f, 40f).GameObject.AddComponent<Text>();
        var copy = UiTestScene.Box(scene.Root, "Copy", 0f, 50f, 100f, 40f).GameObject.AddComponent<Text>();
        main.Content = "one";
        var sync = main.GameObject.AddComponent<BrwTextSinc>();
        sync.SincParameters = true;
        sync.TextCompList.Add(copy);
        // The source is listed among its own targets, so the sync also has to cope with copying a
        // text onto itself.
        sync.TextCompList.Add(main);
        scene.Step();
        Assert.Equal("one", copy.Content);

        main.FontSize = 20f;
        scene.Step();
        // A new font size alone is not carried over; it travels with the next change of content,
        // which follows below.
        Assert.NotEqual(20f, copy.FontSize);
        main.Content = "two";
        scene.Step();
        Assert.Equal(("two", 20f), (copy.Content, copy.FontSize));
    }

    [Fact]
    public void Safe_area_is_applied_once_while_it_stays_the_same()
    {
        using var scene = new UiTestScene();
        var helper = UiTestScene.Box(scene.Root, "Safe", 0f, 0f, 0f, 0f).GameObject.AddComponent<BrwUiSafeAreaHelper>();
        scene.Step(5);
        // Taken as a baseline, so the test depends on the one further application and not on how
        // many happened at the start.
        int applied = helper.AppliedCount;
        Assert.Equal((Vector2.Zero, Vector2.One), (helper.RectTransform.AnchorMin, helper.RectTransform.AnchorMax));

        Screen.SetSafeArea(new Rect(0f, 96f, 540f, 768f));
        scene.Step(5);
        Assert.Equal(applied + 1, helper.AppliedCount);
        // Anchors are fractions of the 540x960 window: 96 / 960 gives 0.1 at one edge and (96 +
        // 768) / 960 gives 0.9 at the other.
        Assert.Equal(new Vector2(0f, 0.1f), helper.RectTransform.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.9f), helper.RectTransform.AnchorMax);
        // The area is set on the Screen type and not on the scene, so it is taken back here for
        // the tests that run later.
        Screen.SetSafeArea(null);
    }

    [Fact]
    public void Dragged_element_moves_by_the_pointer_movement_with_z_zero()
    {
        using var scene = new UiTestScene();
        var rt = UiTestScene.Box(scene.Root, "Drag", 100f, 100f, 100f, 100f);
        rt.GameObject.AddComponent<Image>();
        rt.GameObject.AddComponent<BrwUiDraggable>();
        // Starting from a depth of 5 makes the expected 0 meaningful: it shows that dragging
        // resets Z and does not just keep it.
        rt.Transform.Position = rt.Transform.Position with { Z = 5f };
        var start = rt.Transform.Position;
        scene.Press(new Vector2(150f, 150f));
        // From (150, 150) to (190, 130) the pointer moves by +40 and -20, which the element must
        // follow one to one.
        scene.Pointer = new Vector2(190f, 130f);
        scene.Step(2);
        var moved = rt.Transform.Position;
        scene.Release();
        Assert.Equal(new Vector3(start.X + 40f, start.Y - 20f, 0f), moved);
    }

    [Fact]
    public void Second_highlight_setup_keeps_the_first_canvas_and_order()
    {
        using var scene = new UiTestScene();
        var go = UiTestScene.Box(scene.Root, "Element", 0f, 0f, 10f, 10f).GameObject;
        var highlight = go.AddComponent<BrwUIHighlightElement>();
        highlight.SetupHighlightMode(10);
        var first = highlight.TutorialCanvas;
        // The second order of 20 must be ignored while the first setup is active, so canvas and
        // order 10 both stay.
        highlight.SetupHighlightMode(20);
        Assert.True(highlight.Setup);
        Assert.Same(first, highlight.TutorialCanvas);
        Assert.Equal((true, 10), (first!.OverrideSorting, first.SortOrder));

        highlight.CleanupHighlightMode();
        Assert.False(highlight.Setup);
        // The Setup flag falls at once, but the canvas is looked for only after a frame has run,
        // so its removal may be deferred until then.
        scene.Step();
        Assert.Null(go.GetComponent<Canvas>());
    }
}
