/*
 * Loads the balance with the game's own loader and examines it as a whole: the validator's
 * findings, errors logged while hubs are built, income by stage and price by level. The refusal
 * tests write small config files to a temporary folder and point the asset root at it, or spoil
 * one value of the loaded balance. The log event and the asset root are shared by the process, so
 * tests that touch them restore them in a finally block. The named collection keeps these tests
 * from running in parallel with others of that collection.
 */
using Honeyworks.Engine;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Tests.Balance;

/// <summary>The shipped balance of both worlds, and the loader's refusals of data no world can be played with.</summary>
[Collection("Balance globals")]
public class BalanceDataTests
{
    private static Hv_BalanceConfig Shipped() => Hv_BalanceConfigLoader.Load();

    [Fact]
    public void The_shipped_balance_breaks_no_rule()
    {
        var config = Shipped();
        Assert.Equal(2, config.balanceWorldConfigs.Count);
        Assert.Empty(Hv_BalanceDataValidator.Validate(config));
    }

    [Fact]
    public void Building_each_world_logs_no_error()
    {
        var errors = new List<string>();
        void Capture(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        // Attached before loading, so errors from the loader count as well as those from building
        // the hubs.
        Log.MessageLogged += Capture;
        try
        {
            var config = Shipped();
            for (var w = 0; w < config.balanceWorldConfigs.Count; w++)
            {
                var levels = new FakeLevels().Set(U.SimpleHive_Unlock, 2).Set(U.Area_HomeHives, 3).Set(U.Area_Rocket, 2).Set(U.Area_SliceField, 2);
                using var hub = new Hv_BalanceHub(levels, () => new FakeLevels(), config.GetBalanceWorldConfig(w), config, null, new R3.FakeFrameProvider());
                Assert.True(hub.UnitIncome.CurrentIncomePerSec > 0d);
            }
        }
        finally
        {
            Log.MessageLogged -= Capture;
        }

        Assert.Empty(errors);
    }

    [Fact]
    public void World_one_takes_a_few_hours_and_world_two_pays_more_at_every_stage()
    {
        var config = Shipped();
        var minutes = config.balanceWorldConfigs[0].stageTimeConfig.stageTimeList.Sum();
        // The stage times add up to minutes, so the range is 2 to 6 hours.
        Assert.InRange(minutes, 120f, 360f);

        var incomes = config.balanceWorldConfigs.Select(world =>
        {
            // The units are built by hand in the order they need each other: stage takes common,
            // values takes both, and income takes all three. That gives the income of any chosen
            // stage without a hub or player levels.
            var common = new BrwBalanceUnitCommon(world, config);
            var stage = new BrwBalanceUnitStage(world, common);
            var values = new BrwBalanceUnitValues(stage, common, null, world, config);
            var income = new BrwBalanceUnitIncome(common, stage, values, null);
            // The + 1 includes the last stage: stages 0 to 4 would give 5 incomes.
            return Enumerable.Range(stage.MinStageIndex, stage.MaxStageIndex - stage.MinStageIndex + 1).Select(s => income.CalcIncomePerSec(s)).ToList();
        }).ToList();

        // Counts along world one's stages, so world two needs at least as many, or the index runs
        // out of range.
        for (var s = 0; s < incomes[0].Count; s++)
        {
            Assert.True(incomes[1][s] > incomes[0][s], $"stage {s}");
            // The first stage has nothing before it to compare with.
            Assert.True(s == 0 || incomes[0][s] > incomes[0][s - 1], $"world 1 stage {s} earns less than the one before");
        }
    }

    [Fact]
    public void No_price_correction_makes_a_level_cheaper_than_the_one_before_or_dearer_than_the_one_after()
    {
        // The corrections move single levels (the first level of a stage, the lab's first levels) to where the
        // play should reach them; a level that costs less than the one below it would read as a fault to a player.
        var config = Shipped();
        var faults = new List<string>();
        for (var w = 0; w < config.balanceWorldConfigs.Count; w++)
        {
            var world = config.GetBalanceWorldConfig(w);
            using var hub = new Hv_BalanceHub(new FakeLevels(), () => new FakeLevels(), world, config, null, new R3.FakeFrameProvider());
            var prices = (BrwBalanceUnitUpgradePrice)hub.UnitUpgradePrice;
            foreach (var entry in world.upgradeMaxLevelConfig.configs)
            {
                for (var unit = 0; unit < world.unitCountConfig.GetUnitCount(entry.id); unit++)
                {
                    // Each level is compared with the one below, so the lowest pair is levels 2
                    // and 3.
                    for (var level = 3; level <= entry.maxLevel; level++)
                    {
                        // A pair matters if either of its levels is corrected. A correction at
                        // level 5 is therefore checked twice: 5 against 4, and 6 against 5.
                        if (!prices.HasPriceCorrection(entry.id, unit, level) && !prices.HasPriceCorrection(entry.id, unit, level - 1))
                        {
                            continue;
                        }

                        double below = prices.GetUpgradePrice(entry.id, unit, level - 1), price = prices.GetUpgradePrice(entry.id, unit, level);
                        // Equal prices pass; only a drop is a fault. Faults are collected, so one
                        // run names them all.
                        if (price < below)
                        {
                            faults.Add($"world {w + 1} {entry.id} {unit}: level {level} costs {price} after {below}");
                        }
                    }
                }
            }
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// Each row gives the text of root.json, the text of stages.csv and a part of the expected
    /// message. The second row fails through its sheet, where level 2 has stage -1.
    /// </summary>
    [Theory]
    [InlineData("{\"worldConfigAssets\":[]}", "", "configure no world")]
    [InlineData("{\"worldConfigAssets\":[\"w\"]}", "level,a\n1,0\n2,-1\n", "negative stage -1")]
    [InlineData("{\"worldConfigAssets\":[\"missing\"]}", "", "'missing' are missing")]
    [InlineData("{\"cashValues\": tru", "", "not readable JSON")]
    public void Data_no_world_can_be_played_with_is_refused_with_a_clear_message(string root, string stages, string message)
    {
        var folder = Directory.CreateTempSubdirectory("balance-data-");
        var previous = Resources.AssetsRoot;
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "root.json"), root);
            File.WriteAllText(Path.Combine(folder.FullName, "stages.csv"), stages);
            // Written for each row, though only the second one names this world. Column B is the
            // sheet's second column, the one headed a.
            File.WriteAllText(Path.Combine(folder.FullName, "w.json"),
                "{\"stageConfig\":{\"sheet\":\"stages\",\"configs\":[{\"id\":501,\"unitIndexToValueColumn\":[\"B\"]}]}}");
            Resources.AssetsRoot = folder.FullName;

            Assert.False(Hv_BalanceConfigLoader.TryLoad("root", out var config, out var error));
            Assert.Null(config);
            Assert.Contains(message, error);
            // The same data must fail both ways in: TryLoad answers false with a message, while
            // Load throws.
            Assert.Throws<InvalidDataException>(() => Hv_BalanceConfigLoader.Load("root"));
        }
        finally
        {
            // The root is put back before the folder it pointed to is deleted.
            Resources.AssetsRoot = previous;
            folder.Delete(true);
        }
    }

    [Fact]
    public void A_world_whose_factory_has_no_production_line_at_some_level_is_refused()
    {
        var config = Shipped();
        // Null means accepted. Checking the untouched balance first shows that the refusal below
        // comes from the one changed value.
        Assert.Null(Hv_BalanceConfigLoader.Refuse("shipped", config));
        config.balanceWorldConfigs[0].balanceValueConfig.Get(Hv_BalanceValueId.Factory_ProdLineNumber)!.data.dataValues.values[0] = 0f;
        Assert.Contains("Factory_ProdLineNumber must be 1 or more", Hv_BalanceConfigLoader.Refuse("shipped", config));
    }

    [Fact]
    public void An_empty_hard_currency_column_is_logged_and_answers_one()
    {
        var lines = new List<string>();
        void Capture(LogLevel level, string message) => lines.Add(message);
        Log.MessageLogged += Capture;
        try
        {
            // With no amounts in its column the value falls back to 1 instead of failing, and the
            // log message is then the only sign of the gap.
            Assert.Equal(1, HardCurrencyTests.Hard().GetValue(Hv_HardBalanceValueId.RwMission, 4, null));
        }
        finally
        {
            Log.MessageLogged -= Capture;
        }

        Assert.Contains(lines, l => l.Contains("RwMission has no amounts", StringComparison.Ordinal));
    }
}
