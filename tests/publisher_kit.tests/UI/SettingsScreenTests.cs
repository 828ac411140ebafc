/*
 * Drives the settings window and its debug window as a player would, with clicks, drags and typed
 * text, then checks the controls, the stored data and the managers behind them. Each test first
 * calls Boot, which writes the language files, starts the kit, creates the pointer and shows the
 * window. The view properties look everything up again on each access, so they work only after
 * that call. Dispose restores the static time scale and tears the kit down.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;
using Honeyworks.PublisherKit.Tests.Ads;
using Orvkit;
using Orvkit.UI;

namespace Honeyworks.PublisherKit.Tests.UI;

/// <summary>The settings window and its debug window pressed through the event system with a scripted pointer.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// A fragment of JSON members without the outer braces, handed to AdsKit as extra config.
    /// </summary>
    private const string Config = "\"SoundEffect\": true, \"SoundMusic\": true, \"Vibration\": true, \"debugWindowPassword\": \"open-sesame\"";

    /// <summary>
    /// Filled by Boot rather than a constructor, because each test picks its own languages; Dispose
    /// therefore allows for a null kit when Boot did not get that far.
    /// </summary>
    private AdsKit _kit = null!;
    private KitPointer _pointer = null!;

    public void Dispose()
    {
        // The time scale is static and one test sets it to 2.5, which would otherwise carry over
        // into later tests.
        Time.TimeScale = 1f;
        _kit?.Dispose();
    }

    private SettingsWindow Window => ((SettingManager)_kit.Root.settingManager!).settingsWindow!;

    private OvSettingsWindowView View => Window.GameObject.GetComponent<OvSettingsWindowView>()!;

    private OvSettingsDebugWindowView DebugView => Window.debugWindow!.GameObject.GetComponent<OvSettingsDebugWindowView>()!;

    /// <summary>
    /// Order matters: the kit object provides the sandbox folder, the language files go into it,
    /// and only then does the kit boot and find them. The closing step gives the shown window a
    /// frame before it is pressed.
    /// </summary>
    private void Boot(params string[] languages)
    {
        _kit = new AdsKit(Config);
        foreach (var code in languages)
        {
            Write("I18n", code, code == "FR" ? "{\"settings\": \"Param\u00e8tres\", \"password\": \"Mot de passe\"}" : "{\"settings\": \"Settings\", \"password\": \"Password\"}");
            Write("Sprites/I18n", code, "{\"code\": \"" + code + "\", \"vertical\": true, \"stripes\": [\"#002395\", \"#FFFFFF\", \"#ED2939\"]}");
        }

        _kit.Boot();
        _pointer = new KitPointer(_kit.Sandbox.Backend, _kit.Step);
        ((SettingManager)_kit.Root.settingManager!).Show();
        _kit.Step();
    }

    private void Write(string folder, string code, string json)
    {
        var dir = Path.Combine(_kit.Sandbox.Folder, "assets", "publisher_kit", folder);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, code + ".json"), json);
        // Drops cached lookups so that a file written just now is seen by the next load.
        Resources.ClearCache();
    }

    [Fact]
    public void DraggingASliderToZeroSwitchesItOffAndTappingTheSwitchOnFillsTheSlider()
    {
        Boot("EN");
        var parts = View.Parts!;
        var sound = _kit.Root.soundManager!;
        var music = parts.MusicSlider.RectTransform.GetScreenRect();

        // Starts at the middle, moves to 20 units inside the left edge and ends 40 units beyond
        // it, so the value has to clamp at 0 instead of going negative.
        _pointer.Drag(music.Center, new System.Numerics.Vector2(music.X + 20f, music.Center.Y), new System.Numerics.Vector2(music.X - 40f, music.Center.Y));

        Assert.Equal(0f, Window.sSoundMusic.Value);
        Assert.False(Window.bSoundMusic.IsOn);
        Assert.False(parts.MusicToggle.IsOn);
        Assert.False(sound.IsMusicEnabled());

        _pointer.Click(parts.MusicToggle);
        Assert.True(sound.IsMusicEnabled());
        // The slider runs to 10 while the stored volume runs to 1, so a full slider of 10 reads
        // back as 1.
        Assert.Equal(10f, parts.MusicSlider.Value);
        Assert.Equal(1f, sound.GetMusicVolume());

        _pointer.Click(parts.EffectsToggle);
        Assert.False(sound.AreEffectsEnabled());
        Assert.Equal(0f, parts.EffectsSlider.Value);
        // The knob sits on the side of the state.
        Assert.True(parts.EffectsKnob.AnchoredPosition.X < parts.MusicKnob.AnchoredPosition.X);
    }

    [Fact]
    public void WithOnlyEnglishTheLanguageRowIsHiddenAndTheRowsCloseUp()
    {
        Boot("EN");
        var parts = View.Parts!;

        Assert.False(parts.Language.GameObject.ActiveSelf);
        Assert.True(parts.Vibration.GameObject.ActiveSelf);
        // The vibration row stands two steps of 250 below the first position of 190, at 690,
        // leaving no gap for the hidden language row.
        Assert.Equal(190f + 2 * (230f + 20f), parts.Vibration.AnchoredPosition.Y);
    }

    [Fact]
    public void ChoosingALanguageStoresItTranslatesTheWindowAndReturnsToTheButtons()
    {
        Boot("EN", "FR");
        var parts = View.Parts!;
        var title = Window.GameObject.Transform.Find("Panel/Title")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Settings", title.Content);

        _pointer.Click(parts.LangButton);
        Assert.True(parts.LangsContent.GameObject.ActiveSelf);
        Assert.False(parts.ButtonsParent.ActiveSelf);
        Assert.Equal(["EN", "FR"], Window.langSelectors.Select(s => s.Lang));
        Assert.Equal(2, View.LanguageButtons.Count);

        // Buttons follow the order of the selectors checked above, so index 1 is FR.
        _pointer.Click(View.LanguageButtons[1]);

        Assert.Equal("FR", ADataManager.GetString(OVDataManager.LANGUAGE));
        Assert.Equal("Param\u00e8tres", title.Content);
        Assert.Equal("FR", parts.LangFlag.Flag?.code);
        Assert.True(parts.ButtonsParent.ActiveSelf);
        Assert.False(parts.LangsContent.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDebugLockOpensOnlyForTheRightPasswordTypedIntoItsField()
    {
        Boot("EN");
        var debug = Window.debugWindow!;
        var parts = DebugView.Parts!;

        // It takes two clicks on the version label to open the debug window; the step after them
        // lets the password field gain focus.
        _pointer.Click(View.Parts!.Version);
        _pointer.Click(View.Parts!.Version);
        _kit.Step();
        Assert.True(debug.IsShown);
        Assert.True(parts.PwdPopup.ActiveSelf);
        Assert.True(parts.PwdInput.IsFocused);

        _pointer.Type("open-sesam");
        _pointer.Click(parts.PwdOk);
        // The ten typed characters show as ten asterisks; a trailing '|' is the caret and is
        // trimmed, since it may or may not be drawn in this frame.
        Assert.Equal("**********", parts.PwdInput.TextComponent!.Content.TrimEnd('|'));
        Assert.Equal(SettingsDebugWindow.TextRed, parts.PwdInput.TextComponent.Color);
        Assert.False(parts.CheatsWindow.ActiveSelf);
        Assert.False(ADataManager.GetBool(OVDataManager.DEBUG_OPENED));

        // Ten presses remove the ten wrong characters; any left over would make the next password
        // wrong too.
        _pointer.Press(Key.Backspace, 10);
        _pointer.Click(parts.PwdInput);
        _pointer.Type("open-sesame");
        // Typing again clears the red error colour before anything is submitted, and Enter then
        // submits just as the OK button does.
        Assert.Equal(SettingsDebugWindow.TextBlack, parts.PwdInput.TextComponent.Color);
        _pointer.Press(Key.Enter);

        Assert.False(parts.PwdPopup.ActiveSelf);
        Assert.True(parts.CheatsWindow.ActiveSelf);
        Assert.True(ADataManager.GetBool(OVDataManager.DEBUG_OPENED));
    }

    /// <summary>
    /// "2,5" shows that a comma is not taken as a decimal separator, and "Infinity" that a value
    /// must be finite, not merely a number by name. A refused value leaves the scale at 1.
    /// </summary>
    [Theory]
    [InlineData("2.5", true, 2.5f)]
    [InlineData("2,5", false, 1f)]
    [InlineData("Infinity", false, 1f)]
    [InlineData("abc", false, 1f)]
    public void AValueTypedIntoTheValueInputIsAcceptedOnlyWhenItIsAFiniteNumberInRange(string typed, bool accepted, float scale)
    {
        Boot("EN");
        // Marks the lock as already opened, so Show leads to the cheats without the password
        // popup.
        ADataManager.SetBool(OVDataManager.DEBUG_OPENED, true);
        Window.debugWindow!.Show();
        _kit.Step();
        var parts = DebugView.Parts!;
        // Cheat buttons are built in the order of cheatsContent, so the index found by label also
        // picks the button.
        var timescale = DebugView.CheatButtons[Window.debugWindow.cheatsContent.FindIndex(b => b.Label == "Change Timescale")];

        _pointer.Click(timescale);
        Assert.True(parts.CustomInputWindow.ActiveSelf);
        Assert.Equal("Change Timescale", parts.CustomInputTitle.Content);
        Assert.Equal("1", parts.CustomInput.Text);

        // Removes the prefilled "1"; otherwise "2.5" would be entered as "12.5".
        _pointer.Press(Key.Backspace);
        _pointer.Type(typed);
        _pointer.Click(parts.InputOk);

        Assert.Equal(scale, Time.TimeScale);
        // Accepting closes the input window; refusing keeps it open with the typed text untouched,
        // so it can be corrected.
        Assert.Equal(!accepted, parts.CustomInputWindow.ActiveSelf);
        Assert.Equal(typed, Window.debugWindow.customInput.Text);
    }
}
