/*
 * Runs the built game as separate processes and judges them from outside, by exit code, output
 * text and the files they leave. Two tests cover the lock on the data folder: a second game must
 * be turned away without changing a file, and the folder must be free again once its holder is
 * killed. The third damages a balance file in a private copy of the app and expects a plain
 * message instead of a stack trace. Dispose removes the data folder and those copies.
 */
using Honeyworks.Engine;

namespace Honeyworks.App.Tests;

/// <summary>The real game process on a data folder: one game per folder, and a clean refusal of a broken balance.</summary>
[Collection("Engine")]
public sealed class DataFolderProcessTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("honeyworks-folder-").FullName;
    private readonly List<string> _scratch = [];

    public void Dispose()
    {
        foreach (var folder in _scratch.Append(_dataDir))
        {
            // The try sits inside the loop so that one folder that cannot be deleted does not stop
            // the others from being removed.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    [Fact]
    public void ASecondGameOnTheSameFolderSaysSoAndExitsAndTheFolderIsFreeOnceTheFirstEnds()
    {
        // The huge run time keeps the first game alive until it is killed below.
        using var first = GameProcess.Start(_dataDir, ["--headless", "--seconds", "100000000"]);
        // Waiting for this output shows that the first game has got past taking the folder.
        // Without the wait, the second could get there first and the roles would swap.
        Assert.True(first.WaitForOutput("save: "), first.Output + first.Errors);

        using var second = GameProcess.Start(_dataDir, ["--headless", "--frames", "30"]);
        Assert.Equal(AppExitCode.DataFolderInUse, second.WaitForExit());
        Assert.Contains("another Honeyworks is already running on the data folder " + _dataDir, second.Errors);
        Assert.DoesNotContain("save: ", second.Output);
        Assert.DoesNotContain("Unhandled exception", second.Errors);

        // However the first ends (here killed), the system lets the folder go.
        first.Kill();
        using var third = GameProcess.Start(_dataDir, ["--headless", "--frames", "30"]);
        Assert.Equal(AppExitCode.Ok, third.WaitForExit());
    }

    [Fact]
    public void AGameRefusedTheFolderWritesNothingInIt()
    {
        // Gives the refused game something to disturb: a save, a preferences file and a
        // half-written temporary file that a normal start might load, rewrite or tidy away.
        File.WriteAllText(Path.Combine(_dataDir, "brw_storage_v001.txt"), "{\"gameCommon\":{\"hard\":7}}");
        File.WriteAllText(Path.Combine(_dataDir, Preferences.FileName), "{\"x\":{\"int\":1}}");
        File.WriteAllText(Path.Combine(_dataDir, Preferences.FileName + SafeFile.TemporarySuffix), "{\"half");
        // The test process itself holds the lock here. It is taken before the first snapshot, so
        // the lock file appears in both and does not count as a change.
        using (DataFolderLock.TryAcquire(_dataDir, out var error) ?? throw new InvalidOperationException(error))
        {
            var before = Snapshot();
            using var second = GameProcess.Start(_dataDir, ["--headless", "--frames", "30"]);

            Assert.Equal(AppExitCode.DataFolderInUse, second.WaitForExit());
            Assert.Equal(before, Snapshot());
        }
    }

    /// <summary>
    /// A null content means the file is deleted; otherwise the text replaces it. The second row is
    /// JSON cut off in the middle of an array.
    /// </summary>
    [Theory]
    [InlineData("balance_config.json", null, "Balance settings 'balance/balance_config' are missing.")]
    [InlineData("balance_config.json", "{ \"worldConfigAssets\": [", "Balance settings 'balance/balance_config' are not readable JSON")]
    [InlineData("world_1.json", null, "Balance settings 'balance/world_1' are missing.")]
    public void ABrokenBalanceEndsTheGameWithItsLineAndAnExitCode(string file, string? content, string line)
    {
        // The damage is done to a copy, because other tests start the game from the same built
        // app.
        var app = CopyOfTheApp();
        var path = Path.Combine(app, "assets", "balance", file);
        if (content is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, content);
        }

        using var game = GameProcess.Start(_dataDir, ["--headless", "--frames", "30"], app);

        Assert.Equal(AppExitCode.DataRefused, game.WaitForExit());
        Assert.Contains(line, game.Errors);
        Assert.DoesNotContain("Unhandled exception", game.Errors);
        // Lines of a .NET stack trace begin with this indented word, so its absence shows that the
        // failure was reported as a message.
        Assert.DoesNotContain("   at ", game.Errors);
        Assert.DoesNotContain("headless run:", game.Output);
    }

    private string CopyOfTheApp()
    {
        var copy = Directory.CreateTempSubdirectory("honeyworks-app-copy-").FullName;
        // Noted before the copying starts, so Dispose also removes a copy that failed halfway.
        _scratch.Add(copy);
        var source = GameProcess.BuiltApp.TrimEnd(Path.DirectorySeparatorChar);
        // Folders are made first because File.Copy does not create the ones missing from its
        // target path.
        foreach (var dir in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(source, dir)));
        }

        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            // Pictures saved by the window tests are left out, as the game does not need them;
            // their folder is still created, but empty.
            if (!relative.StartsWith("window-shots", StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(copy, relative));
            }
        }

        return copy;
    }

    /// <summary>
    /// One sorted line per file with name, write time and content in hex, so even a rewrite with
    /// the same bytes shows through its time. For the lock file the content is left out, since it
    /// is held while the snapshot is taken. Subfolders are not looked into.
    /// </summary>
    private string Snapshot() => string.Join("\n", Directory.GetFiles(_dataDir).Order().Select(f =>
        Path.GetFileName(f) + " " + File.GetLastWriteTimeUtc(f).Ticks
        + (Path.GetFileName(f) == DataFolderLock.FileName ? "" : " " + Convert.ToHexString(File.ReadAllBytes(f)))));
}
