using BRW.Haptic;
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
    private readonly ShellSandbox _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void TheTopBarOpensTheSettings_WhoseSwitchesAndLanguageAreStored()
    {
        var container = _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        var data = container.Resolve<Hv_IStorageDataGetter>().Data;
        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        data.worlds.GetWorld(0).soft = 12345;
        data.gameCommon.hard = 7;
        _shell.Step();
        Assert.Equal("<sprite index=0>12.3K", top._softValueTxt!.Content);
        Assert.Equal("<sprite index=1>7", top._hardValueTxt!.Content);

        top._settingsButton!.OnClick.Invoke();
        _shell.Step();
        var settings = SceneManager.FindObjectOfType<Hv_SettingsPopupControl>()!;
        Assert.True(settings.GameObject.ActiveInHierarchy);
        Assert.True(settings._musicToggle!.IsOn);

        settings._musicToggle.IsOn = false;
        settings._sfxToggle!.IsOn = false;
        settings._hapticToggle!.IsOn = false;
        Assert.False(data.musicManager.IsOn);
        Assert.False(data.sfxManager.IsOn);
        Assert.False(data.haptic.HapticOn);
        Assert.False(container.Resolve<BrwIMusicManager>().IsOn);
        Assert.False(container.Resolve<BrwHapticManager>().IsOn);

        settings._languageButton!.OnClick.Invoke();
        _shell.Step();
        var switcher = SceneManager.FindObjectOfType<Hv_LanguageSwitcher>()!;
        Assert.Equal(4, switcher.Buttons.Count);
        switcher.Buttons[1].Click();
        Assert.Equal("German", LocalizationRegistry.Main.CurrentLanguage);
        Assert.Equal("German", data.language.prevLanguage);
        _shell.Step();
        var title = settings.GameObject.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Name == "Title");
        Assert.Equal("Einstellungen", title.Content);
    }
}
