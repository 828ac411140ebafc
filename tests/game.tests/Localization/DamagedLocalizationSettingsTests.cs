/*
 * Starts the game on a temporary copy of the asset folder in which only the localisation config is
 * overwritten, then checks that play is reached and that the problem is logged once. The
 * constructor makes the copy, and each case writes its JSON, redirects Resources.AssetsRoot and
 * starts the shell. That root is static, so Dispose puts it back.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Tests.Shell;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Localization;

/// <summary>The whole game started over a copy of the shipped assets whose localisation settings are damaged.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DamagedLocalizationSettingsTests : IDisposable
{
    private readonly string _savedRoot = Resources.AssetsRoot;
    private readonly string _assets = Directory.CreateTempSubdirectory("honeyworks-assets-").FullName;
    private readonly ShellSandbox _shell = new();

    public DamagedLocalizationSettingsTests()
    {
        foreach (var file in Directory.EnumerateFiles(_savedRoot, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_assets, Path.GetRelativePath(_savedRoot, file));
            // The enumeration yields files only, so each folder is created on the way; creating
            // one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose()
    {
        // The shell goes first, while its assets still exist, and the root is restored before the
        // copy is deleted.
        _shell.Dispose();
        Resources.AssetsRoot = _savedRoot;
        Directory.Delete(_assets, recursive: true);
    }

    /// <summary>
    /// Expected lines stop before any count taken from the shipped sheet, so adding terms does not
    /// break them.
    /// </summary>
    [Theory]
    [InlineData("""{ "languages": [] }""", "Hv_LocalizationConfig: no languages listed; using the shipped list")]
    [InlineData("""{ "startRowNumber": 500 }""", "sheet localization/translations gives no texts (its start row 500 is past its")]
    [InlineData("""{ "languages": [ { "name": "English", "code": "en", "column": "B" }, { "name": "German", "code": "de", "column": "K" } ] }""",
        "sheet localization/translations lacks texts: German (column K) has 0 of")]
    [InlineData("", "settings 'localization/Hv_LocalizationConfig' are empty, using the defaults of Hv_LocalizationConfig")]
    public void DamagedSettingsAreSaidOnceAndTheGameStillPlays(string json, string line)
    {
        File.WriteAllText(Path.Combine(_assets, "localization", "Hv_LocalizationConfig.json"), json);
        // Must come before Start, so that the game reads its settings from the copy.
        Resources.AssetsRoot = _assets;

        _shell.Start();

        Assert.True(_shell.StepUntilPlaying());
        Assert.Single(_shell.Data.Lines, l => l.Contains(line, StringComparison.Ordinal));
    }
}
