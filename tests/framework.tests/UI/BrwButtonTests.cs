/*
 * Tests the order of a button's events, its inactive state and the effects that change its look
 * while pressed. MakeButton wires the events to one shared log, so a single joined string shows
 * both which events came and in what order. Input goes through the UiTestScene by press, release
 * and click at a point inside the button. The effect tests compare colours and positions at rest,
 * while held and after disabling.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Framework.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class BrwButtonTests
{
    /// <summary>
    /// The box starts at 50 and is 200 wide and high, so its middle is 50 + 100 = 150 on both axes.
    /// </summary>
    private static readonly Vector2 Centre = new(150f, 150f);

    /// <summary>A 200x200 button at (50, 50) whose every event writes a token to the log.</summary>
    private static (BrwButton Button, List<string> Log) MakeButton(UiTestScene scene)
    {
        var log = new List<string>();
        var go = UiTestScene.Box(scene.Root, "Button", 50f, 50f, 200f, 200f).GameObject;
        go.AddComponent<Image>();
        var button = go.AddComponent<BrwButton>();
        // Three kinds of handler are attached for click, down and up, each with its own word. The
        // code handlers are added before the pointer handlers, although the pointer events are
        // expected first, so the log order comes from the button and not from the order of
        // attaching.
        button.OnClickEvent.AddListener(() => log.Add("designer-click"));
        button.OnDownEvent.AddListener(() => log.Add("designer-down"));
        button.OnUpEvent.AddListener(() => log.Add("designer-up"));
        button.OnClick += () => log.Add("click");
        button.OnDown += () => log.Add("down");
        button.OnUp += () => log.Add("up");
        button.OnPointerClick += _ => log.Add("pointer-click");
        button.OnPointerDown += _ => log.Add("pointer-down");
        button.OnPointerUp += _ => log.Add("pointer-up");
        button.OnEnableEv += () => log.Add("enable");
        button.OnDisableEv += () => log.Add("disable");
        return (button, log);
    }

    [Fact]
    public void Click_raises_pointer_events_first_and_designer_events_before_code_handlers()
    {
        using var scene = new UiTestScene();
        var (_, log) = MakeButton(scene);
        scene.Click(Centre);
        // One click is a whole press and release, so it gives three groups of three. Within each
        // group the order is pointer, designer, code.
        Assert.Equal(
            "pointer-down designer-down down pointer-up designer-up up pointer-click designer-click click",
            string.Join(' ', log));
    }

    [Fact]
    public void Inactive_button_raises_nothing_but_its_enable_and_disable_events()
    {
        using var scene = new UiTestScene();
        var (button, log) = MakeButton(scene);
        button.ButtonActive = false;
        scene.Click(Centre);
        // Being inactive for clicks is separate from the object being switched off, so enable and
        // disable must still be reported.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        Assert.Equal("disable enable", string.Join(' ', log));
    }

    [Fact]
    public void Pressed_look_shows_while_held_and_is_restored_when_the_button_is_disabled()
    {
        using var scene = new UiTestScene();
        var (button, _) = MakeButton(scene);
        var image = button.GetComponent<Image>()!;
        image.Color = Color.Blue;
        var label = UiTestScene.Box(button.Transform, "Label", 10f, 10f, 50f, 20f);
        var tint = button.GameObject.AddComponent<BrwButtonEffectImageColor>();
        tint.PressedColor = Color.Red;
        tint.Images.Add(image);
        var shift = button.GameObject.AddComponent<BrwButtonEffectShiftOnDown>();
        shift.ShiftValue = 4f;
        shift.Transforms.Add(label.Transform);
        // A frame has to run before the press, because the tint takes its resting colours at
        // start. An image added later is not restored, as the last test shows.
        scene.Step();
        var rest = label.Transform.LocalPosition;

        scene.Press(Centre);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(rest + new Vector3(0f, 4f, 0f), label.Transform.LocalPosition);

        // A second press without a release (the button went inactive in between) shifts no further.
        var data = new PointerEventData();
        ((IPointerDownHandler)button).OnPointerDown(data);
        // A shift added twice would give 8 instead of 4, and the label could no longer return to
        // its resting place.
        Assert.Equal(rest + new Vector3(0f, 4f, 0f), label.Transform.LocalPosition);
        // An inactive button raises no up event, so the release does not reach the effects and the
        // pressed look stays. Disabling the object is then what puts the colour and position back.
        button.ButtonActive = false;
        scene.Release();
        Assert.Equal(Color.Red, image.Color);

        button.GameObject.SetActive(false);
        Assert.Equal(Color.Blue, image.Color);
        Assert.Equal(rest, label.Transform.LocalPosition);
        Assert.False(shift.Pressed);
    }

    [Fact]
    public void Image_added_after_start_keeps_the_pressed_colour()
    {
        using var scene = new UiTestScene();
        var (button, _) = MakeButton(scene);
        var tint = button.GameObject.AddComponent<BrwButtonEffectImageColor>();
        tint.PressedColor = Color.Red;
        scene.Step();
        // Added after the frame in which the tint started, so no resting colour is known for it.
        // The full click paints it red on the press, and the release leaves it so.
        var late = UiTestScene.Box(button.Transform, "Late", 0f, 0f, 10f, 10f).GameObject.AddComponent<Image>();
        tint.Images.Add(late);
        scene.Click(Centre);
        Assert.Equal(Color.Red, late.Color);
    }
}
