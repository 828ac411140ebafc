using System.Globalization;
using System.Text;
using BRW.Dev;
using BRW.RemoteConfigManager;
using BRW.StorageUtils;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Configs;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Installers;

/// <summary>
/// The game-scene composition: binds the current world's record, its missions record, the world's balance
/// settings and a new balance hub into the game scene's container. Runs on the main thread each time the game
/// scenes load, before any of their components is injected.
/// </summary>
public sealed class Hv_SceneGamePlayInstaller : Installer
{
    [Inject]
    private Hv_IStorageDataGetter _storageData = null!;

    [Inject]
    private Hv_BalanceConfig _balanceConfig = null!;

    [Inject(Optional = true)]
    private Hv_Configs? _configs = null;

    [Inject(Optional = true)]
    private Hv_AppManager? _appManager = null;

    [Inject(Optional = true)]
    private BrwIRemoteConfigManager? _remoteConfigManager = null;

    /// <summary>The world index this composition bound, once it ran.</summary>
    public int WorldIndex { get; private set; }

    /// <inheritdoc />
    public override void InstallBindings(DiContainer container)
    {
        var data = _storageData.Data;
        int worldIndex = WorldIndex = TargetWorldIndex(data.worlds);
        var world = data.worlds.GetWorld(worldIndex);
        container.Bind<Hv_SdWorld>().FromInstance(world);
        container.BindIfNotBound<BrwSdMissions>().FromInstance(world.missions);

        var worldConfig = _balanceConfig.GetBalanceWorldConfig(worldIndex);
        container.Bind<Hv_BalanceWorldConfig>().FromInstance(worldConfig);
        var hub = new Hv_BalanceHub(world, () => _storageData.Data.commonLevelCont, worldConfig, _balanceConfig, CreateStageTimeList());
        container.Bind<BrwIBalanceHub>().FromInstance(hub);
        container.DisposeWithContainer(hub);

        var tracked = data.tarnAnal.trackedStartLevelIndexes;
        if (!tracked.Contains(worldIndex))
        {
            tracked.Add(worldIndex);
        }
    }

    /// <summary>
    /// The stage minutes for the current world from remote configuration (or its stored fallback), or null for the
    /// world's own stage times: while the start-up runs, for an empty text, and for a text that does not read as a
    /// comma-separated list of whole numbers (with a log line).
    /// </summary>
    public List<float>? CreateStageTimeList()
    {
        if (_appManager is null || _appManager.CurState == Hv_AppManager.State.Initialize)
        {
            BrwLog.Log("CreateStageTimeList: Set Default Values, app not initialized");
            return null;
        }

        string key = TargetWorldIndex(_storageData.Data.worlds) switch
        {
            0 => "stage_time_w_1",
            1 => "stage_time_w_2",
            _ => "stage_time_w_3",
        };
        var text = _remoteConfigManager?.GetValueString(key);
        if (string.IsNullOrEmpty(text))
        {
            BrwLog.Log("CreateStageTimeList: Set Default Values, result is null");
            return null;
        }

        var list = ParseStageTimes(text);
        if (list is null)
        {
            BrwLog.ForceLog(BrwLog.LogType.Warning, "CreateStageTimeList: Set Default Values, malformed stage times in '" + key + "': " + text);
            return null;
        }

        var logText = new StringBuilder("CreateStageTimeList: Set Remote Values:");
        foreach (var value in list)
        {
            logText.AppendFormat(CultureInfo.InvariantCulture, "{0},", value);
        }

        BrwLog.Log(logText.ToString());
        return list;
    }

    /// <summary>
    /// Keeps digits and commas only, splits at the commas and reads each piece as a whole number of minutes; null
    /// when a piece is empty (two commas in a row, a comma at either end) or too large to be a number.
    /// </summary>
    public static List<float>? ParseStageTimes(string text)
    {
        var kept = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c is (>= '0' and <= '9') or ',')
            {
                kept.Append(c);
            }
        }

        var pieces = kept.ToString().Split(',');
        var list = new List<float>(pieces.Length);
        foreach (var piece in pieces)
        {
            if (piece.Length == 0
                || !float.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var minutes)
                || !float.IsFinite(minutes))
            {
                return null;
            }

            list.Add(minutes);
        }

        return list;
    }

    // The stored index, clamped to the worlds the settings list, so the record bound is the world whose scene loads.
    private int TargetWorldIndex(Hv_SdWorlds worlds)
    {
        int count = _configs?.scenes.game.Count ?? 0;
        return count > 0 ? worlds.GetTargetWorldIndex(count) : Math.Max(0, worlds.targetWorldIndex);
    }
}
