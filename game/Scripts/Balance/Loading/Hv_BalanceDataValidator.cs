/*
 * Runs authored balance settings through the game's own balance units and collects each broken
 * rule as a line of text. Validate asks the loader for a refusal and returns only that if there is
 * one; otherwise it checks the value-to-upgrade pairs and epic storage, then worlds through
 * ValidateWorld, then the hard amounts through ValidateHard. They append to one shared list, so
 * lines come out in that order and a failed rule rarely stops the later ones. Nothing is read from
 * a save: levels, stages, values and prices are asked for by explicit unit and level.
 */
using System.Globalization;
using V = Hv_BalanceValueId;
using U = Hv_BalanceUpgradeId;

/// <summary>
/// Checks authored balance data against what the model and the game rely on, and lists every broken rule
/// (an empty list means the data is sound). Builds each world's units as the balance tester does. A tool for
/// tests and the balance report; main thread.
/// </summary>
public static class Hv_BalanceDataValidator
{
    // Counts are whole numbers read with an integer cast: they come from list curves so that no level rounds down.
    private static readonly V[] Counts =
    [
        V.Factory_ProdLineNumber, V.Trucks_Number, V.Forklifts_Number, V.SliceField_SliceNumber, V.SimpleHive_Number,
        V.SimpleHive_BeeNumber, V.SimpleHive_CombNumber, V.BigHive_Number, V.BigHive_BeeNumber, V.BigHive_CombNumber,
        V.HomeHive_Number, V.Rocket_HiveNumber,
    ];

    /// <summary>
    /// BrwBalanceUnitIncome divides by cycle times and by the rocket's frequency, and lets a source
    /// earn nothing when they are not above zero. Zero is therefore refused for these, while other
    /// values may be 0.
    /// </summary>
    private static readonly V[] Periods =
    [
        V.SimpleHive_CycleTime, V.BigHive_CycleTime, V.Rocket_Freq, V.SimpleHive_ChargeTime, V.SimpleHive_UnloadTime,
        V.BigHive_ChargeTime, V.BigHive_UnloadTime,
    ];

    // The pairs that the hive popup and the hives read together: each value must take the level of that upgrade.
    private static readonly (V Value, U Upgrade)[] RequiredPairs =
    [
        (V.SimpleHive_Number, U.SimpleHive_Unlock), (V.SimpleHive_CombNumber, U.SimpleHive_CombNumber),
        (V.SimpleHive_Income, U.SimpleHive_Upgrade), (V.SimpleHive_BeeNumber, U.SimpleHive_Upgrade),
        (V.SimpleHive_CycleTime, U.SimpleHive_Upgrade), (V.BigHive_Number, U.BigHive_Unlock),
        (V.BigHive_CombNumber, U.BigHive_CombNumber), (V.BigHive_Income, U.BigHive_Upgrade),
        (V.BigHive_BeeNumber, U.BigHive_Upgrade), (V.BigHive_CycleTime, U.BigHive_Upgrade),
        (V.Factory_ProdLineNumber, U.Factory_ProdLineUnlock), (V.HomeHive_Income, U.HomeHive_Income),
        (V.RsEpc_BnFeeCashValue, U.RsEpc_BnFeeCashValue), (V.RsEpc_LabUpradePrice, U.RsEpc_LabUpradePrice),
    ];

    /// <summary>Every broken rule of the settings, one line each.</summary>
    public static List<string> Validate(Hv_BalanceConfig config)
    {
        var problems = new List<string>();
        // A refusal ends the run, because the checks below walk nested settings without testing
        // them for null.
        var refusal = Hv_BalanceConfigLoader.Refuse("balance", config);
        if (refusal != null)
        {
            problems.Add(refusal);
            return problems;
        }

        foreach (var (value, upgrade) in RequiredPairs)
        {
            // Find takes the first pair of a value, as BrwBalanceUnitCommon.GetUpgradeIdByValueId
            // does, so a duplicate further down the list changes neither this check nor that
            // lookup.
            var pair = config.idMatch.valueIdToUpgradeId.Find(p => p.valueId == value);
            if (pair == null || pair.upgradeId != upgrade)
            {
                problems.Add($"value {value} must take the level of {upgrade}");
            }
        }

        foreach (var id in Enum.GetValues<U>())
        {
            // Epic research is recognised by the prefix of its enum member name: a new member with
            // the prefix is checked without further work, and renaming one without it drops it
            // from the rule.
            var epic = id.ToString().StartsWith("RsEpc_", StringComparison.Ordinal);
            if (epic && config.storageConfig.GetStoragePlace(id) != BrwBalanceStorageConfig.StoragePlace.Common)
            {
                problems.Add($"epic research {id} must be stored once for the whole save (Common)");
            }
        }

        for (var w = 0; w < config.balanceWorldConfigs.Count; w++)
        {
            ValidateWorld(config, w, problems);
        }

        ValidateHard(config, problems);
        return problems;
    }

    private static void ValidateWorld(Hv_BalanceConfig config, int w, List<string> problems)
    {
        var world = config.balanceWorldConfigs[w];
        void Fail(string text) => problems.Add(string.Format(CultureInfo.InvariantCulture, "world {0}: {1}", w, text));

        var times = world.stageTimeConfig.stageTimeList;
        // Written as not above zero, rather than as zero or less, so that NaN is reported too.
        if (times.Count == 0 || times.Exists(t => !(t > 0f)))
        {
            Fail("every stage needs a positive planned time, and there must be at least one");
        }

        // The order matters, since each unit takes earlier ones and the stage unit reads its sheet
        // while being constructed. With no world record the income unit does not subscribe to
        // frames, so nothing here needs disposing.
        var common = new BrwBalanceUnitCommon(world, config);
        var stage = new BrwBalanceUnitStage(world, common);
        var values = new BrwBalanceUnitValues(stage, common, null, world, config);
        var income = new BrwBalanceUnitIncome(common, stage, values, null);
        var price = new BrwBalanceUnitUpgradePrice(income, common, stage, world, config, null);

        foreach (var maxLevel in world.upgradeMaxLevelConfig.configs)
        {
            var id = maxLevel.id;
            if (maxLevel.maxLevel < 1)
            {
                Fail($"{id} has the maximum level {maxLevel.maxLevel}");
            }

            var priceConfig = world.upgradePriceConfig.Get(id);
            if (priceConfig == null)
            {
                Fail($"{id} has a maximum level but no price settings");
            }
            else if (!(priceConfig.minPriceWeight > 0f) || !(priceConfig.maxPriceWeight > 0f))
            {
                Fail($"{id} needs positive price weights");
            }

            // At the maximum level 1 nothing is priced (the last world's next-world unlock), so no stage column is needed.
            for (var unit = 0; maxLevel.maxLevel > 1 && unit < world.unitCountConfig.GetUnitCount(id); unit++)
            {
                var entry = stage.GetStageEntry(id, unit);
                // The stage unit would answer 0 with an error line for each level of such a
                // column, so the unit is reported once and its levels are skipped.
                if (entry == null || entry.levelToStageIndex.Count == 0)
                {
                    Fail($"{id} unit {unit} is priced but has no stage column with levels");
                    continue;
                }

                // Prices start at level 2, as level 1 is where an upgrade begins: a maximum level
                // of 5 checks levels 2, 3, 4 and 5.
                for (var level = 2; level <= maxLevel.maxLevel; level++)
                {
                    // Asks the column itself because GetStageIndex falls back to the nearest
                    // listed level, which would hide a gap.
                    if (!entry.levelToStageIndex.ContainsKey(level))
                    {
                        Fail($"{id} unit {unit} level {level} has no stage");
                    }

                    var p = price.GetUpgradePrice(id, unit, level);
                    // Only a calculated price without a correction must reach 1. A corrected 0
                    // passes, which the free first hive may need, while a calculated 0.5 fails.
                    // Without price settings this is false and just the finite and non-negative
                    // rules apply.
                    var computed = priceConfig is { calcPrice: true } && !price.HasPriceCorrection(id, unit, level);
                    if (!double.IsFinite(p) || p < 0d || (computed && p < 1d))
                    {
                        Fail($"{id} unit {unit} level {level} costs {p}");
                    }
                }
            }
        }

        foreach (var curve in world.balanceValueConfig.configs)
        {
            // The null-conditional access makes the upgrade id nullable, so null here means that
            // no pair names this value.
            var upgrade = config.idMatch.valueIdToUpgradeId.Find(p => p.valueId == curve.id)?.upgradeId;
            if (upgrade == null)
            {
                Fail($"value {curve.id} has a curve but belongs to no upgrade");
                continue;
            }

            // Searched directly because GetMaxLevel answers 1 for a missing entry, which would
            // look like a real maximum.
            var maxLevelEntry = world.upgradeMaxLevelConfig.configs.Find(c => c.id == upgrade);
            if (maxLevelEntry == null)
            {
                Fail($"value {curve.id} belongs to {upgrade}, which has no maximum level");
                continue;
            }

            if (Array.IndexOf(Counts, curve.id) >= 0 && curve.data.type != BrwBalanceValueConfig.Config.Data.Type.List)
            {
                Fail($"count {curve.id} must come from a list curve");
            }

            for (var unit = 0; unit < world.unitCountConfig.GetUnitCount(upgrade.Value); unit++)
            {
                // Values start at level 1, unlike prices, because a unit already works at its
                // first level.
                for (var level = 1; level <= maxLevelEntry.maxLevel; level++)
                {
                    var v = values.GetValueDouble(curve.id, unit, level);
                    if (!double.IsFinite(v) || v < 0d)
                    {
                        Fail($"{curve.id} unit {unit} level {level} is {v}");
                    }
                    else if (Array.IndexOf(Periods, curve.id) >= 0 && !(v > 0d))
                    {
                        // Just a value of exactly 0 gets here, as negative and non-finite ones
                        // were caught by the branch above.
                        Fail($"period {curve.id} unit {unit} level {level} must be positive, is {v}");
                    }
                }
            }
        }

        // Every value the game reads needs a curve.
        foreach (var id in Enum.GetValues<V>())
        {
            // The loop over curves can't notice an absent one, so this goes through the enum
            // instead; None stands for no value and is skipped.
            if (id != V.None && world.balanceValueConfig.Get(id) == null)
            {
                Fail($"value {id} has no curve");
            }
        }

        // Each unlocked hive (and home) must have values of its own.
        CheckUnits(V.SimpleHive_Number, U.SimpleHive_Upgrade);
        CheckUnits(V.SimpleHive_Number, U.SimpleHive_CombNumber);
        CheckUnits(V.BigHive_Number, U.BigHive_Upgrade);
        CheckUnits(V.BigHive_Number, U.BigHive_CombNumber);
        // Level 1 of the area opens no home, and the income sums homes 0 to level - 2. A maximum
        // level of 4 thus opens 3 homes, which need units 0, 1 and 2.
        var homes = common.GetMaxLevel(U.Area_HomeHives) - 1;
        foreach (var homeUpgrade in new[] { U.HomeHive_Number, U.HomeHive_ProdSpeed, U.HomeHive_Income })
        {
            if (world.unitCountConfig.GetUnitCount(homeUpgrade) < homes)
            {
                Fail($"{homes} homes open but {homeUpgrade} has {world.unitCountConfig.GetUnitCount(homeUpgrade)} units");
            }
        }

        // A new world starts with no cash and nothing producing: its first hive must be free.
        if (price.GetUpgradePrice(U.SimpleHive_Unlock, 0, 2) != 0d)
        {
            Fail("the first simple hive must be free, costs " + price.GetUpgradePrice(U.SimpleHive_Unlock, 0, 2).ToString(CultureInfo.InvariantCulture));
        }

        // Covers each index from lowest to highest, including those that no column lists. When the
        // sheet gives no stages the minimum is int.MaxValue, so the loop doesn't run.
        for (var s = stage.MinStageIndex; s <= stage.MaxStageIndex; s++)
        {
            var cost = price.CalcStageCost(s);
            if (!double.IsFinite(cost) || !(cost > 0d))
            {
                Fail($"stage {s} costs {cost}");
            }
        }

        // The hive count is held by unit 0 and cut to a whole number, as the income does. If 5
        // hives can open, the upgrade needs units 0 to 4; spare units are accepted.
        void CheckUnits(V number, U upgrade)
        {
            var most = (int)values.GetValueMax(number, 0);
            if (world.unitCountConfig.GetUnitCount(upgrade) < most)
            {
                Fail($"{most} units of {number} open but {upgrade} has {world.unitCountConfig.GetUnitCount(upgrade)} units");
            }
        }
    }

    private static void ValidateHard(Hv_BalanceConfig config, List<string> problems)
    {
        var hard = new Hv_BalanceUnitHard(config.balanceHardConfig);
        foreach (var id in Enum.GetValues<Hv_HardBalanceValueId>())
        {
            if (id == Hv_HardBalanceValueId.None)
            {
                continue;
            }

            // Looks for the column itself, so an id that the list of asked indexes below leaves
            // out is still covered.
            if (config.balanceHardConfig.configs.Find(c => c.id == id) == null)
            {
                problems.Add($"hard amount {id} has no column");
            }
        }

        // The indexes the game asks for: spin prizes and shop prices 0..2, the offline bonus 0, epic levels 2..6.
        (Hv_HardBalanceValueId Id, int First, int Last)[] asked =
        [
            (Hv_HardBalanceValueId.RwMission, 0, 9), (Hv_HardBalanceValueId.RwLuckySpin, 0, 2),
            (Hv_HardBalanceValueId.CostTimeWarp, 0, 2), (Hv_HardBalanceValueId.CostIncomeMult, 0, 2),
            (Hv_HardBalanceValueId.CostOfflineBonus, 0, 0), (Hv_HardBalanceValueId.CostBuildSkip, 0, 0),
            (Hv_HardBalanceValueId.CostEpicUpgrade, 2, 6),
        ];
        foreach (var (id, first, last) in asked)
        {
            // Both ends are included: 2 to 6 reads five amounts, and 0 to 0 reads one.
            for (var i = first; i <= last; i++)
            {
                if (hard.GetRawValue(id, i) < 1)
                {
                    problems.Add($"hard amount {id} at index {i} is {hard.GetRawValue(id, i)}");
                }
            }
        }
    }
}
