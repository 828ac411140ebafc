using System.Text.Json;
using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;
using Honeyworks.Game.Storage;
using Orvkit;

namespace Honeyworks.App.Tests;

/// <summary>
/// The real game killed at random instants on one data folder, many times over: each time the save must parse
/// whole, the next run must load it, and neither the launch count nor the world's start count may go back.
/// </summary>
[Collection("Engine")]
public sealed class CrashSafetyProcessTests : IDisposable
{
    private const int Kills = 30;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("honeyworks-kills-").FullName;

    public void Dispose()
    {
        Preferences.ResetForTests(null);
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    [Fact]
    public void KillsAtRandomInstantsNeverDamageTheSaveOrSetTheCountersBack()
    {
        var random = new Random(1515);
        var savePath = Path.Combine(_dataDir, Hv_StorageManager.FileName);
        int launches = 0, starts = 0, killedWhilePlaying = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            var before = File.Exists(savePath) ? File.GetLastWriteTimeUtc(savePath) : DateTime.MinValue;
            using (var game = GameProcess.Start(_dataDir, ["--headless", "--seconds", "100000000"]))
            {
                switch (kill % 3)
                {
                    case 0:
                        // Somewhere in the start-up: loading the save, the first scenes, the first frames.
                        Thread.Sleep(random.Next(0, 700));
                        break;
                    case 1:
                        // While the world plays: it saves every 90 game seconds, a few times per real second.
                        killedWhilePlaying += WaitUntil(game, () => File.Exists(savePath) && File.GetLastWriteTimeUtc(savePath) > before) ? 1 : 0;
                        Thread.Sleep(random.Next(0, 300));
                        break;
                    default:
                        // As close to a save as can be seen from outside: the moment its temporary file exists.
                        killedWhilePlaying += WaitUntil(game, () => File.Exists(savePath + SafeFile.TemporarySuffix)) ? 1 : 0;
                        break;
                }

                Assert.False(game.HasExited, "the game ended by itself: " + game.Errors);
                game.Kill();
            }

            (launches, starts) = CheckFolder(kill, launches, starts, savePath);
        }

        Assert.True(killedWhilePlaying > Kills / 2, $"only {killedWhilePlaying} kills came after a save");
        Assert.True(starts > 0, "no killed run ever saved");

        // A last run ends normally on what the kills left, counting one launch more.
        using var last = GameProcess.Start(_dataDir, ["--headless", "--frames", "60"]);
        Assert.Equal(AppExitCode.Ok, last.WaitForExit());
        var (finalLaunches, finalStarts) = CheckFolder(Kills, launches, starts, savePath);
        Assert.Equal(launches + 1, finalLaunches);
        Assert.True(finalStarts > starts);
        Assert.Empty(Directory.GetFiles(_dataDir, "*.broken-*"));
        Assert.DoesNotContain(Directory.GetFiles(_dataDir, "*.tmp*"), f => !f.EndsWith(SafeFile.TemporarySuffix, StringComparison.Ordinal));
    }

    /// <summary>Polls <paramref name="condition"/> while the game runs, for at most 10 seconds.</summary>
    private static bool WaitUntil(GameProcess game, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (condition())
            {
                return true;
            }

            Thread.SpinWait(50);
        }

        return false;
    }

    /// <summary>The counters after a run, checked against those before it.</summary>
    private (int Launches, int Starts) CheckFolder(int kill, int launchesBefore, int startsBefore, string savePath)
    {
        Assert.Empty(Directory.GetFiles(_dataDir, "*.broken-*"));
        int starts = 0;
        if (File.Exists(savePath))
        {
            var bytes = File.ReadAllBytes(savePath);
            using (JsonDocument.Parse(bytes))
            {
                // Throws on a torn or truncated file.
            }

            var dropped = new List<string>();
            var save = JsonUtility.FromJsonUtf8<Hv_StorageData>(bytes, dropped);
            Assert.NotNull(save);
            Assert.Empty(dropped);
            starts = save.pellar.worldIndexToStartCountMap.TryGetValue(0, out var count) ? count : 0;
        }

        Preferences.ResetForTests(_dataDir);
        int launches = OVManager.GetPlayerLaunchCount();
        Preferences.ResetForTests(null);
        Assert.True(launches >= launchesBefore, $"kill {kill}: launch count went back from {launchesBefore} to {launches}");
        Assert.True(starts >= startsBefore, $"kill {kill}: world start count went back from {startsBefore} to {starts}");
        return (launches, starts);
    }
}
