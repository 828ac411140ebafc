using BRW.Collections;
using BRW.StorageUtils;
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Game.Storage;

/// <summary>
/// One world's stored state: upgrade levels, quests, build permits, cash and prestige. Ids are upgrade ids
/// as integers; a level never stored reads 1 (for unlocks and areas: locked) and is stored on that read, so
/// it is written with the next save. Main thread.
/// </summary>
public class Hv_SdWorld : Hv_IBalanceLevelStore
{
    [SerializeField]
    protected IdToIndexToLevelDic _idToIndexToLevelDic = new();

    public Hv_SdPellarWorld pellar = new();
    public Hv_SdTrackStageIndex trackStageIndex = new();

    /// <summary>The world has been bought.</summary>
    public bool unlocked;

    public BrwSdMissions missions = new();
    public BrwQuestManager.QuestStorageData quests = new();
    public Hv_SdBuildPermission buildPermission = new();

    /// <summary>Cash produced but not yet collected.</summary>
    public double softBeforeCollection;

    /// <summary>Spendable cash.</summary>
    public double soft;

    public Hv_SdOfflineBonus offlineBonus = new();
    public Hv_SdPrestige simpleHivePrestige = new();
    public Hv_SdPrestige bigHivePrestige = new();

    /// <summary>The stored level of (id, unit index); 1 is stored and returned when there is none.</summary>
    public int GetOrCreate(int id, int index) => Hv_LevelMaps.GetOrCreate(_idToIndexToLevelDic, id, index);

    /// <summary>The same as <see cref="GetOrCreate"/>.</summary>
    public int GetLevel(int id, int index) => Hv_LevelMaps.GetOrCreate(_idToIndexToLevelDic, id, index);

    /// <summary>Stores <paramref name="level"/> for (id, unit index); the level comes before the index.</summary>
    public void SetLevel(int id, int level, int index) => Hv_LevelMaps.SetLevel(_idToIndexToLevelDic, id, level, index);

    /// <summary>Stores the current level + 1.</summary>
    public void IncLevel(int id, int index) => Hv_LevelMaps.IncLevel(_idToIndexToLevelDic, id, index);

    /// <inheritdoc cref="GetOrCreate(int, int)"/>
    public int GetOrCreate(Hv_BalanceUpgradeId id, int index) => GetOrCreate((int)id, index);

    /// <inheritdoc cref="GetLevel(int, int)"/>
    public int GetLevel(Hv_BalanceUpgradeId id, int index) => GetLevel((int)id, index);

    /// <inheritdoc cref="SetLevel(int, int, int)"/>
    public void SetLevel(Hv_BalanceUpgradeId id, int level, int index) => SetLevel((int)id, level, index);

    /// <inheritdoc cref="IncLevel(int, int)"/>
    public void IncLevel(Hv_BalanceUpgradeId id, int index) => IncLevel((int)id, index);

    /// <summary>Upgrade id to the levels by unit index.</summary>
    public class IdToIndexToLevelDic : BrwDicSerializable<int, IndexToLevelDic>;

    /// <summary>Unit index to level.</summary>
    public class IndexToLevelDic : BrwDicSerializable<int, int>;
}
