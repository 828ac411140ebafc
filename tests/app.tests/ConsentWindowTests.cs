using System.Numerics;
using BRW.DataPrivacy;
using BRW.DataPrivacy.View;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Image = Honeyworks.Engine.UI.Image;
using Color = Honeyworks.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

/// <summary>The consent screen drawn in the window over a stand-in game screen, both pages saved as pictures.</summary>
[Collection("Window")]
public sealed class ConsentWindowTests(WindowFixture window)
{
    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");

    [WindowFact]
    public void Consent_screen_pages_are_drawn_over_a_dimmed_game()
    {
        // Game time by frames and the pointer off the panels, whatever the machine's speed and the desktop's mouse.
        var backend = new ScriptedWindow(window.Backend);
        var host = new EngineHost(backend);
        BuildGameBackdrop();
        BrwGdprPopupTemplate.EnsureRegistered();
        var root = Templates.Instantiate(BrwGdprPopupTemplate.Name)!;
        var popup = root.GetComponent<BrwGdprPopup>()!;
        var screen = root.GetComponent<BrwGdprPopupScreen>()!;
        try
        {
            popup.ShowPopup(_ => { });
            Step(host, 3);
            var start = ShotPath("consent-start");
            Assert.True(backend.SaveScreenshot(start));
            AssertDimmedAroundALightPanel(start);

            screen.SetMoreInfoPageActive(true);
            screen.AdsToggleOn = false;
            Step(host, 3);
            var options = ShotPath("consent-options");
            Assert.True(backend.SaveScreenshot(options));
            AssertDimmedAroundALightPanel(options);
        }
        finally
        {
            Honeyworks.Engine.Object.Destroy(root);
            Step(host, 1);
        }
    }

    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }

    /// <summary>A bright stand-in for the game's own screen, so the dim has something to dim.</summary>
    private static void BuildGameBackdrop()
    {
        var canvas = RectTransform.Create("GameCanvas");
        canvas.GameObject.AddComponent<Canvas>();
        var sky = RectTransform.Create("Sky", canvas.Transform);
        sky.FillParent();
        sky.GameObject.AddComponent<Image>().Color = Color.FromBytes(120, 190, 240);
        var field = RectTransform.Create("Field", canvas.Transform);
        field.AnchorMin = new Vector2(0f, 0.6f);
        field.AnchorMax = Vector2.One;
        field.SizeDelta = Vector2.Zero;
        field.GameObject.AddComponent<Image>().Color = Color.FromBytes(110, 180, 70);
    }

    private static void AssertDimmedAroundALightPanel(string path)
    {
        var image = RL.LoadImage(path);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // A corner: the sky under the dim, much darker than the sky itself.
            var corner = RL.GetImageColor(image, 10, 10);
            Assert.True(corner.R < 70 && corner.G < 90 && corner.B < 110, $"corner {corner}");
            // The panel's left margin, beside the text: the light panel colour.
            var panel = RL.GetImageColor(image, 270 - 220, 480);
            Assert.True(panel.R > 230 && panel.G > 220 && panel.B > 200, $"panel {panel}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
