/*
 * Checks the two ways of darkening what lies behind a popup: one blackout shared by a popup layer,
 * and an overlay made for a single popup. Both tests open a popup, step frames and watch the alpha
 * and lifetime of the dark element. PopupTestScene supplies the engine and the clock.
 */
using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Framework.Tests.Popups;

[Collection(PopupCollection.Name)]
public sealed class BrwPopupPresentationTests
{
    [Fact]
    public void Blackout_fades_fully_in_and_out_in_unscaled_time()
    {
        using var scene = new PopupTestScene();
        // With game time stopped, the fade can only advance on unscaled time. The scene's Dispose
        // sets the scale back to 1.
        Time.TimeScale = 0f;
        var layer = BrwPopupTemplates.BuildLayer(null);
        var window = BrwPopupTemplates.BuildWindow(layer.Transform, "Title");
        layer.Register("w", window.Popup);
        var blackout = layer.GetComponent<BrwPopupBlackoutControl>()!.Blackout!;
        Assert.False(blackout.GameObject.ActiveSelf);

        int id = layer.OpenPopup("w");
        scene.Step(2);
        Assert.True(blackout.GameObject.ActiveSelf);
        Assert.InRange(blackout.Alpha, 0.01f, 0.99f);
        scene.Step(10);
        Assert.Equal(1f, blackout.Alpha);

        layer.ClosePopup(id);
        scene.Step(12);
        Assert.Equal(0f, blackout.Alpha);
        Assert.False(blackout.GameObject.ActiveSelf);
        Assert.False(window.Popup.IsOpen);
    }

    [Fact]
    public void Overlay_sits_behind_its_popup_is_kept_while_requested_and_then_removed()
    {
        using var scene = new PopupTestScene();
        var controller = new GameObject("Overlays").AddComponent<BrwPopupOverlayController>();
        controller.PopupManager = scene.Manager;
        var a = scene.Popups["A"];
        int id = scene.Manager.OpenPopup("A");
        scene.Step();
        var overlay = Assert.Single(controller.DataList).overlay;
        // Later siblings draw on top, so one index below the popup puts the overlay directly
        // behind it.
        Assert.Equal(a.Transform.GetSiblingIndex() - 1, overlay.Transform.GetSiblingIndex());

        scene.Step(10);
        Assert.Same(overlay, Assert.Single(controller.DataList).overlay);
        Assert.Equal(1f, overlay.Alpha);

        scene.Manager.ClosePopup(id);
        // One frame after the close the overlay is already destroyed; unlike the blackout, it has
        // no fade-out to wait for.
        scene.Step();
        Assert.Empty(controller.DataList);
        Assert.True(overlay.IsDestroyed);
    }
}
