/*
 * Boots the kit on a scripted window and takes one settings window through its states: main panel,
 * language list, password prompt, cheat list and value entry. Each state ends in Save, which steps
 * the host, writes a picture and tests two of its pixels. The stages build on each other, because
 * the same windows stay alive from one to the next. Data folder and preferences are static
 * settings, so they are redirected before the boot and released in the finally block.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Orvkit;
using Orvkit.UI;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

/// <summary>The publisher kit's settings window and debug window drawn in the window and saved as pictures.</summary>
[Collection("Window")]
public sealed class KitWindowTests(WindowFixture window)
{
    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");

    [WindowFact]
    public void Settings_and_debug_windows_are_drawn_over_a_dim()
    {
        var folder = Directory.CreateTempSubdirectory("honeyworks-kitwindow-").FullName;
        Log.WriteToConsole = false;
        // Both redirections come before Boot, so what the kit reads and writes from its start on
        // goes to the fresh temporary folder.
        DataFolder.Override(folder);
        Preferences.ResetForTests(folder);
        ADataManager.SetString(OVDataManager.LANGUAGE, "EN");
        // Game time by frames and the pointer off the panels, whatever the machine's speed and the desktop's mouse.
        var backend = new ScriptedWindow(window.Backend);
        var host = new EngineHost(backend);
        var root = OVManager.Boot();
        try
        {
            Assert.NotNull(root);
            var settings = (SettingManager)root.settingManager!;
            var view = settings.settingsWindow!.GameObject.GetComponent<OvSettingsWindowView>()!;
            settings.Show();
            Save(host, backend, "kit-settings");

            settings.settingsWindow.bLang.Click();
            Save(host, backend, "kit-languages");
            Assert.True(view.LanguageButtons.Count > 1);

            settings.settingsWindow.langSelectors[0].bLang.Click();
            var debug = settings.settingsWindow.debugWindow!;
            debug.Show();
            debug.pwdInput.Text = "secret";
            debug.bPwdOk.Click();
            Save(host, backend, "kit-debug-password");

            // The flag is set directly in the stored data; hiding and showing the window makes
            // Show run again with the flag on.
            ADataManager.SetBool(OVDataManager.DEBUG_OPENED, true);
            debug.Hide();
            debug.Show();
            Save(host, backend, "kit-debug-cheats");

            debug.cheatsContent.Single(b => b.Label == "Change Timescale").Click();
            Save(host, backend, "kit-debug-value");
        }
        finally
        {
            // Boot can return null and the root can already be destroyed, so both are ruled out
            // before Destroy. The folder is deleted last, when the overrides no longer point to
            // it.
            if (root is { IsDestroyed: false })
            {
                Honeyworks.Engine.Object.Destroy(root.GameObject);
            }

            host.Step();
            Preferences.ResetForTests(null);
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Save(EngineHost host, IPlatformBackend backend, string name)
    {
        // Stepping first puts the frames after the last click or Show into the picture.
        for (int i = 0; i < 3; i++)
        {
            host.Step();
        }

        var path = ShotPath(name);
        Assert.True(backend.SaveScreenshot(path));
        var image = RL.LoadImage(path);
        try
        {
            // A corner: the dim over the empty scene; the middle: the light panel or dialog on top.
            var corner = RL.GetImageColor(image, 8, 8);
            Assert.True(corner.R < 90 && corner.G < 90 && corner.B < 90, $"{name} corner {corner}");
            var panel = RL.GetImageColor(image, image.Width / 2, image.Height / 2);
            Assert.True(panel.R > 170 && panel.G > 170 && panel.B > 170, $"{name} panel {panel}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
