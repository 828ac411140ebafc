/*
 * Drives the slider, toggle, scroll view and dropdown as a user would, with presses, drags and
 * wheel turns from UiFixture, and checks the state, events and geometry that result. The elements
 * sit under a root at scale 1, so pointer positions and element positions use the same numbers.
 * Listeners collect the values raised, which shows both what was reported and what was not.
 * ScrollView prepares the same view for the two scrolling tests.
 */
using System.Numerics;
using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Tests.UI;

[Collection("Engine")]
public sealed class WidgetTests
{
    [Fact]
    public void SliderFollowsPressAndDragAndMovesItsFill()
    {
        using var ui = new UiFixture();
        var track = UiFixture.ImageBox(ui.Root.Transform, "slider", 100f, 100f, 200f, 20f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var fill = RectTransform.Create("fill", track.Transform);
        // Zero adds no margin to the span between the anchors, so the fill's rectangle can match
        // the slider's share of the track exactly.
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track runs from x 100 to 300: 150 is a quarter, or 2.5, then 153 gives 2.65, and 400
        // lies past the end and is held at the maximum. The press alone already sets a value.
        ui.Gesture(new Vector2(150f, 110f), new Vector2(153f, 110f), new Vector2(400f, 110f));
        // 2.5 rounds to even.
        Assert.Equal(new[] { 2f, 3f, 10f }, values);
        Assert.Equal(new Rect(100f, 100f, 200f, 20f), fill.GetScreenRect());

        slider.Value = 5f;
        Assert.Equal(new Rect(100f, 100f, 100f, 20f), fill.GetScreenRect());
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
        slider.Direction = Slider.SliderDirection.RightToLeft;
        // The last reported value stays the 0 from the clamped assignment, as this call raises no
        // event.
        slider.SetValueWithoutNotify(10f);
        Assert.Equal(0f, values[^1]);
        // From right to left the same point counts as three quarters, 7.5, which rounds to the
        // even 8.
        ui.Gesture(new Vector2(150f, 110f));
        Assert.Equal(8f, slider.Value);
    }

    [Fact]
    public void ToggleFlipsOnClickAndGroupKeepsOneOn()
    {
        using var ui = new UiFixture();
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        var first = UiFixture.ImageBox(ui.Root.Transform, "first", 0f, 0f, 50f, 50f).GameObject.AddComponent<Toggle>();
        var second = UiFixture.ImageBox(ui.Root.Transform, "second", 60f, 0f, 50f, 50f).GameObject.AddComponent<Toggle>();
        var check = UiFixture.ImageBox(first.Transform, "check", 10f, 10f, 10f, 10f);
        // The mark lies on top of the toggle and must not take the pointer from it.
        check.RaycastTarget = false;
        var knob = UiFixture.ImageBox(check.Transform, "knob", 0f, 0f, 5f, 5f);
        first.Graphic = check;
        first.Group = group;
        second.Group = group;
        var changes = new List<bool>();
        first.OnValueChanged.AddListener(changes.Add);

        ui.Click(new Vector2(20f, 20f));
        Assert.True(first.IsOn);
        Assert.True(check.Enabled && check.GameObject.ActiveSelf);
        // Clicking the toggle that is already on leaves it on, since the group keeps one selected,
        // and raises no event: the recorded changes go straight from true to false.
        ui.Click(new Vector2(20f, 20f));
        Assert.True(first.IsOn);
        ui.Click(new Vector2(70f, 20f));
        Assert.True(second.IsOn);
        Assert.False(first.IsOn);
        // The check mark's object is hidden with what it holds: a knob drawn on it does not stay on the "on" side.
        Assert.False(check.GameObject.ActiveSelf);
        Assert.False(knob.GameObject.ActiveInHierarchy);
        Assert.Equal(new[] { true, false }, changes);
    }

    /// <summary>
    /// Content of 600 in a view of 200 leaves 400 to scroll. Inertia is off so that the content
    /// stops where the drag ends.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollView(UiFixture ui, ScrollRect.MovementType movement)
    {
        var view = UiFixture.ImageBox(ui.Root.Transform, "view", 0f, 0f, 100f, 200f);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Movement = movement;
        scroll.Inertia = false;
        var content = UiFixture.Box(view.Transform, "content", 0f, 0f, 100f, 600f);
        scroll.Content = content;
        ui.Step();
        return (scroll, content);
    }

    [Fact]
    public void ScrollRectDragsClampsAndReportsNormalizedPosition()
    {
        using var ui = new UiFixture();
        var (scroll, content) = ScrollView(ui, ScrollRect.MovementType.Clamped);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // The pointer moves up by 100 in all, so the content follows to -100 and the normalized
        // position is 1 - 100 / 400 = 0.75, with 1 meaning the top.
        ui.Gesture(new Vector2(50f, 150f), new Vector2(50f, 100f), new Vector2(50f, 50f));
        Assert.Equal(-100f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);

        // Dragging down by 180 would carry the content 80 past its top, and clamping stops it at
        // 0.
        ui.Gesture(new Vector2(50f, 10f), new Vector2(50f, 190f));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(-400f, content.AnchoredPosition.Y, 3);

        // The pointer has to be over the view for the wheel to reach it.
        ui.Pointer = new Vector2(50f, 50f);
        ui.Wheel = 1f;
        ui.Step();
        ui.Wheel = 0f;
        Assert.Equal(-400f + scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ElasticScrollSpringsBackAfterOverscroll()
    {
        using var ui = new UiFixture();
        var (_, content) = ScrollView(ui, ScrollRect.MovementType.Elastic);
        // The steps are written out instead of using Gesture because the stretch must be read
        // before the button is released. A drag of 100 moves the content by less than 100, as
        // overscroll is resisted.
        ui.Pointer = new Vector2(50f, 20f);
        ui.Step();
        ui.Held = true;
        ui.Step();
        ui.Pointer = new Vector2(50f, 120f);
        ui.Step();
        float stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, 1f, 99f);
        ui.Held = false;
        ui.Step(30);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void DropdownOpensAListAndChoosesAnOption()
    {
        using var ui = new UiFixture();
        var box = UiFixture.ImageBox(ui.Root.Transform, "dropdown", 0f, 0f, 200f, 40f);
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        var caption = RectTransform.Create("caption", box.Transform).GameObject.AddComponent<Text>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["English", "Français", "Русский"]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("English", caption.Content);

        ui.Click(new Vector2(100f, 20f));
        Assert.True(dropdown.IsExpanded);
        // Items hang below the widget, 40 px each: the third is at y 120..160.
        ui.Click(new Vector2(100f, 140f));
        ui.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("Русский", caption.Content);

        // A click away from the list closes it without choosing, so no second value is reported.
        ui.Click(new Vector2(100f, 20f));
        ui.Click(new Vector2(400f, 800f));
        ui.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
    }
}
