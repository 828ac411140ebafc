/*
 * Checks which object receives pointer events and in what order. Small probe components write the
 * name of each callback to a list, and the tests drive the fixture's pointer through Click,
 * Gesture or by hand and then compare the lists. A press first finds the topmost graphic that
 * accepts touches, then goes to the nearest handler at or above it. The tests vary each part of
 * that path: overlap, a second event system, drag distance, groups and a button's interactable
 * state.
 */
using System.Numerics;
using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Tests.UI;

[Collection("Engine")]
public sealed class PointerRoutingTests
{
    /// <summary>
    /// Records callbacks in the order they arrive, so a test can check both the sequence and the
    /// absence of a call.
    /// </summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Calls = new();
        public Vector2 ClickPosition;

        public void OnPointerDown(PointerEventData e) => Calls.Add("down");

        public void OnPointerUp(PointerEventData e) => Calls.Add("up");

        public void OnPointerClick(PointerEventData e)
        {
            Calls.Add("click");
            // Stores the value at the moment of the click, so later pointer movement cannot alter
            // what the test reads.
            ClickPosition = e.Position;
        }

        public void OnPointerEnter(PointerEventData e) => Calls.Add("enter");

        public void OnPointerExit(PointerEventData e) => Calls.Add("exit");
    }

    /// <summary>
    /// Handles dragging only. Without click or press handlers it lets a test see that drags and
    /// clicks may end at different objects.
    /// </summary>
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();

        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");

        public void OnDrag(PointerEventData e) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
    }

    [Fact]
    public void TopmostTargetGetsTheClick()
    {
        using var ui = new UiFixture();
        var under = UiFixture.ImageBox(ui.Root.Transform, "under", 0f, 0f, 100f, 100f).GameObject.AddComponent<Probe>();
        var over = UiFixture.ImageBox(ui.Root.Transform, "over", 50f, 50f, 100f, 100f).GameObject.AddComponent<Probe>();
        // The point lies in both squares; the later sibling is drawn on top and must take the
        // whole sequence alone.
        ui.Click(new Vector2(60f, 60f));
        Assert.Equal(new[] { "enter", "down", "up", "click" }, over.Calls);
        Assert.Empty(under.Calls);
        Assert.Equal(new Vector2(60f, 60f), over.ClickPosition);

        ui.Click(new Vector2(10f, 10f));
        Assert.Equal(new[] { "enter", "down", "up", "click" }, under.Calls);
        // Moving to a point outside the upper square must send it an exit, after the click it had
        // already received.
        Assert.Equal("exit", over.Calls[^1]);
    }

    [Fact]
    public void WithTwoEventSystemsAClickArrivesOnceAndTheEarlierTakesOverWhenTheLaterGoes()
    {
        using var ui = new UiFixture();
        var probe = UiFixture.ImageBox(ui.Root.Transform, "button", 0f, 0f, 100f, 100f).GameObject.AddComponent<Probe>();
        var second = new GameObject("SecondEventSystem").AddComponent<EventSystem>();
        ui.Click(new Vector2(10f, 10f));
        // Two active event systems must not both route the press, or the count would be 2.
        Assert.Equal(1, probe.Calls.Count(c => c == "click"));

        // Switching the later one off must hand routing back to the fixture's own system, so the
        // total goes to 2 and Current names it again.
        second.GameObject.SetActive(false);
        ui.Click(new Vector2(10f, 10f));
        Assert.Equal(2, probe.Calls.Count(c => c == "click"));
        Assert.Same(ui.Events, EventSystem.Current);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAndNonTargetsLetTouchesThrough()
    {
        using var ui = new UiFixture();
        var button = UiFixture.ImageBox(ui.Root.Transform, "button", 0f, 0f, 100f, 100f);
        var probe = button.GameObject.AddComponent<Probe>();
        var icon = UiFixture.ImageBox(button.Transform, "icon", 10f, 10f, 20f, 20f);
        var overlay = UiFixture.ImageBox(ui.Root.Transform, "overlay", 0f, 0f, 100f, 100f);
        // The overlay covers the button and is drawn last, but as a non-target it must be passed
        // over.
        overlay.RaycastTarget = false;
        ui.Click(new Vector2(15f, 15f));
        Assert.Contains("click", probe.Calls);
        // Hit names the graphic that was found, not the handler: the icon has none, so the click
        // went up to its parent button.
        Assert.Same(icon, ui.Events.Pointer.Hit);
    }

    [Fact]
    public void DragPastThresholdCancelsTheClick()
    {
        using var ui = new UiFixture();
        var list = UiFixture.ImageBox(ui.Root.Transform, "list", 0f, 0f, 300f, 300f);
        var drag = list.GameObject.AddComponent<DragProbe>();
        var item = UiFixture.ImageBox(list.Transform, "item", 0f, 0f, 300f, 50f).GameObject.AddComponent<Probe>();

        // The finger moves 8 units in all, which is still a click and starts no drag.
        ui.Gesture(new Vector2(20f, 20f), new Vector2(20f, 25f), new Vector2(20f, 28f));
        Assert.Contains("click", item.Calls);
        Assert.Empty(drag.Calls);

        item.Calls.Clear();
        // The first move is 15 units, so with the 8 above the threshold lies somewhere between the
        // two. The item has no drag handler, so the drag goes up to the list.
        ui.Gesture(new Vector2(20f, 20f), new Vector2(20f, 35f), new Vector2(20f, 40f));
        // The release still arrives but no click follows. There is no second enter, because the
        // pointer never left the item after the first gesture.
        Assert.Equal(new[] { "down", "up" }, item.Calls);
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, drag.Calls);
    }

    [Fact]
    public void GroupsDecideWhatTouchesStopAndReact()
    {
        using var ui = new UiFixture();
        var back = UiFixture.ImageBox(ui.Root.Transform, "back", 0f, 0f, 100f, 100f).GameObject.AddComponent<Probe>();
        var popup = UiFixture.ImageBox(ui.Root.Transform, "popup", 0f, 0f, 100f, 100f);
        var front = popup.GameObject.AddComponent<Probe>();
        var group = popup.GameObject.AddComponent<CanvasGroup>();
        var point = new Vector2(50f, 50f);

        // A group that is not interactable still stops the touch: the popup does not react, and
        // nothing reaches the object behind it.
        group.Interactable = false;
        ui.Click(point);
        Assert.Empty(front.Calls);
        Assert.Empty(back.Calls);
        Assert.True(EventSystem.IsPointerOverUI(point));

        // Now the group lets touches through, so the object behind gets the click while the popup
        // stays silent.
        group.BlocksRaycasts = false;
        ui.Click(point);
        Assert.Contains("click", back.Calls);
        Assert.Empty(front.Calls);

        back.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // A frame passes before the query, so the changed target flag is in place. With the popup
        // passed over and the back no longer a target, nothing is under the pointer.
        ui.Step();
        Assert.False(EventSystem.IsPointerOverUI(point));
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractableAndTints()
    {
        using var ui = new UiFixture();
        var image = UiFixture.ImageBox(ui.Root.Transform, "button", 0f, 0f, 100f, 50f);
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Click(new Vector2(10f, 10f));
        Assert.Equal(1, clicks);

        // Pressing by hand instead of calling Click gives a frame in which the button is held and
        // its pressed tint can be read.
        ui.Pointer = new Vector2(10f, 10f);
        ui.Held = true;
        ui.Step();
        Assert.Equal(button.Colors.Pressed, image.Tint);
        ui.Held = false;
        ui.Step();
        // Releasing over the same button completes the second click.
        Assert.Equal(2, clicks);

        button.Interactable = false;
        ui.Click(new Vector2(10f, 10f));
        // The count stays at 2: a button that is not interactable ignores the click and shows its
        // disabled tint.
        Assert.Equal(2, clicks);
        Assert.Equal(button.Colors.Disabled, image.Tint);
        // The tint is kept apart from the image's own colour, which the button's states must leave
        // untouched.
        Assert.Equal(Color.White, image.Color);
    }
}
