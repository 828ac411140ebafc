/*
 * Walks through the settings popup as a player would, from the top bar over the switches and the
 * language choice to the close button, and checks the save data, the running services and the
 * popup queue on the way. The long test is one sequence in which each stage relies on the popups
 * the previous one left open, so its steps cannot be reordered. The short test never starts the
 * shell, so there is no popup manager and only the log line can show what happened.
 */
using BRW.Haptic;
using BRW.Popups;
using BRW.SFX;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Localization;
using Honeyworks.Game.Settings;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class SettingsPopupTests : IDisposable
{
    private readonly ShellSandbox _shell = new() { TutorialDone = true };

    public void Dispose() => _shell.Dispose();

    private void Click(Component widget) => _shell.Click(widget);

    private void Click(System.Numerics.Vector2 at) => _shell.Click(at);

    [Fact]
    public void TheTopBarOpensTheSettings_WhoseSwitchesAndLanguageAreStored()
    {
        var container = _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        var data = container.Resolve<Hv_IStorageDataGetter>().Data;
        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        // The amounts are written straight into the save, and one frame later the top bar must
        // show them: 12345 is shortened to 12.3K, while 7 stays as it is.
        data.worlds.GetWorld(0).soft = 12345;
        data.gameCommon.hard = 7;
        _shell.Step();
        Assert.Equal("<sprite index=0>12.3K", top._softValueTxt!.Content);
        Assert.Equal("<sprite index=1>7", top._hardValueTxt!.Content);

        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        Assert.True(_shell.StepUntilTouchable(top._settingsButton!));
        Click(top._settingsButton!);
        _shell.Step(30);
        var settings = SceneManager.FindObjectOfType<Hv_SettingsPopupControl>()!;
        settings.ShowPopupWindow();
        _shell.Step();
        Assert.True(settings.GameObject.ActiveInHierarchy);
        Assert.True(settings.GetComponent<BrwPopup>()!.IsOpen);
        // A second press while it is open asks for nothing more (it would show the popup again after closing).
        Assert.Single(((BrwPopupManager)popups).RequestDataList);
        Assert.True(settings._musicToggle!.IsOn);

        // The switches are set in code and no frame is stepped before the checks, so each setter
        // must update both the save record and the running service at once.
        settings._musicToggle.IsOn = false;
        settings._sfxToggle!.IsOn = false;
        settings._hapticToggle!.IsOn = false;
        Assert.False(data.musicManager.IsOn);
        Assert.False(data.sfxManager.IsOn);
        Assert.False(data.haptic.HapticOn);
        Assert.False(container.Resolve<BrwIMusicManager>().IsOn);
        Assert.False(container.Resolve<BrwHapticManager>().IsOn);

        Click(settings._languageButton!);
        _shell.Step(30);
        // Opening the language list does not remove the settings from the queue; they stay beneath
        // it and are closed separately at the end.
        Assert.True(popups.IsInQueue("language"));
        Assert.True(popups.IsInQueue(Hv_SettingsPopupControl.PopupId));
        var switcher = SceneManager.FindObjectOfType<Hv_LanguageSwitcher>()!;
        Assert.True(switcher.GameObject.ActiveInHierarchy);
        Assert.Equal(4, switcher.Buttons.Count);
        Assert.Equal("English", switcher.Buttons[0].text!.Text);
        // Button 0 is English and button 1 German. The choice must reach both the active
        // localization and the save, so that it can be restored.
        Click(switcher.Buttons[1]);
        Assert.Equal("German", LocalizationRegistry.Main.CurrentLanguage);
        Assert.Equal("German", data.language.prevLanguage);
        // The title is read one frame later, which gives the open popup time to show the new
        // language.
        _shell.Step();
        var title = settings.GameObject.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Name == "Title");
        Assert.Equal("Einstellungen", title.Content);

        // The language list closes after the choice; the close button then closes the settings.
        _shell.Step(30);
        Assert.False(popups.IsInQueue("language"));
        // The window's first button is the close button; it is clicked by the centre of its screen
        // rectangle, through the overload that takes a position.
        Click(settings.GetComponent<BrwPopupWindow>()!.Buttons[0].RectTransform.GetScreenRect().Center);
        _shell.Step(30);
        Assert.False(popups.IsAnyPopupOpen);
        Assert.False(settings.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void WithoutAPopupManager_OpeningTheSettingsIsLogged_NotACrash()
    {
        var control = new GameObject("settings").AddComponent<Hv_SettingsPopupControl>();

        control.ShowPopupWindow();

        Assert.Contains(_shell.Data.Lines, l => l.Contains("Hv_SettingsPopupControl: no popup manager to open 'settings'", StringComparison.Ordinal));
    }
}
