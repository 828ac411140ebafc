/*
 * Drives the settings window and its debug window through their widgets, then checks the widgets
 * together with the managers and stored values behind them. Each test creates its own kit, because
 * the configuration, language tables, system language or time scale setter it needs must be in
 * place before boot. The window shortcuts resolve through the booted kit, so they work only after
 * that. Disposal puts back the static hooks that some tests replace.
 */
using Honeyworks.Engine;
using Honeyworks.PublisherKit.Tests.Ads;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Settings;

/// <summary>The settings window's coupled switches and sliders, its version double tap, the debug window's lock and value input, the languages.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// JSON members without the outer braces, so that a test can append more after a comma.
    /// </summary>
    private const string Config = "\"SoundEffect\": true, \"SoundMusic\": true, \"Vibration\": true, \"debugWindowPassword\": \"open-sesame\"";

    /// <summary>
    /// Stays null until the test body assigns it, hence the null check in Dispose for a test that
    /// fails earlier.
    /// </summary>
    private AdsKit _kit = null!;

    public void Dispose()
    {
        // Puts back a setter that accepts every value, since the time scale test swaps in one with
        // a range.
        SettingsDebugWindow.TimeScaleSetter = static v =>
        {
            Time.TimeScale = v;
            return true;
        };
        Application.SystemLanguageOverride = null;
        _kit?.Dispose();
    }

    private SettingsWindow Window => ((SettingManager)_kit.Root.settingManager!).settingsWindow!;

    private SettingsDebugWindow Debug => Window.debugWindow!;

    /// <summary>
    /// Needs the kit's sandbox folder but not a booted kit, so tables can be written between
    /// construction and boot. Clearing the cache makes the next load read the new file.
    /// </summary>
    private void WriteTable(string code, string json, string folder = "I18n")
    {
        var dir = Path.Combine(_kit.Sandbox.Folder, "assets", "publisher_kit", folder);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, code + ".json"), json);
        Resources.ClearCache();
    }

    [Fact]
    public void ASliderAtZeroSwitchesItsToggleOffAndSwitchingOnSetsTheSliderToTen()
    {
        _kit = new AdsKit(Config).Boot();
        var sound = _kit.Root.soundManager!;
        Window.Show();
        Assert.True(Window.bSoundMusic.IsOn);
        Assert.Equal(10f, Window.sSoundMusic.Value);

        // The slider runs to 10 and the volume is a tenth of it: 10 gives 1, 4 gives 0.4 and 0
        // also turns the toggle off.
        Window.sSoundMusic.Value = 0f;
        Assert.False(Window.bSoundMusic.IsOn);
        Assert.False(sound.IsMusicEnabled());
        Assert.Equal(0f, sound.GetMusicVolume());

        Window.bSoundMusic.IsOn = true;
        Assert.Equal(10f, Window.sSoundMusic.Value);
        Assert.Equal(1f, sound.GetMusicVolume());

        Window.sSoundEffect.Value = 4f;
        Assert.True(Window.bSoundEffect.IsOn);
        Assert.Equal(0.4f, sound.GetEffectsVolume(), 4);
        // The coupling works in the other direction too: switching off pulls the slider from 4
        // down to 0.
        Window.bSoundEffect.IsOn = false;
        Assert.Equal(0f, Window.sSoundEffect.Value);
        Assert.False(sound.AreEffectsEnabled());
        Assert.True(Window.panelBts.Active);
    }

    [Fact]
    public void OnlyASecondVersionTapWithinHalfASecondOpensTheDebugWindowWhichAsksForThePassword()
    {
        _kit = new AdsKit(Config).Boot();
        Window.Show();

        // Six frames exceed the half second, so the second tap does not open anything but counts
        // as a new first tap. The third comes two frames after it and completes the pair.
        Window.bVersion.Click();
        _kit.Step(6);
        Window.bVersion.Click();
        Assert.False(Debug.IsShown);

        _kit.Step(2);
        Window.bVersion.Click();
        Assert.True(Debug.IsShown);
        Assert.True(Debug.pwdPopup.Active);
        Assert.False(Debug.cheatsWindow.Active);
        Assert.StartsWith("v", Window.tVersion);
        Assert.Contains("  sdk" + OVConfig.VERSION, Window.tVersion);
    }

    /// <summary>
    /// The last row differs from the configured password by a trailing space only, so input must
    /// not be trimmed before the comparison.
    /// </summary>
    [Theory]
    [InlineData("wrong")]
    [InlineData("")]
    [InlineData("open-sesame ")]
    public void AWrongPasswordOnlyTurnsTheTextRed(string typed)
    {
        _kit = new AdsKit(Config).Boot();
        Debug.Show();

        Debug.pwdInput.Text = typed;
        Debug.bPwdOk.Click();

        Assert.Equal(SettingsDebugWindow.TextRed, Debug.pwdInput.TextColor);
        Assert.True(Debug.pwdPopup.Active);
        Assert.False(Debug.cheatsWindow.Active);
        // A failed attempt must not store the unlocked flag, or the next opening would skip the
        // password.
        Assert.False(ADataManager.GetBool(OVDataManager.DEBUG_OPENED));
        // Any edit clears the error colour, even when the new text is wrong as well.
        Debug.pwdInput.Text = "x";
        Assert.Equal(SettingsDebugWindow.TextBlack, Debug.pwdInput.TextColor);
    }

    [Fact]
    public void TheRightPasswordUnlocksForGoodAndAnEmptyConfiguredPasswordNeverDoes()
    {
        _kit = new AdsKit(Config).Boot();
        Debug.Show();
        Debug.pwdInput.Text = "open-sesame";
        Debug.bPwdOk.Click();
        Assert.True(Debug.cheatsWindow.Active);

        // Reopening goes straight to the cheats, so the unlock outlives the window being hidden.
        Debug.Hide();
        Debug.Show();
        Assert.False(Debug.pwdPopup.Active);
        Assert.True(Debug.cheatsWindow.Active);

        // An empty or null configured password matches nothing, not even equal empty input, so a
        // kit without a password stays locked.
        Assert.False(OvPassword.Matches("", ""));
        Assert.False(OvPassword.Matches("anything", null));
        Assert.True(OvPassword.Matches("p\u00e4ss", "p\u00e4ss"));
    }

    /// <summary>
    /// "2,5" must be refused under every culture rather than read as 2.5 or 25. Refused rows leave
    /// the scale at 1.
    /// </summary>
    [Theory]
    [InlineData("2.5", true, 2.5f)]
    [InlineData("2,5", false, 1f)]
    [InlineData("NaN", false, 1f)]
    [InlineData("1e9", false, 1f)]
    [InlineData("-1", false, 1f)]
    [InlineData("abc", false, 1f)]
    public void TypedTimeScalesAreParsedInvariantlyAndOnlyFiniteValuesInRangeApply(string typed, bool accepted, float scale)
    {
        var applied = new List<float>();
        // Stands in for the game's setter and reports refusal by returning false. NaN passes this
        // range check, because both comparisons are false for it, so the window has to reject NaN
        // before calling here.
        SettingsDebugWindow.TimeScaleSetter = v =>
        {
            if (v is < 0f or > 20f)
            {
                return false;
            }

            applied.Add(v);
            Time.TimeScale = v;
            return true;
        };
        _kit = new AdsKit(Config).Boot();
        Debug.Show();
        var button = Debug.cheatsContent.Single(b => b.Label == "Change Timescale");

        button.Click();
        // The field opens filled with the current scale.
        Assert.Equal("1", Debug.customInput.Text);
        Debug.customInput.Text = typed;
        Debug.bInputOk.Click();

        Assert.Equal(scale, Time.TimeScale);
        // A refused value keeps the input window open for another try; an accepted one closes it
        // and reaches the setter exactly once.
        Assert.Equal(!accepted, Debug.customInputWindow.Active);
        Assert.Equal(accepted ? 1 : 0, applied.Count);
    }

    [Fact]
    public void TheInterstitialDelayButtonSetsTheOverride()
    {
        _kit = new AdsKit(Config + ", " + AdsKit.Keys).BootLoaded();
        Debug.Show();
        var button = Debug.cheatsContent.Single(b => b.Label == "Change Interstitial Delay");

        button.Click();
        // The field starts from the delay in force, 20; once 7.5 is confirmed the override wins
        // over it.
        Assert.Equal("20", Debug.customInput.Text);
        Debug.customInput.Text = "7.5";
        Debug.bInputOk.Click();

        Assert.Equal(7.5f, _kit.Ads.delayInterstitialOverride);
        Assert.Equal(7.5f, _kit.Ads.GetInterstitialDelay());
    }

    [Fact]
    public void WithOnlyEnglishTheLanguageButtonIsHiddenAndTheBaseFillsGaps()
    {
        // Constructed but not booted yet, so both tables are on disk when boot reads them.
        _kit = new AdsKit(Config);
        WriteTable("EN", "{\"settings\": \"Settings\"}");
        WriteTable("EN", "{\"settings\": \"Base\", \"music\": \"Music\"}", "I18nBase");
        _kit.Boot();
        var i18n = (I18nManager)_kit.Root.i18nManager!;

        Assert.False(Window.bLang.Active);
        // Lookup goes from the language's own table ("Settings" beats "Base") to the base table
        // ("Music") and finally to the key itself, which also logs a message.
        Assert.Equal("Settings", i18n.GetString("settings"));
        Assert.Equal("Music", i18n.GetString("music"));
        Assert.Equal("missing", i18n.GetString("missing"));
        Assert.Contains(_kit.Sandbox.Texts, t => t.StartsWith("[OVManager.i18nManager] Couldn't find the EN translation for \"missing\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSystemLanguagePicksTheFirstCodeAndAnUnloadedStoredCodeFallsBackToEnglish()
    {
        // Set before boot, because the first language code is chosen and stored there.
        Application.SystemLanguageOverride = SystemLanguage.Ukrainian;
        _kit = new AdsKit(Config);
        WriteTable("EN", "{\"hello\": \"Hello\"}");
        WriteTable("FR", "{\"hello\": \"Bonjour\"}");
        _kit.Boot();
        var i18n = (I18nManager)_kit.Root.i18nManager!;
        // Ukrainian maps to "RU", which has no table here. The stored code is kept as it is, while
        // GetLanguage answers "EN".
        Assert.Equal("RU", ADataManager.GetString(OVDataManager.LANGUAGE));
        Assert.Equal("EN", i18n.GetLanguage());

        ADataManager.SetString(OVDataManager.LANGUAGE, "../XX");
        Assert.Equal("EN", i18n.GetLanguage());
        // The result is the key "hello", not the English text "Hello": with this stored code
        // GetLanguage falls back to English but the string lookup does not.
        Assert.Equal("hello", i18n.GetString("hello"));
        Assert.Null(i18n.GetLangSprite("../XX"));

        // Two tables are loaded, so there is a choice and the button shows. Picking a language
        // applies it at once and returns from the list to the buttons.
        Assert.True(Window.bLang.Active);
        Window.bLang.Click();
        Assert.True(Window.langsContent.Active);
        Window.langSelectors.Single(s => s.Lang == "FR").bLang.Click();
        Assert.Equal("FR", i18n.GetLanguage());
        Assert.Equal("Bonjour", i18n.GetString("hello"));
        Assert.True(Window.buttonsParent.Active);
        Assert.False(Window.langsContent.Active);
    }
}
