/*
 * Checks the layout groups and the size fitter by comparing the rectangles they give their
 * children with sums done by hand. Each test builds boxes in a UiFixture, sets up a group and
 * calls Step, since layout is worked out during a frame and not when a property is set. Rectangles
 * are then read back in screen space, where Y grows downwards. After a later change another Step
 * is needed before the new result can be read.
 */
using System.Numerics;
using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Tests.UI;

[Collection("Engine")]
public sealed class LayoutTests
{
    /// <summary>
    /// Returns the rectangles in sibling order, which is also the order in which the groups place
    /// their children. Each child must have a RectTransform, or the lookup gives null and the call
    /// throws.
    /// </summary>
    private static List<Rect> ChildRects(RectTransform parent)
    {
        var rects = new List<Rect>();
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            rects.Add(parent.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!.GetScreenRect());
        }

        return rects;
    }

    [Fact]
    public void HorizontalGroupPlacesFixedChildrenWithPaddingSpacingAndAlignment()
    {
        using var ui = new UiFixture();
        var row = UiFixture.Box(ui.Root.Transform, "row", 0f, 0f, 300f, 100f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With control and expansion off, the group only positions the children and their own
        // sizes stand.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.Padding = new RectOffset(10f, 10f, 5f, 5f);
        group.Spacing = 20f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        UiFixture.Box(row.Transform, "a", 0f, 0f, 50f, 40f);
        UiFixture.Box(row.Transform, "b", 0f, 0f, 30f, 20f);
        var ignored = UiFixture.Box(row.Transform, "ignored", 7f, 7f, 10f, 10f);
        // The ignored box keeps its place at (7, 7) and adds neither width nor spacing to the sums
        // below.
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Step();
        // Content 50 + 20 + 30 = 100 wide, centred in 300.
        Assert.Equal(new[] { new Rect(100f, 30f, 50f, 40f), new Rect(170f, 40f, 30f, 20f), new Rect(7f, 7f, 10f, 10f) },
            ChildRects(row));
        // The content of 100 plus 10 of padding on either side; the row's actual width of 300
        // plays no part.
        Assert.Equal(120f, group.PreferredWidth);
    }

    [Fact]
    public void VerticalGroupControlsSizesFromLayoutElementsAndExpands()
    {
        using var ui = new UiFixture();
        var column = UiFixture.Box(ui.Root.Transform, "column", 0f, 0f, 200f, 300f);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // Only height expansion is turned off. Width keeps its defaults, which is why both
        // children come out 200 wide although their boxes were made 1 by 1.
        group.ChildForceExpandHeight = false;
        group.Spacing = 10f;
        var a = UiFixture.Box(column.Transform, "a", 0f, 0f, 1f, 1f).GameObject.AddComponent<LayoutElement>();
        a.PreferredHeight = 50f;
        var b = UiFixture.Box(column.Transform, "b", 0f, 0f, 1f, 1f).GameObject.AddComponent<LayoutElement>();
        b.PreferredHeight = 40f;
        // A flexible height makes b the one taker of spare space, since a sets none.
        b.FlexibleHeight = 1f;
        ui.Step();
        // b takes the surplus: 300 - 50 - 10 - 40 = 200 more.
        Assert.Equal(new[] { new Rect(0f, 0f, 200f, 50f), new Rect(0f, 60f, 200f, 240f) }, ChildRects(column));

        // A child switched off leaves the layout on the next frame.
        a.GameObject.SetActive(false);
        ui.Step();
        // The spacing goes along with a: a single child has no gap, so b gets the full 300 from y
        // = 0.
        Assert.Equal(new Rect(0f, 0f, 200f, 300f), b.RectTransform.GetScreenRect());
    }

    [Fact]
    public void GridFillsRowsOfCells()
    {
        using var ui = new UiFixture();
        var grid = UiFixture.Box(ui.Root.Transform, "grid", 0f, 0f, 250f, 300f);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Cell size overrides the children's own 1 by 1. Two columns need 100 + 10 + 100 = 210 of
        // the 250, a third would need 320, so the third child wraps to y = 50 + 5 = 55.
        layout.CellSize = new Vector2(100f, 50f);
        layout.Spacing = new Vector2(10f, 5f);
        for (int i = 0; i < 3; i++)
        {
            UiFixture.Box(grid.Transform, $"c{i}", 0f, 0f, 1f, 1f);
        }

        ui.Step();
        Assert.Equal(new[] { new Rect(0f, 0f, 100f, 50f), new Rect(110f, 0f, 100f, 50f), new Rect(0f, 55f, 100f, 50f) },
            ChildRects(grid));

        layout.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        layout.ConstraintCount = 1;
        ui.Step();
        // With one column the third child is in the third row, at 2 * (50 + 5) = 110.
        Assert.Equal(110f, ChildRects(grid)[2].Y);
    }

    [Fact]
    public void FitterSizesToTextAndToAGroupOfTexts()
    {
        using var ui = new UiFixture();
        var label = UiFixture.Box(ui.Root.Transform, "label", 0f, 0f, 10f, 10f);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        // The box starts only 10 wide, so wrapping is turned off to make the preferred width that
        // of the whole line.
        text.WordWrap = false;
        text.Content = "abcdef";
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ui.Step();
        // Six characters at 11 each give 66, and one line at font size 20 is 24 high.
        Assert.Equal(new Vector2(66f, 24f), new Vector2(label.Rect.Width, label.Rect.Height));

        // Shorter text must shrink the box as well: 3 * 11 = 33.
        text.Content = "abc";
        ui.Step();
        Assert.Equal(33f, label.Rect.Width);

        var list = UiFixture.Box(ui.Root.Transform, "list", 0f, 100f, 100f, 10f);
        list.GameObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        // Here the fitter takes its height from the group beside it, which in turn adds up what
        // its texts prefer, so sizes have to travel up from the rows before the list can be sized.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
        {
            var row = RectTransform.Create($"row{i}", list.Transform).GameObject.AddComponent<Text>();
            row.FontSize = 10f;
            row.Content = "row";
        }

        ui.Step();
        // Three lines at font size 10 are 12 high each, with no spacing, so the height grows from
        // 10 to 36. The 3 is the number of decimals compared.
        Assert.Equal(36f, list.Rect.Height, 3);
    }
}
