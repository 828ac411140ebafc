using System.Globalization;
using System.Text;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.WorldInitializer;
using Honeyworks.Game.WorldSwitcher;
using Xunit.Abstractions;

namespace Honeyworks.App.Tests;

/// <summary>
/// The authored economy played through: a greedy player (<see cref="EconomyPlayer"/>) takes world 1 from a fresh
/// save to the purchase of world 2, then world 2 until nothing is left to buy, in the real game headless. Each balance
/// stage of each world, and each world as a whole, must take its planned time within 20 %, and no purchase may keep
/// the player waiting more than 6 game minutes after the one before; the test output holds the minutes of every stage
/// against its plan.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndEconomyTests : IDisposable
{
    /// <summary>How far a stage's play, and a world's, may stray from its planned minutes.</summary>
    private const double StageTolerance = 0.2;

    /// <summary>The longest a player may wait for the next purchase, in game seconds.</summary>
    private const double LongestAllowedWait = 6 * 60;

    private readonly EndToEndGame _game = new();
    private readonly ManualUtcClock _clock = new();
    private readonly ITestOutputHelper _output;

    /// <summary>Names the folder of a tuning run; unset in ordinary runs.</summary>
    private const string TuningVariable = "HONEYWORKS_BALANCE_TUNING";

    /// <summary>
    /// For tuning runs only: a folder whose world_* sheets and settings replace the copied balance before the game
    /// starts, and where each world's stage table and purchase log are left; with HONEYWORKS_BALANCE_TUNING_WORLD=1
    /// the whole run ends after world 1, and <see cref="World_two_alone_for_tuning"/> plays world 2 by itself.
    /// </summary>
    private readonly string? _tuningDir = Environment.GetEnvironmentVariable(TuningVariable) is { Length: > 0 } dir ? dir : null;

    public EndToEndEconomyTests(ITestOutputHelper output)
    {
        _output = output;
        // No interstitials between the player and its purchases.
        _game.EditSettings("settings/Hv_Configs.json", c => c["ads"]!["interStartDelay"] = 1e6);
        if (_tuningDir is not null)
        {
            foreach (var file in Directory.GetFiles(_tuningDir, "world_*")
                .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".csv", StringComparison.Ordinal)))
            {
                File.Copy(file, Path.Combine(_game.AssetsDir, "balance", Path.GetFileName(file)), overwrite: true);
            }
        }
    }

    public void Dispose()
    {
        Hv_UpgradeContext.Reset();
        _game.Dispose();
    }

    [Fact]
    public void A_greedy_player_buys_world_two_and_then_everything_in_it_within_the_planned_time()
    {
        // The run's wall clock (the build permit's wait runs on it) moves with game time here.
        _game.Start(_clock);
        // The player skips the first-play tutorial: it is marked done before the world starts.
        var tutor = _game.Container.Resolve<Hv_StorageManager>().Data.tutor;
        tutor.npcCompleted = tutor.mainUpgradeCompleted = tutor.researchUpgradeCompleted = tutor.purchaseInShopCompleted = true;
        tutor.fullyCompleted = true;
        _game.RunUntilPlaying();
        _game.RunUntil(() => SceneManager.FindObjectOfType<Hv_WorldInit01>()?.Initialized == true, 30, "world 1 did not start");

        var player = new EconomyPlayer(_game, _clock);
        var worlds = Hv_CommonSingleton.Instance!.StorageData!.Data.worlds;
        var report = new StringBuilder();
        var failures = new List<string>();

        // World 1: from nothing to the purchase of world 2.
        player.BeginWorld();
        var plan1 = Plan();
        player.PlayUntil(() => worlds.GetWorld(1).unlocked, plan1.Sum() * 60d * 2d, "world 2 was not bought");
        Table(report, failures, "World 1", player, plan1, player.LastPurchaseAt);
        if (_tuningDir is not null)
        {
            File.WriteAllText(Path.Combine(_tuningDir, "world_1.log"), report + player.PurchaseLog);
            if (Environment.GetEnvironmentVariable("HONEYWORKS_BALANCE_TUNING_WORLD") == "1")
            {
                return;
            }
        }

        // World 2: started from the menu (a frame after its purchase), played until nothing is left to buy.
        player.Step(2);
        var start = SceneManager.FindObjectOfType<Hv_WorldSwitcher>(includeInactive: true)!._elements[1].button!;
        ((IPointerClickHandler)start).OnPointerClick(new PointerEventData());
        Assert.Equal(1, worlds.targetWorldIndex);
        _game.RunUntil(() => SceneManager.GetSceneByName(Hv_GameScenes.World2)?.IsLoaded == true
            && SceneManager.FindObjectOfType<Hv_WorldInit02>()?.Initialized == true, 30, "world 2 did not start");
        player.BeginWorld();
        var plan2 = Plan();
        player.PlayUntil(() => !player.AnythingOffered(), plan2.Sum() * 60d * 2d, "world 2 was not bought out");
        Table(report, failures, "World 2", player, plan2, player.LastPurchaseAt);

        _output.WriteLine(report.ToString());
        if (_tuningDir is not null)
        {
            File.WriteAllText(Path.Combine(_tuningDir, "world_2.log"), report + player.PurchaseLog);
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + report);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    /// <summary>
    /// A tuning aid (skipped unless the tuning folder is named): world 2 alone from a fresh save, bought and started
    /// as the whole run reaches it, its table and purchase log left in the folder. About a third of the whole run.
    /// </summary>
    [TuningFact]
    public void World_two_alone_for_tuning()
    {
        _game.Start(_clock);
        _game.RunUntilPlaying();
        _game.RunUntil(() => SceneManager.FindObjectOfType<Hv_WorldInit01>()?.Initialized == true, 30, "world 1 did not start");
        _game.LoadWorld2();

        var player = new EconomyPlayer(_game, _clock);
        player.BeginWorld();
        var plan = Plan();
        player.PlayUntil(() => !player.AnythingOffered(), plan.Sum() * 60d * 2d, "world 2 was not bought out");
        var report = new StringBuilder();
        Table(report, [], "World 2", player, plan, player.LastPurchaseAt);
        File.WriteAllText(Path.Combine(_tuningDir!, "world_2_alone.log"), report + player.PurchaseLog);
        _output.WriteLine(report.ToString());
    }

    // The current world's planned minutes per stage, from its stage sheet's lowest to its highest stage.
    private static float[] Plan()
    {
        var hub = (Hv_BalanceHub)Hv_GameSingleton.Instance!.BalanceHub!;
        var times = hub.BalanceWorldConfig.stageTimeConfig.stageTimeList;
        var stage = hub.UnitStage;
        var plan = new float[stage.MaxStageIndex + 1];
        for (int s = 0; s < plan.Length; s++)
        {
            plan[s] = times[Math.Min(s, times.Count - 1)];
        }

        return plan;
    }

    private static void Table(StringBuilder report, List<string> failures, string world, EconomyPlayer player, float[] plan, double end)
    {
        var inv = CultureInfo.InvariantCulture;
        report.AppendLine(inv, $"{world}: {player.Purchases} purchases, longest wait {player.LongestWait / 60d:0.0} min (before {player.LongestWaitBefore})");
        report.AppendLine("stage  planned min  measured min  off");
        var reached = player.StageReachedAt;
        for (int s = 0; s < plan.Length; s++)
        {
            double from = s < reached.Count ? reached[s] : double.NaN;
            double to = s + 1 < reached.Count ? reached[s + 1] : end;
            double minutes = (to - from) / 60d;
            double off = minutes / plan[s] - 1d;
            bool within = !double.IsNaN(off) && Math.Abs(off) <= StageTolerance;
            report.AppendLine(inv, $"{s,5}  {plan[s],11:0.0}  {minutes,12:0.0}  {Math.Round(off * 100d),4:+0;-0;+0}%{(within ? string.Empty : "  (outside 20 %)")}");
            if (!within)
            {
                failures.Add(string.Format(inv, "{0}, stage {1}: {2:0.0} min against {3:0.0} planned", world, s, minutes, plan[s]));
            }
        }

        double total = (end - reached[0]) / 60d;
        double totalOff = total / plan.Sum() - 1d;
        report.AppendLine(inv, $"total  {plan.Sum(),11:0.0}  {total,12:0.0}  {totalOff * 100d,4:+0;-0}%");
        if (Math.Abs(totalOff) > StageTolerance)
        {
            failures.Add(string.Format(inv, "{0}: {1:0.0} min against {2:0.0} planned", world, total, plan.Sum()));
        }

        if (player.LongestWait > LongestAllowedWait)
        {
            failures.Add(string.Format(inv, "{0}: waited {1:0.0} min for {2}", world, player.LongestWait / 60d, player.LongestWaitBefore));
        }
    }

    /// <summary>A fact that runs only when the tuning folder is named.</summary>
    private sealed class TuningFactAttribute : FactAttribute
    {
        public TuningFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(TuningVariable)))
            {
                Skip = "a tuning aid: set " + TuningVariable + " to a folder of balance files";
            }
        }
    }
}
