using System.Globalization;
using BRW.StringUtils;
using Honeyworks.Engine;

namespace Honeyworks.App.Commands;

/// <summary>
/// The "balance-report" command: loads the shipped balance, checks it, and prints for every world the plan of
/// each stage (minutes, planned income, cost and what its prices add up to) and every priced level in the
/// order a player can afford them, so the data can be tuned. Runs without a window or a save.
/// </summary>
public static class BalanceReport
{
    /// <summary>Writes the report; 0 when the data is sound, 1 when it is refused, 2 when rules are broken.</summary>
    public static int Run(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var errors = new List<string>();
        void Capture(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        // The sheet readers narrate every skipped cell; the report keeps only the errors.
        var wasWriting = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.MessageLogged += Capture;
        try
        {
            return Write(output, errors);
        }
        finally
        {
            Log.MessageLogged -= Capture;
            Log.WriteToConsole = wasWriting;
        }
    }

    private static int Write(TextWriter output, List<string> errors)
    {
        if (!Hv_BalanceConfigLoader.TryLoad(Hv_BalanceConfigLoader.DefaultAsset, out var config, out var refusal))
        {
            output.WriteLine("Balance refused: " + refusal);
            return 1;
        }

        var problems = Hv_BalanceDataValidator.Validate(config!);
        errors.Clear();
        for (var w = 0; w < config!.balanceWorldConfigs.Count; w++)
        {
            WriteWorld(output, config, w);
        }

        output.WriteLine();
        output.WriteLine(problems.Count == 0 ? "Data check: no broken rule." : "Data check: " + problems.Count + " broken rule(s):");
        foreach (var problem in problems)
        {
            output.WriteLine("  " + problem);
        }

        if (errors.Count > 0)
        {
            output.WriteLine("Errors logged while building the worlds: " + errors.Count + ", the first: " + errors[0]);
        }

        return problems.Count == 0 ? 0 : 2;
    }

    private static void WriteWorld(TextWriter output, Hv_BalanceConfig config, int w)
    {
        var world = config.balanceWorldConfigs[w];
        var common = new BrwBalanceUnitCommon(world, config);
        var stage = new BrwBalanceUnitStage(world, common);
        var values = new BrwBalanceUnitValues(stage, common, null, world, config);
        var income = new BrwBalanceUnitIncome(common, stage, values, null);
        var price = new BrwBalanceUnitUpgradePrice(income, common, stage, world, config, null);
        var inv = CultureInfo.InvariantCulture;

        output.WriteLine(string.Format(inv, "=== World {0} ===", w + 1));
        output.WriteLine("stage  minutes  total min  income/s    stage cost  prices sum  share  levels");
        var total = 0d;
        var times = world.stageTimeConfig.stageTimeList;
        for (var s = stage.MinStageIndex; s <= stage.MaxStageIndex; s++)
        {
            var minutes = times.Count == 0 ? 0f : times[Math.Clamp(s, 0, times.Count - 1)];
            total += minutes;
            var cost = price.CalcStageCost(s);
            var sum = price.SumStagePrices(s);
            var levels = price.UpgradePrices.Count(p => p.level >= 2 && stage.GetStageIndex(p.id, p.unitIndex, p.level) == s && p.price >= 1d);
            output.WriteLine(string.Format(inv, "{0,5}  {1,7:0}  {2,9:0}  {3,-10}  {4,-10}  {5,-10}  {6,4:0}%  {7,6}",
                s, minutes, total, Short(income.CalcIncomePerSec(s)), Short(cost), Short(sum), cost > 0d ? sum / cost * 100d : 0d, levels));
        }

        output.WriteLine(string.Format(inv, "Planned play time: {0:0} min ({1:0.0} h)", total, total / 60d));
        output.WriteLine("Prices in order (upgrade, unit, level, stage, price):");
        foreach (var e in Hv_BalanceTester.CollectUpgradePriceOrder(world, price))
        {
            output.WriteLine(string.Format(inv, "  {0,-26} {1,2} {2,3} {3,3}  {4}",
                e.upgradeId, e.unit, e.level, stage.GetStageIndex(e.upgradeId, e.unit, e.level), Short(e.upgradePrice)));
        }
    }

    private static string Short(double value) => BrwStringUtils.ConvertNumberToShortFormat(value);
}
