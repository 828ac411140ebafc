/*
 * Builds a popup from the UI factory and templates in the real window, without starting the game,
 * and checks that it is drawn over its blackout. The popup is registered and opened on its layer,
 * frames run until it has settled, and the saved screenshot is loaded again so single pixels can
 * be judged by colour.
 */
using System.Numerics;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

[Collection("Window")]
public sealed class PopupWindowTests(WindowFixture window)
{
    [WindowFact]
    public void Popup_with_button_bar_and_icon_text_is_drawn_over_its_blackout()
    {
        // Game time by frames and the pointer off the panels, whatever the machine's speed and the desktop's mouse.
        var backend = new ScriptedWindow(window.Backend);
        var host = new EngineHost(backend);
        var canvas = BrwUiFactory.Canvas("Canvas");
        BrwUiFactory.EnsureEventSystem();
        var backdrop = BrwUiFactory.Stretched("World stand-in", canvas.Transform).GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0.35f, 0.7f, 0.35f, 1f);
        var layer = BrwPopupTemplates.BuildLayer(canvas.Transform);
        var popup = BrwPopupTemplates.BuildWindow(layer.Transform, "Offline earnings");
        popup.Body.Content = "You earned <sprite index=0> 12.5K and <sprite index=1> 3 while away";
        popup.Body.WordWrap = true;
        var bar = BrwUiFactory.ProgressBar("Bar", popup.Content.Transform, new Vector2(760f, 70f), 0.65f);
        bar.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -40f);
        var clicks = 0;
        popup.AddButton("Collect", () => clicks++);
        layer.Register("offline", popup.Popup);
        Assert.Equal(0, layer.OpenPopup("offline"));

        float until = Time.UnscaledTime + 0.8f;
        // At the scripted window's 1/30 s a poll, 0.8 s takes about 24 frames; the cap of 600 ends
        // the loop should the clock stand still.
        for (int i = 0; i < 600 && Time.UnscaledTime < until; i++)
        {
            host.Step();
        }

        var path = Path.Combine(AppContext.BaseDirectory, "window-shots", "popup.png");
        Assert.True(backend.SaveScreenshot(path));
        Assert.Equal(1f, layer.GetComponent<BrwPopupBlackoutControl>()!.Blackout!.Alpha);

        var image = RL.LoadImage(path);
        try
        {
            int w = image.Width, h = image.Height;
            // Outside the panel the green backdrop shows darkened by the blackout; the panel itself is cream.
            var dimmed = RL.GetImageColor(image, w / 20, h / 20);
            // Undimmed, the backdrop's green would be about 0.7 × 255 = 178, so a value under 120
            // needs a dark layer over it.
            Assert.True(dimmed.G > dimmed.R && dimmed.G < 120, $"dimmed backdrop {dimmed}");
            // Rows count from the top, so this is above the centre: for a height of 960 it is 480
            // - 125 = 355. Multiplying before dividing keeps the integer division from giving 0.
            var panel = RL.GetImageColor(image, w / 2, h / 2 - h * 250 / 1920);
            Assert.True(panel.R > 200 && panel.G > 190, $"panel {panel}");
        }
        finally
        {
            // The image is in native memory, so it is released here even when a colour assert
            // throws.
            RL.UnloadImage(image);
        }

        var buttonCentre = popup.Buttons[0].RectTransform.GetScreenRect().Center;
        Assert.True(EventSystem.IsPointerOverUI(buttonCentre));
        layer.ClosePopup(0);
        host.Step();
    }
}
