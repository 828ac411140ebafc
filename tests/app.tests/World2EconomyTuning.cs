using System.Globalization;
using System.Text;
using Honeyworks.Engine;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.WorldInitializer;
using Xunit.Abstractions;

namespace Honeyworks.App.Tests;

/// <summary>
/// A tuning aid for world 2's balance, off unless HONEYWORKS_W2_TUNING names a folder: the greedy player of the
/// economy test plays world 2 alone from a fresh save (world 2 bought and started, as the economy test reaches it),
/// with every balance file of that folder copied over the assets first, and writes the stage table and the purchase
/// log to HONEYWORKS_W2_TUNING_OUT (or the test output).
/// </summary>
[Collection("Engine")]
public sealed class World2EconomyTuning : IDisposable
{
    private const string FolderVariable = "HONEYWORKS_W2_TUNING";

    private readonly EndToEndGame _game = new();
    private readonly ManualUtcClock _clock = new();
    private readonly ITestOutputHelper _output;

    public World2EconomyTuning(ITestOutputHelper output)
    {
        _output = output;
        _game.EditSettings("settings/Hv_Configs.json", c => c["ads"]!["interStartDelay"] = 1e6);
    }

    public void Dispose()
    {
        Hv_UpgradeContext.Reset();
        _game.Dispose();
    }

    [TuningFact]
    public void World_two_played_alone_by_the_greedy_player()
    {
        string folder = Environment.GetEnvironmentVariable(FolderVariable)!;
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.GetFiles(folder))
            {
                File.Copy(file, Path.Combine(_game.AssetsDir, "balance", Path.GetFileName(file)), overwrite: true);
            }
        }

        _game.Start(_clock);
        _game.RunUntilPlaying();
        _game.RunUntil(() => SceneManager.FindObjectOfType<Hv_WorldInit01>()?.Initialized == true, 30, "world 1 did not start");
        _game.LoadWorld2();

        var player = new EconomyPlayer(_game, _clock);
        player.BeginWorld();
        var hub = (Hv_BalanceHub)Hv_GameSingleton.Instance!.BalanceHub!;
        var times = hub.BalanceWorldConfig.stageTimeConfig.stageTimeList;
        var plan = new float[hub.UnitStage.MaxStageIndex + 1];
        for (int s = 0; s < plan.Length; s++)
        {
            plan[s] = times[Math.Min(s, times.Count - 1)];
        }

        player.PlayUntil(() => !player.AnythingOffered(), plan.Sum() * 60d * 2d, "world 2 was not bought out");

        var inv = CultureInfo.InvariantCulture;
        var report = new StringBuilder();
        report.AppendLine(inv, $"{player.Purchases} purchases, longest wait {player.LongestWait / 60d:0.0} min (before {player.LongestWaitBefore})");
        var reached = player.StageReachedAt;
        for (int s = 0; s < plan.Length; s++)
        {
            double from = s < reached.Count ? reached[s] : double.NaN;
            double to = s + 1 < reached.Count ? reached[s + 1] : player.LastPurchaseAt;
            double minutes = (to - from) / 60d;
            report.AppendLine(inv, $"{s,5}  {plan[s],6:0.0}  {minutes,6:0.0}  {(minutes / plan[s] - 1d) * 100d,4:+0;-0}%");
        }

        double total = (player.LastPurchaseAt - reached[0]) / 60d;
        report.AppendLine(inv, $"total  {plan.Sum(),6:0.0}  {total,6:0.0}  {(total / plan.Sum() - 1d) * 100d,4:+0;-0}%");
        report.AppendLine(player.PurchaseLog);
        if (Environment.GetEnvironmentVariable(FolderVariable + "_OUT") is { Length: > 0 } outPath)
        {
            File.WriteAllText(outPath, report.ToString());
        }
        else
        {
            _output.WriteLine(report.ToString());
        }
    }

    /// <summary>A fact that runs only when the tuning folder is named.</summary>
    private sealed class TuningFactAttribute : FactAttribute
    {
        public TuningFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FolderVariable)))
            {
                Skip = "a tuning aid: set " + FolderVariable + " to a folder of balance files";
            }
        }
    }
}
