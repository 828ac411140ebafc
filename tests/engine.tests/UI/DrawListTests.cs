/*
 * Checks the list of draw commands that the interface pass produces from canvases, images, groups
 * and masks. Each test builds a small tree in a UiFixture, reads the commands through it and
 * compares their order, kind, bounds or colour. Coordinates start at the top left with Y growing
 * downwards. Polygon commands hold no points themselves but name a range in a vertex list shared
 * by the whole draw list. The last test looks at cost instead: an idle screen must cause neither a
 * rebuild nor an allocation.
 */
using System.Numerics;
using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Tests.UI;

[Collection("Engine")]
public sealed class DrawListTests
{
    /// <summary>
    /// Three distinct colours work as labels: a command is recognised by its colour, so a sequence
    /// of colours states a draw order.
    /// </summary>
    private static readonly Color A = new(1f, 0f, 0f);
    private static readonly Color B = new(0f, 1f, 0f);
    private static readonly Color C = new(0f, 0f, 1f);

    /// <summary>
    /// Keeps the order of the draw list and drops other kinds of command, so clips and text do not
    /// disturb the comparison.
    /// </summary>
    private static List<Color> Colors(UiFixture ui) => ui.Commands(UiDrawKind.Rect).ConvertAll(c => c.Color);

    [Fact]
    public void CanvasesDrawBySortOrderThenHierarchy()
    {
        using var ui = new UiFixture();
        var top = new GameObject("Top").AddComponent<Canvas>();
        top.SortOrder = 5;
        // This image is created before the other two but must be drawn last, because its canvas
        // has the higher sort order.
        UiFixture.ImageBox(top.Transform, "c", 0f, 0f, 10f, 10f, C);
        UiFixture.ImageBox(ui.Root.Transform, "a", 0f, 0f, 10f, 10f, A);
        UiFixture.ImageBox(ui.Root.Transform, "b", 0f, 0f, 10f, 10f, B);
        Assert.Equal(new[] { A, B, C }, Colors(ui));

        // A nested canvas that sorts on its own leaves its parent and draws at its order.
        var nested = UiFixture.Box(ui.Root.Transform.Find("a")!, "n", 0f, 0f, 5f, 5f);
        nested.GameObject.AddComponent<Image>().Color = Color.Black;
        var nestedCanvas = nested.GameObject.AddComponent<Canvas>();
        // Without this flag the nested canvas would not sort on its own, and its order of 10 is
        // what puts it behind C in the list even though its parent draws first.
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortOrder = 10;
        Assert.Equal(new[] { A, B, C, Color.Black }, Colors(ui));

        // Sibling order decides only within one canvas, so A and B swap while C and black stay
        // where their sort orders put them.
        ui.Root.Transform.Find("b")!.SetAsFirstSibling();
        Assert.Equal(new[] { B, A, C, Color.Black }, Colors(ui));
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheHierarchy()
    {
        using var ui = new UiFixture();
        var outer = UiFixture.Box(ui.Root.Transform, "outer", 0f, 0f, 100f, 100f);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFixture.Box(outer.Transform, "inner", 0f, 0f, 50f, 50f);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var image = UiFixture.ImageBox(inner.Transform, "img", 0f, 0f, 10f, 10f, new Color(1f, 1f, 1f, 0.8f));
        // 0.5 of the outer group, 0.5 of the inner one and 0.8 of the image's own colour multiply
        // to 0.2.
        Assert.Equal(0.2f, Assert.Single(Colors(ui)).A, 5);

        // The outer 0.5 drops out, which leaves 0.5 * 0.8 = 0.4.
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.4f, Assert.Single(Colors(ui)).A, 5);

        // A fully transparent image emits no command at all, rather than an invisible one.
        image.Color = Color.Clear;
        Assert.Empty(Colors(ui));
    }

    /// <summary>
    /// A quarter of the 100 by 40 box is 25 wide or 10 high. Origin 0 is the left or the bottom
    /// edge and origin 1 the opposite one, so a bar filled from the bottom starts at y = 40 - 10 =
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 30f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 100f, 10f)]
    public void LinearFillShowsPartOfTheRect(FillMethod method, int origin, float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        var image = UiFixture.ImageBox(ui.Root.Transform, "bar", 0f, 0f, 100f, 40f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        Assert.Equal(new Rect(x, y, w, h), Assert.Single(ui.Commands(UiDrawKind.Rect)).Bounds);
    }

    [Fact]
    public void RadialFillIsAFanFromItsOrigin()
    {
        using var ui = new UiFixture();
        var image = UiFixture.ImageBox(ui.Root.Transform, "timer", 0f, 0f, 100f, 100f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 0;
        image.FillAmount = 0.25f;
        var poly = Assert.Single(ui.Commands(UiDrawKind.Polygon));
        // Index and Count pick this polygon's own points out of the shared vertex list. They hold
        // for the current list only, so the slice is copied and is taken again after the next
        // change.
        var v = UiSystem.DrawList.Vertices.Slice(poly.Index, poly.Count).ToArray();
        // Centre, bottom middle, bottom-left corner, left middle: a clockwise quarter on screen.
        Assert.Equal(4, v.Length);
        AssertNear(new Vector2(50f, 50f), v[0]);
        AssertNear(new Vector2(50f, 100f), v[1]);
        AssertNear(new Vector2(0f, 100f), v[2]);
        AssertNear(new Vector2(0f, 50f), v[3]);

        // The two ends of the range need no polygon: an amount of 0 draws nothing, and an amount
        // of 1 falls back to a plain rectangle.
        image.FillAmount = 0f;
        Assert.Empty(ui.Commands(UiDrawKind.Polygon));
        image.FillAmount = 1f;
        Assert.Single(ui.Commands(UiDrawKind.Rect));

        image.Shape = UiShape.Circle;
        image.FillAmount = 0.5f;
        poly = Assert.Single(ui.Commands(UiDrawKind.Polygon));
        v = UiSystem.DrawList.Vertices.Slice(poly.Index, poly.Count).ToArray();
        // Half a circle runs clockwise from the bottom through the left to the top, so the first
        // and last rim points share x = 50. The number of points between them is left open.
        AssertNear(new Vector2(50f, 100f), v[1]);
        AssertNear(new Vector2(50f, 0f), v[^1]);
    }

    [Fact]
    public void RoundedBarFillsByClipping()
    {
        using var ui = new UiFixture();
        var image = UiFixture.ImageBox(ui.Root.Transform, "bar", 10f, 10f, 100f, 20f);
        image.Shape = UiShape.RoundedRectangle;
        image.Type = ImageType.Filled;
        // The fill method and origin stay at their defaults, which fill from the left.
        image.FillAmount = 0.5f;
        var kinds = ui.Commands().ConvertAll(c => c.Kind);
        Assert.Equal(new[] { UiDrawKind.PushClip, UiDrawKind.RoundedRect, UiDrawKind.PopClip }, kinds);
        // Half of the width of 100 is 50, starting at the bar's own x. The rounded shape is drawn
        // inside this clip, so the cut edge is straight while the left corners stay round.
        Assert.Equal(new Rect(10f, 10f, 50f, 20f), ui.Commands(UiDrawKind.PushClip)[0].Bounds);
    }

    [Fact]
    public void MaskClipsAndSkipsChildrenOutside()
    {
        using var ui = new UiFixture();
        var view = UiFixture.Box(ui.Root.Transform, "view", 0f, 0f, 100f, 100f);
        view.GameObject.AddComponent<RectMask>();
        UiFixture.ImageBox(view.Transform, "inside", 0f, 50f, 10f, 10f, A);
        // Starts at y = 150, wholly below the mask's bottom edge at 100, so it is left out of the
        // list instead of being emitted and clipped away.
        UiFixture.ImageBox(view.Transform, "outside", 0f, 150f, 10f, 10f, B);
        var commands = ui.Commands();
        Assert.Equal(new[] { UiDrawKind.PushClip, UiDrawKind.Rect, UiDrawKind.PopClip }, commands.ConvertAll(c => c.Kind));
        Assert.Equal(A, commands[1].Color);
        // The point lies inside the hidden image's own rectangle, so the mask has to apply to hit
        // testing as well as to drawing.
        Assert.Null(UiSystem.Raycast(new Vector2(5f, 155f)));
    }

    [Fact]
    public void UnchangedScreenIsNotRebuiltAndAllocatesNothing()
    {
        using var ui = new UiFixture();
        for (int i = 0; i < 50; i++)
        {
            UiFixture.ImageBox(ui.Root.Transform, $"img{i}", i, i, 20f, 20f);
            var label = UiFixture.Box(ui.Root.Transform, $"txt{i}", 0f, i * 10f, 200f, 40f).GameObject.AddComponent<Text>();
            label.Content = $"Label <sprite index=0> {i}";
        }

        // Lets the first build and any buffer growth happen before the counters are read.
        ui.Step(3);
        int rebuilds = UiSystem.RebuildCount;
        // The interface's own per-frame work: the pass and the pointer routing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The two calls are made directly so that the rest of a fixture step is not measured with
        // them.
        for (int i = 0; i < 20; i++)
        {
            ui.Events.Process();
            UiSystem.Update();
        }

        // Read before the asserts, so that nothing they allocate is counted. The counter covers
        // the current thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(rebuilds, UiSystem.RebuildCount);
        Assert.Equal(0, allocated);

        // Changes nobody announces are still seen: a moved transform, an object switched off.
        ui.Root.Transform.Find("img3")!.LocalPosition += new Vector3(5f, 0f, 0f);
        ui.Step();
        // Exactly one more: the move must be noticed, and must not cause a second rebuild in the
        // same step.
        Assert.Equal(rebuilds + 1, UiSystem.RebuildCount);
        ui.Root.Transform.Find("img4")!.GameObject.SetActive(false);
        ui.Step();
        Assert.Equal(rebuilds + 2, UiSystem.RebuildCount);
    }

    /// <summary>
    /// The looser tolerance leaves room for rounding in points computed with angles.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
