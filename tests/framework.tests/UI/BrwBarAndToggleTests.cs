/*
 * Tests the progress bar and the toggle together with the views that display them. Each test opens
 * its own UiTestScene, builds the objects by code, then sets values or clicks and reads back
 * events, image fill, sizes or active flags. The models raise an event on every set, and the views
 * react to those events, so several tests check what a view shows before and after the first one.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Framework.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class BrwBarAndToggleTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Bar_clamps_and_notifies_every_set_also_an_unchanged_one(float set, float stored)
    {
        using var scene = new UiTestScene();
        var bar = new GameObject("Bar").AddComponent<BrwProgressBar>();
        var seen = new List<float>();
        // The handler reads the bar's value instead of the value set, so the list shows what was
        // stored by the time of the event. Setting 1.7 twice must give 1 and 1, and NaN is stored
        // as 0.
        bar.OnValueChanged += b => seen.Add(b.Value);
        bar.Value = set;
        bar.Value = set;
        Assert.Equal([stored, stored], seen);
    }

    [Fact]
    public void Views_follow_the_bar_from_the_first_set_after_they_woke()
    {
        using var scene = new UiTestScene();
        var go = UiTestScene.Box(scene.Root, "Bar", 0f, 0f, 100f, 20f).GameObject;
        var bar = go.AddComponent<BrwProgressBar>();
        var fillImage = UiTestScene.Box(go.Transform, "Fill", 0f, 0f, 100f, 20f).GameObject.AddComponent<Image>();
        fillImage.FillAmount = 0.9f;
        var fill = go.AddComponent<BrwProgressBarExtFillAmount>();
        fill.Images.Add(fillImage);
        var shrinking = UiTestScene.Box(go.Transform, "Shrinking", 0f, 0f, 7f, 30f);
        var width = go.AddComponent<BrwProgressBarExtRect>();
        width.Rects.Add(shrinking);
        // The minimum is larger than the maximum on purpose, which makes the rectangle shrink as
        // the bar fills. At 0.25 the width is 200 + 0.25 * (100 - 200) = 175, and the height of 30
        // stays.
        width.MinWidth = 200f;
        width.MaxWidth = 100f;
        // Adding the views changes nothing yet: fill and width keep their designed values until
        // the bar is set.
        Assert.Equal(0.9f, fillImage.FillAmount);
        Assert.Equal(7f, shrinking.SizeDelta.X);

        bar.Value = 0.25f;
        Assert.Equal(0.25f, fillImage.FillAmount);
        Assert.Equal(new Vector2(175f, 30f), shrinking.SizeDelta);
    }

    [Fact]
    public void Toggle_flips_on_click_notifies_every_set_and_ignores_an_inactive_button()
    {
        using var scene = new UiTestScene();
        var go = UiTestScene.Box(scene.Root, "Toggle", 0f, 0f, 100f, 100f).GameObject;
        go.AddComponent<Image>();
        var button = go.AddComponent<BrwButton>();
        var toggle = go.AddComponent<BrwUiToggleBase>();
        toggle.Button = button;
        var seen = new List<bool>();
        toggle.OnChanged += seen.Add;

        // This set is reported as false. The first click then flips the toggle to true, and the
        // second adds nothing because the button is inactive by then.
        toggle.IsOn = false;
        scene.Click(new Vector2(50f, 50f));
        button.ButtonActive = false;
        scene.Click(new Vector2(50f, 50f));
        Assert.Equal([false, true], seen);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void Simple_view_shows_the_state_at_start_and_skips_a_missing_root()
    {
        using var scene = new UiTestScene();
        var go = new GameObject("Toggle");
        var toggle = go.AddComponent<BrwUiToggleBase>();
        var on = new GameObject("On", go.Transform);
        toggle.IsOn = false;
        // Only the "on" root is given. The view must cope with the other being unset both at start
        // and on each change.
        go.AddComponent<BrwUiToggleSimple>().RootOn = on;
        // The toggle is already off, but the view applies that state only when the first frame
        // runs.
        Assert.True(on.ActiveSelf);

        scene.Step();
        Assert.False(on.ActiveSelf);
        toggle.IsOn = true;
        Assert.True(on.ActiveSelf);
    }
}
