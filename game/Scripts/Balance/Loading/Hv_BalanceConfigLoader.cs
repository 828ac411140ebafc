using System.Globalization;
using System.Text.Json;
using BRW.SheetUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;

/// <summary>
/// Loads the balance settings from the assets folder: the shared root file, then each world's file it names.
/// Data no world can be played with (no world at all, an unreadable file, a missing stage sheet or a negative
/// stage) is refused with a message that names the file and the fault. Main thread, at start-up.
/// </summary>
public static class Hv_BalanceConfigLoader
{
    /// <summary>Asset name of the shipped balance settings.</summary>
    public const string DefaultAsset = "balance/balance_config";

    /// <summary>The settings of <paramref name="rootAsset"/>.</summary>
    /// <exception cref="InvalidDataException">The data is refused; the message says why.</exception>
    public static Hv_BalanceConfig Load(string rootAsset = DefaultAsset)
    {
        if (!TryLoad(rootAsset, out var config, out var error))
        {
            throw new InvalidDataException(error);
        }

        return config!;
    }

    /// <summary>The settings of <paramref name="rootAsset"/>, or false with the reason the data is refused.</summary>
    public static bool TryLoad(string rootAsset, out Hv_BalanceConfig? config, out string? error)
    {
        config = null;
        error = null;
        var root = Read<Hv_BalanceConfig>(rootAsset, ref error);
        if (root == null)
        {
            return false;
        }

        foreach (var worldAsset in root.worldConfigAssets)
        {
            var world = Read<Hv_BalanceWorldConfig>(worldAsset, ref error);
            if (world == null)
            {
                return false;
            }

            root.balanceWorldConfigs.Add(world);
        }

        error = Refuse(rootAsset, root);
        if (error != null)
        {
            Log.Error(error);
            return false;
        }

        config = root;
        return true;
    }

    /// <summary>The reason settings cannot be played, or null when they can.</summary>
    public static string? Refuse(string name, Hv_BalanceConfig config)
    {
        if (config.balanceWorldConfigs.Count == 0)
        {
            return "Balance settings '" + name + "' configure no world: there is nothing to play.";
        }

        for (var w = 0; w < config.balanceWorldConfigs.Count; w++)
        {
            var world = config.balanceWorldConfigs[w];
            // The factory needs a production line to exist: the tank's look and the chopper's belts follow the count.
            var lines = world.balanceValueConfig.Get(Hv_BalanceValueId.Factory_ProdLineNumber);
            if (lines is { data.type: BrwBalanceValueConfig.Config.Data.Type.List } && lines.data.dataValues.values.Exists(v => v < 1f))
            {
                return string.Format(CultureInfo.InvariantCulture,
                    "Balance of world {0}: Factory_ProdLineNumber must be 1 or more at every level.", w);
            }

            var stageConfig = world.stageConfig;
            var sheet = stageConfig.SheetDocument;
            if (sheet == null)
            {
                return string.Format(CultureInfo.InvariantCulture, "Balance of world {0}: stage sheet '{1}' is missing.", w, stageConfig.sheet);
            }

            foreach (var entry in stageConfig.configs)
            {
                foreach (var column in entry.unitIndexToValueColumn)
                {
                    var map = new BrwSheetMapIntInt(sheet, stageConfig.keyColumn, column, stageConfig.firstRow, int.MaxValue).Map;
                    foreach (var (level, stage) in map ?? new Dictionary<int, int>())
                    {
                        if (stage + world.stageIndexShift < 0)
                        {
                            return string.Format(CultureInfo.InvariantCulture,
                                "Balance of world {0}: stage sheet '{1}' gives level {2} of {3} (column {4}) the negative stage {5}.",
                                w, stageConfig.sheet, level, entry.id, column, stage + world.stageIndexShift);
                        }
                    }
                }
            }
        }

        return null;
    }

    private static T? Read<T>(string asset, ref string? error)
        where T : class, new()
    {
        var text = Resources.LoadText(asset);
        if (text == null)
        {
            error = "Balance settings '" + asset + "' are missing.";
            Log.Error(error);
            return null;
        }

        try
        {
            var record = new T();
            JsonUtility.FromJsonOverwrite(text, record);
            return record;
        }
        catch (JsonException e)
        {
            error = "Balance settings '" + asset + "' are not readable JSON: " + e.Message;
            Log.Error(error);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            // A record inside refused its stored form (a map with unequal key and value lists, a repeated key).
            error = "Balance settings '" + asset + "' are not readable: " + e.Message;
            Log.Error(error);
            return null;
        }
    }
}
