/*
 * Runs the whole game under the scripted mouse and checks the settings popup in two tests: one
 * opens it over a dragged world and closes everything again, the other goes through the languages
 * and on to the privacy entry. StartGame hands out the mouse and host from WindowGame, which
 * Dispose cleans up. Each action is a click at a control's screen centre followed by a fixed
 * number of frames, after which the popup manager, the objects or the screenshot's pixels are
 * checked.
 */
using System.Numerics;
using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Raylib;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.General;
using Honeyworks.Game.Settings;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

/// <summary>
/// The whole game in the real window under a scripted mouse: the world after a drag and a zoom, the settings popup
/// opened from the top bar and the language list over it, saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class SettingsWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "settings");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_settings_button_opens_the_settings_popup_over_the_dragged_world()
    {
        var (mouse, host) = StartGame();

        Assert.Equal(Hv_AppManager.State.PlayGame, Hv_CommonSingleton.Instance!.AppManager!.CurState);
        Step(host, 45);
        var free = GameObject.Find("FreeCam")!.Transform;
        var before = free.Position;
        // A drag by 5% of the window left and up: at 1080 by 1920, from (540, 1152) to (486,
        // 1056). It takes eight frames: the press, six moves and the release.
        mouse.Drag(host, new Vector2(mouse.Width * 0.5f, mouse.Height * 0.6f), new Vector2(mouse.Width * 0.45f, mouse.Height * 0.55f));
        // The wheel value is handed to the game at each poll, so it is set for one frame and then
        // cleared; left at 2 it would go on zooming.
        mouse.Wheel = 2f;
        host.Step();
        mouse.Wheel = 0f;
        Step(host, 2);
        Assert.NotEqual(before, free.Position);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world-dragged")));

        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        mouse.Click(host, top._settingsButton!.RectTransform.GetScreenRect().Center);
        Step(host, 25);
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        Assert.True(popups.IsInQueue(Hv_SettingsPopupControl.PopupId));
        var path = WindowGame.ShotPath("settings-popup");
        Assert.True(window.Backend.SaveScreenshot(path));
        var image = RL.LoadImage(path);
        try
        {
            // The cream panel in the middle, the world dimmed by the blackout at the edge.
            var panel = RL.GetImageColor(image, image.Width / 2, image.Height * 31 / 100);
            Assert.True(panel.R > 200 && panel.G > 190, $"panel {panel}");
            // Four pixels in from the bottom left corner, outside the panel.
            var edge = RL.GetImageColor(image, 4, image.Height - 4);
            Assert.True(edge.G < 140, $"dimmed world {edge}");
        }
        finally
        {
            // Frees the native image memory also when a colour assert throws.
            RL.UnloadImage(image);
        }

        var settings = SceneManager.FindObjectOfType<Hv_SettingsPopupControl>()!;
        mouse.Click(host, settings._languageButton!.RectTransform.GetScreenRect().Center);
        Step(host, 25);
        Assert.True(popups.IsInQueue(settings._landSettingsPopupId));
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("language-popup")));

        var close = settings.GetComponent<BrwPopupWindow>()!.Buttons[0];
        var language = SceneManager.FindObjectOfType<Honeyworks.Game.Localization.Hv_LanguageSwitcher>()!;
        // The language list lies over the settings, so it is closed first; the final assert needs
        // both to be gone.
        mouse.Click(host, language.GetComponent<BrwPopupWindow>()!.Buttons[0].RectTransform.GetScreenRect().Center);
        Step(host, 25);
        mouse.Click(host, close.RectTransform.GetScreenRect().Center);
        Step(host, 25);
        Assert.False(popups.IsAnyPopupOpen);
    }

    [WindowFact]
    public void The_settings_in_every_language_fit_their_labels_and_its_privacy_entry_opens_the_kits_settings()
    {
        var (mouse, host) = StartGame();

        Step(host, 60);
        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        mouse.Click(host, top._settingsButton!.RectTransform.GetScreenRect().Center);
        Step(host, 25);
        var settings = SceneManager.FindObjectOfType<Hv_SettingsPopupControl>()!;

        // The sound switch turned off by a click: its knob moves to the left and the track greys.
        mouse.Click(host, settings._sfxToggle!.Button!.RectTransform.GetScreenRect().Center);
        Step(host, 3);
        // One click leaves the switch off only if it started on, so the test counts on sound being
        // on at the start.
        Assert.False(settings._sfxToggle!.IsOn);
        var knobOn = settings._sfxToggle.Transform.Find("On")!;
        Assert.False(knobOn.GameObject.ActiveSelf);

        var registry = Honeyworks.Engine.Localization.LocalizationRegistry.Main;
        // The names are copied to a list first, so the language is not changed while the
        // registry's own collection is being enumerated.
        foreach (var language in registry.Languages.Select(l => l.Name).ToList())
        {
            registry.CurrentLanguage = language;
            // Gives the labels a few frames to take the new language before they are photographed
            // and measured.
            Step(host, 3);
            Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("settings-popup-" + language.ToLowerInvariant())));
            foreach (var label in settings.GameObject.GetComponentsInChildren<Honeyworks.Engine.UI.Text>())
            {
                AssertFits(label, language);
            }
        }

        // The loop ends on whichever language is last; this puts the shared registry back to
        // English before the privacy entry is used.
        registry.CurrentLanguage = "English";
        Step(host, 3);
        var entry = settings.Transform.FindDeep(Honeyworks.Game.Scenes.Hv_SettingsPopupView.PrivacySettingsButtonName)!;
        mouse.Click(host, entry.GameObject.GetComponent<Honeyworks.Engine.UI.RectTransform>()!.GetScreenRect().Center);
        Step(host, 5);
        var kit = (Orvkit.SettingManager)Orvkit.OVManager.instance!.settingManager!;
        Assert.True(kit.settingsWindow!.GameObject.ActiveInHierarchy);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("kit-settings-from-game")));
    }

    // A label lies inside its rectangle, and its lines hold the words of its text whole.
    private static void AssertFits(Honeyworks.Engine.UI.Text label, string language)
    {
        var rect = label.RectTransform.Rect;
        var layout = label.Layout();
        string where = $"{language} '{label.Content}' in {label.Name} of {label.Transform.Parent?.Name}";
        // Half a unit is allowed for rounding: 200.4 passes in a width of 200, 200.6 does not.
        Assert.True(layout.Width <= rect.Width + 0.5f, $"{where}: {layout.Width} wide in {rect.Width}");
        // Height counts for labels with AutoSize on; one with it off may be taller than its
        // rectangle, though its width is still checked.
        Assert.True(layout.Height <= rect.Height + 0.5f || label.AutoSize == false, $"{where}: {layout.Height} tall in {rect.Height}");
        var words = label.Content.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var laidOut = layout.Runs.SelectMany(r => r.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // A word broken over two lines comes back as two pieces, say "Sprach" and "e" for
        // "Sprache", so the sequences differ. Text missing from the layout fails here as well.
        Assert.True(words.SequenceEqual(laidOut), $"{where}: broken inside a word");
    }

    // The whole game in the window under the scripted mouse, stepped until it plays.
    private (ScriptedWindow Mouse, EngineHost Host) StartGame()
    {
        _game.Start();
        var mouse = _game.Mouse;
        var host = _game.Host;

        return (mouse, host);
    }


    private static void Step(EngineHost host, int frames)
    {
        // Waits are counted in frames of 1/30 s, so 25 frames give a popup about 0.83 s to open or
        // close.
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
