/*
 * Checks the localisation data the game ships with and the repair of an unusable config. The first
 * test installs the real config into the fixture's registry and compares each language's term
 * count with the sheet's rows; the second calls Validate on a config built by hand.
 */
using BRW.SheetUtils;
using Honeyworks.Engine;
using Honeyworks.Game.Localization;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Localization;

[Collection(GameStaticsCollection.Name)]
public sealed class ShippedSheetTests : IDisposable
{
    private readonly LocalizationFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void EveryTermOfTheShippedSheetHasATextInEveryShippedLanguage()
    {
        var config = Hv_LocalizationConfig.Load();
        var loader = Hv_LocalizationInstaller.Install(new GameObject("localization"), config, _fx.Registry);
        // One row is the header. A repeated key would also fail the comparison, since it fills one
        // dictionary entry from two rows.
        int terms = BrwSheetDocument.Parse(Resources.LoadText(config.sheet)!).RowCount - 1;

        Assert.Equal(["English", "German", "Spanish", "Russian"], _fx.Registry.Languages.Select(l => l.Name));
        Assert.Equal("English", _fx.Registry.DefaultLanguage);
        foreach (var language in config.languages)
        {
            Assert.Equal(terms, loader.termDic[language.name].Count);
        }

        var (_, label) = _fx.Text("msg/no.ads.ready");
        _fx.Registry.CurrentLanguage = "Spanish";
        Assert.Equal("No hay ningún vídeo disponible ahora.\nInténtalo de nuevo más tarde.", label.Text);
    }

    [Fact]
    public void AnUnusableConfigFallsBackToTheShippedLanguages()
    {
        // Each field is unusable: no languages, a default that is not listed, and a row below 1.
        var config = new Hv_LocalizationConfig { languages = [], defaultLanguage = "Klingon", startRowNumber = 0 };

        config.Validate();

        Assert.Equal(4, config.languages.Count);
        Assert.Equal("English", config.defaultLanguage);
        Assert.Equal(2, config.startRowNumber);
    }
}
