/*
 * Checks which language the game starts in and how a player's choice is kept across runs. The
 * constructor fills the fixture's registry with three languages; Start then builds a setter and
 * applies it, Switcher builds the language list, and Restart imitates a new process between two
 * runs. A run hands its language on through the storage data and through state that Restart reads
 * back from the sandbox folder. Engine settings such as the system language are static, so the
 * class belongs to the shared collection and cleans up through the fixture.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Game.Localization;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Localization;

[Collection(GameStaticsCollection.Name)]
public sealed class StartLanguageTests : IDisposable
{
    private readonly LocalizationFixture _fx = new();

    public StartLanguageTests()
    {
        // The order matters: the button test expects its labels in this sequence and takes
        // Buttons[1] to be German.
        foreach (var (name, code) in new[] { ("English", "en"), ("German", "de"), ("Portuguese", "pt") })
        {
            _fx.Registry.AddLanguage(new LanguageInfo(name, code));
        }
    }

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Portuguese")]
    [InlineData(SystemLanguage.German, "German")]
    [InlineData(SystemLanguage.Japanese, "English")] // not shipped: the default
    [InlineData(SystemLanguage.ChineseSimplified, "English")]
    public void TheFirstStartChoosesTheSystemLanguageAndStoresIt(SystemLanguage system, string expected)
    {
        Application.SystemLanguageOverride = system;
        var storage = new TestStorage();

        Start(storage);

        Assert.Equal(expected, _fx.Registry.CurrentLanguage);
        Assert.Equal(expected, storage.Data.language.prevLanguage);
        Assert.True(storage.Data.language.setPrevLanguage);
        // Only the start of the line is compared, because the language code that follows differs
        // from case to case.
        Assert.Contains(_fx.Sandbox.Lines, l => l.StartsWith("BRW.L: Hv_StartLanguageSetter: system lang code is "));
    }

    [Fact]
    public void AChoiceInTheListSurvivesARestartThroughTheSave()
    {
        Application.SystemLanguageOverride = SystemLanguage.Portuguese;
        var manager = new Hv_StorageManager();
        Start(manager);
        Switcher(manager).Choose("German");
        Application.RaiseQuitting(); // writes the save

        Restart();
        var restarted = new Hv_StorageManager();
        Start(restarted);

        Assert.Equal("German", _fx.Registry.CurrentLanguage);
        Assert.Equal("German", restarted.Data.language.prevLanguage);
    }

    [Fact]
    public void AChoiceSurvivesARunThatEndedBeforeTheNextSave()
    {
        Application.SystemLanguageOverride = SystemLanguage.Portuguese;
        var manager = new Hv_StorageManager();
        Start(manager);
        manager.Save(); // the save knows Portuguese
        Switcher(manager).Choose("German"); // the run then dies without a save

        Restart();
        var restarted = new Hv_StorageManager();
        // Checked before Start runs: the save still says Portuguese, so the German found
        // afterwards must come from something other than the save that outlived the restart.
        Assert.Equal("Portuguese", restarted.Data.language.prevLanguage);
        Start(restarted);

        Assert.Equal("German", _fx.Registry.CurrentLanguage);
        Assert.Equal("German", restarted.Data.language.prevLanguage);
    }

    [Fact]
    public void AStoredLanguageThatIsNotShippedIsChosenAgainWithALogLine()
    {
        Application.SystemLanguageOverride = SystemLanguage.German;
        var storage = new TestStorage();
        storage.Data.language.prevLanguage = "Klingon";
        // With the flag set, the name counts as a stored choice. The result is then the system's
        // German and not the default English, which shows that a rejected name leads back to the
        // first-start choice.
        storage.Data.language.setPrevLanguage = true;

        Start(storage);

        Assert.Equal("German", _fx.Registry.CurrentLanguage);
        Assert.Contains(_fx.Sandbox.Lines, l => l.Contains("stored language \"Klingon\" is not shipped"));
    }

    [Fact]
    public void TheListHasOneLabelledButtonPerLanguageAndHidesItsTemplate()
    {
        var storage = new TestStorage();
        // The frame is held back so that the display names below are in place before the list
        // builds its buttons.
        var switcher = Switcher(storage, started: false);
        switcher._languageNames.Add(new() { key = "German", name = "Deutsch" });
        // A null name makes the button show the key, as does a language with no entry at all, here
        // English.
        switcher._languageNames.Add(new() { key = "Portuguese", name = null });
        _fx.Step();

        Assert.Equal(["English", "Deutsch", "Portuguese"], switcher.Buttons.Select(b => b.text!.Text));
        Assert.False(switcher._buttonPref!.GameObject.ActiveSelf);
        switcher.Buttons[1].Click();

        Assert.Equal("German", _fx.Registry.CurrentLanguage);
        Assert.Equal("German", storage.Data.language.prevLanguage);
        Assert.True(storage.Data.language.setPrevLanguage);
    }

    private void Start(Hv_IStorageDataGetter storage)
    {
        // The registry and the storage are both handed over before Apply, which needs them to
        // choose a language and to record it.
        var setter = new GameObject("start language").AddComponent<Hv_StartLanguageSetter>();
        setter._localization = _fx.Registry;
        setter.Construct(storage);
        setter.Apply();
    }

    private Hv_LanguageSwitcher Switcher(Hv_IStorageDataGetter storage, bool started = true)
    {
        var list = new GameObject("language list");
        var switcher = list.AddComponent<Hv_LanguageSwitcher>();
        switcher._localization = _fx.Registry;
        switcher._buttonPref = MakeButton(list.Transform);
        // The factory is the same method that made the template, so each button gets a TestLabel
        // whose text the tests can read.
        switcher._buttonFactory = MakeButton;
        switcher.Construct(storage);
        if (started)
        {
            _fx.Step();
        }

        return switcher;
    }

    private static Hv_LanguageButton MakeButton(Transform? parent)
    {
        var go = new GameObject("language button", parent);
        var button = go.AddComponent<Hv_LanguageButton>();
        button.text = go.AddComponent<TestLabel>();
        return button;
    }

    // A new process: the registry forgets its current language, the preferences are read from their file again.
    private void Restart()
    {
        Application.ResetForNewRun();
        Preferences.ResetForTests(_fx.Sandbox.Folder);
        // ToList copies the languages out of the old registry before the field is replaced; they
        // are then added again in the same order. The sandbox folder stays the same, so whatever
        // the previous run wrote there is found again.
        var languages = _fx.Registry.Languages.ToList();
        _fx.Registry = new LocalizationRegistry();
        languages.ForEach(_fx.Registry.AddLanguage);
    }
}
